using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Shots.Aim;

/// <summary>
/// A button in the world rather than on the canvas: the aim line presses it when a press lands in its collider's
/// bounds. It shows its state with one of three sprites on its own renderer.
/// </summary>
public sealed class SpriteButton : Behaviour
{
    public enum ButtonStatus
    {
        Normal = 0,
        Focus = 1,
        Press = 2,
    }

    /// <summary>The area that takes the press.</summary>
    public Collider2D? Collider;

    public Sprite? _NomralSprite;
    public Sprite? _HighlightSprite;
    public Sprite? _PressedSprite;

    /// <summary>The renderer of the button's own object.</summary>
    public SpriteRenderer? _Graphic;

    public Action? OnClickAction;

    private ButtonStatus _Status;
    private bool _IsLoseControl;

    /// <summary>Writing shows the state's sprite; a state without a sprite leaves the shown one as it is.</summary>
    public ButtonStatus Status
    {
        get => _Status;
        set
        {
            _Status = value;
            var sprite = value switch
            {
                ButtonStatus.Press => _PressedSprite,
                ButtonStatus.Focus => _HighlightSprite,
                ButtonStatus.Normal => _NomralSprite,
                _ => null,
            };
            if (sprite != null && _Graphic != null) { _Graphic.Sprite = sprite; }
        }
    }

    /// <summary>Writing true also puts the button back to normal.</summary>
    public bool IsLoseControl
    {
        get => _IsLoseControl;
        set
        {
            _IsLoseControl = value;
            if (value) { Status = ButtonStatus.Normal; }
        }
    }

    protected override void Awake()
    {
        Collider ??= GetComponent<Collider2D>();
        _Graphic ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>Whether a world point lies inside the collider's bounds.</summary>
    public bool Contains(Vector2 world) => Collider != null && Collider.Bounds.Contains(world);
}
