using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// An interface element the player can press: it follows the pointer over it and shows its state as a tint of its
/// target graphic (and, if asked, a slight squeeze while pressed). Buttons, toggles and fields build on it; a
/// subclass that overrides OnEnable, OnDisable or a pointer handler calls the base.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The squeeze a pressed element gets when <see cref="ScaleOnPress"/> is on.</summary>
    public const float DefaultPressedScale = 0.95f;

    private Graphic? _target;
    private bool _pointerInside;
    private bool _pointerDown;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set
        {
            if (_target != null && _target != value) { _target.TintColor = Color.White; }
            _target = value;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Shrink the element (and its children) about its pivot while pressed, for tactile feedback.</summary>
    public bool ScaleOnPress { get; set; }

    public float PressedScale { get; set; } = DefaultPressedScale;

    public bool IsPointerInside => _pointerInside;

    /// <summary>A press that began on this element has not ended yet.</summary>
    public bool IsPointerDown => _pointerDown;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) { return SelectionState.Disabled; }
            if (_pointerDown && _pointerInside) { return SelectionState.Pressed; }
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The scale the draw list applies to this element's branch this frame.</summary>
    internal float DrawScale { get; private set; } = 1f;

    /// <summary>Interactable itself and not made inert by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) { _pointerDown = true; }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    protected override void OnEnable() => Runtime.UI.RegisterSelectable(this);

    protected override void OnDisable()
    {
        Runtime.UI.UnregisterSelectable(this);
        _pointerInside = false;
        _pointerDown = false;
        DrawScale = 1f;
        if (_target != null) { _target.TintColor = Color.White; }
    }

    /// <summary>Puts the current state on screen: the target's tint and the press squeeze.</summary>
    internal void ApplyVisual()
    {
        var state = CurrentState;
        var target = TargetGraphic;
        if (target != null) { target.TintColor = ColorFor(state); }
        DrawScale = ScaleOnPress && state == SelectionState.Pressed ? PressedScale : 1f;
    }

    private Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
