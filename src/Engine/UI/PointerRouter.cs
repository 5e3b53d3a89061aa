using System.Numerics;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// Turns the frame's pointer (the left button, which is also touch 0) into interface events: enter and exit as the
/// hovered element changes, down and up, a click when the release lands on the element the press began on, and
/// drags. Each event goes to the first object from the hit graphic upwards with a component that handles it.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private GameObject? _hover;
    private GameObject? _up;
    private GameObject? _click;
    private GameObject? _drag;
    private bool _pressing;
    private bool _clickEligible;
    private bool _seen;
    private Vector2 _last;

    public PointerRouter(UISystem ui) => _ui = ui;

    /// <summary>Screen pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void Process(InputState input, float scaleFactor)
    {
        var position = input.MousePosition;
        _data.Delta = _seen ? position - _last : Vector2.Zero;
        _data.Position = position;
        _data.CanvasPosition = position / scaleFactor;
        _last = position;
        _seen = true;

        var hit = _ui.RaycastCanvas(_data.CanvasPosition, out var interactable);
        _data.Hit = hit;
        // An inert branch still catches the pointer (it is over the interface) but nothing in it hears about it.
        var target = interactable ? hit?.GameObject : null;

        UpdateHover(target);
        if (input.GetMouseButtonDown(0)) { Press(hit, target); }
        if (_pressing && input.GetMouseButton(0)) { Drag(); }
        if (_pressing && input.GetMouseButtonUp(0)) { Release(target); }
    }

    private void UpdateHover(GameObject? target)
    {
        var hover = FindHoverHandler(target);
        if (hover == _hover) { return; }
        var old = _hover;
        _hover = hover;
        Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        Send<IPointerEnterHandler>(hover, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(Graphic? hit, GameObject? target)
    {
        _data.PressPosition = _data.Position;
        _data.Dragging = false;
        _ui.EndEditingUnlessUnder(hit);
        _pressing = true;
        _clickEligible = true;
        _up = FindHandler<IPointerUpHandler>(target);
        _click = FindHandler<IPointerClickHandler>(target);
        _drag = FindHandler<IDragHandler>(target);
        Send<IPointerDownHandler>(FindHandler<IPointerDownHandler>(target), static (h, e) => h.OnPointerDown(e));
    }

    private void Drag()
    {
        if (_drag == null) { return; }
        var justBegan = false;
        if (!_data.Dragging)
        {
            if (Vector2.DistanceSquared(_data.Position, _data.PressPosition) < DragThreshold * DragThreshold) { return; }
            _data.Dragging = true;
            justBegan = true;
            Send<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));
            // A drag ends a press on anything but the dragged element itself: no click after it.
            if (_up != _drag)
            {
                Send<IPointerUpHandler>(_up, static (h, e) => h.OnPointerUp(e));
                _up = null;
            }
            if (_click != _drag) { _clickEligible = false; }
        }
        if (justBegan || _data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(GameObject? target)
    {
        _pressing = false;
        var up = _up;
        var click = _click;
        var drag = _drag;
        _up = _click = _drag = null;
        Send<IPointerUpHandler>(up, static (h, e) => h.OnPointerUp(e));
        if (_clickEligible && click != null && FindHandler<IPointerClickHandler>(target) == click)
        {
            Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
        }
        if (_data.Dragging)
        {
            Send<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
            _data.Dragging = false;
        }
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) { return t.GameObject; }
            }
        }
        return null;
    }

    private static GameObject? FindHoverHandler(GameObject? start)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerEnterHandler or IPointerExitHandler && c.IsActiveAndEnabled) { return t.GameObject; }
            }
        }
        return null;
    }

    /// <summary>Calls every active handler of the kind on the object; a handler's exception goes to the runtime.</summary>
    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) { return; }
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) { continue; }
            try
            {
                call(handler, _data);
            }
            catch (Exception e) when (_ui.Runtime.ReportScriptError(e, c))
            {
            }
        }
    }
}
