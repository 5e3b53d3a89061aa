using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Aim;

/// <summary>
/// A dot that marches along a stretch of the aim line while the player aims: from its start toward its next point,
/// jumping back to the start on arrival. With a hide point set it first runs there and goes dark.
/// </summary>
public sealed class AimLinePoint : Behaviour
{
    /// <summary>World units per second.</summary>
    public float Speed = 1f;

    /// <summary>The dot's glow, put out with it.</summary>
    public GameObject? Light;

    public SpriteRenderer? SpriteRenderer;
    public Vector3 StartPoint;
    public Vector3 NextPoint;

    /// <summary>Where a visible dot goes dark, when set.</summary>
    public Vector3? HidePoint;

    private bool _hide;

    /// <summary>A hidden dot stands still: writing true puts out its sprite and light and forgets its hide point.</summary>
    public bool Hide
    {
        get => _hide;
        set
        {
            _hide = value;
            if (!value) { return; }
            if (SpriteRenderer != null) { SpriteRenderer.Enabled = false; }
            Light?.SetActive(false);
            HidePoint = null;
        }
    }

    protected override void Awake() => SpriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_hide || AimLineDrawer.Instance is not { IsDrawing: true }) { return; }
        if (StartPoint == NextPoint)
        {
            if (SpriteRenderer != null) { SpriteRenderer.Enabled = false; }
            return;
        }
        var toHide = HidePoint.HasValue && SpriteRenderer is { Enabled: true };
        var target = toHide ? HidePoint!.Value : NextPoint;
        var position = VectorMath.MoveTowards(Transform.Position, target, Speed * Runtime.Time.DeltaTime);
        Transform.Position = position;
        if (position != target) { return; }
        if (toHide) { SpriteRenderer!.Enabled = false; }
        else { Transform.Position = StartPoint; }
    }
}
