using System.Numerics;
using HexPop.Engine.Drawing;

namespace HexPop.Engine.UI;

/// <summary>
/// The runtime's interface layer: keeps the canvases fitted to the screen and in sorting order, routes the pointer
/// to buttons and fields before the frame's updates, feeds the focused field its typing, and appends the canvas
/// items to the draw list after the world.
/// </summary>
public sealed class UISystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly PointerRouter _pointer;
    private int _canvasSequence;

    internal UISystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _pointer = new PointerRouter(this);
        Navigation = new KeyNavigation(this);
    }

    /// <summary>Moving a focus between elements with keys or a gamepad, once the game gives it rules.</summary>
    public KeyNavigation Navigation { get; }

    internal IReadOnlyList<Selectable> Selectables => _selectables;

    internal GameRuntime Runtime => _runtime;

    /// <summary>Enabled canvases, back to front once a frame has run.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The field being edited, or null.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>Screen pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

    /// <summary>Screen pixels per canvas unit, the same for every canvas.</summary>
    public float ScaleFactor => _runtime.Screen.Height / Canvas.ReferenceHeight;

    /// <summary>Delivers this frame's pointer to the interface (presses, releases and clicks), the navigation keys, then the typing.</summary>
    internal void ProcessPointer()
    {
        RefreshCanvases();
        _pointer.Process(_runtime.Input, ScaleFactor);
        Navigation.Process(_runtime.Input, _runtime.Time.UnscaledDeltaTime);
        FocusedInputField?.ProcessKeyboard(_runtime.Input);
    }

    /// <summary>Whether the pointer (or touch 0) is over a raycast target of the interface.</summary>
    public bool IsPointerOverUI() => Raycast(_runtime.Input.MousePosition) != null;

    /// <summary>The graphic that would catch the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RefreshCanvases();
        return RaycastCanvas(screenPoint / ScaleFactor, out _);
    }

    internal Graphic? RaycastCanvas(Vector2 canvasPoint, out bool interactable) =>
        CanvasRaycaster.Raycast(_canvases, canvasPoint, out interactable);

    internal void BuildDrawItems(DrawList list)
    {
        RefreshCanvases();
        for (var i = 0; i < _selectables.Count; i++) { _selectables[i].ApplyVisual(); }
        FocusedInputField?.ShowCaret();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsTop) { CanvasDrawWalker.Append(_canvases[i], list); }
        }
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (canvas.Sequence < 0) { canvas.Sequence = _canvasSequence++; }
        if (!_canvases.Contains(canvas)) { _canvases.Add(canvas); }
    }

    internal void UnregisterCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void RegisterSelectable(Selectable s)
    {
        if (!_selectables.Contains(s)) { _selectables.Add(s); }
    }

    internal void UnregisterSelectable(Selectable s) => _selectables.Remove(s);

    internal void Focus(InputField field)
    {
        if (FocusedInputField == field) { return; }
        var previous = FocusedInputField;
        FocusedInputField = field;
        previous?.DeactivateInputField();
    }

    internal void Unfocus(InputField field)
    {
        if (FocusedInputField == field) { FocusedInputField = null; }
    }

    /// <summary>A press anywhere but on the focused field (or inside it) ends its editing.</summary>
    internal void EndEditingUnlessUnder(Graphic? hit)
    {
        var field = FocusedInputField;
        if (field == null) { return; }
        if (hit != null && hit.Transform.IsChildOf(field.Transform)) { return; }
        field.DeactivateInputField();
    }

    /// <summary>Sorts the canvases (sorting order, then first registered) and fits each top canvas to the screen.</summary>
    private void RefreshCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.IsTop = !HasCanvasAbove(canvas);
            if (canvas.IsTop && canvas.Transform is RectTransform root) { FitToScreen(root, canvas.Size); }
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.Sequence > b.Sequence;

    private static bool HasCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true, Destroyed: false }) { return true; }
            }
        }
        return false;
    }

    /// <summary>Only writes what differs, so an unchanged screen leaves the cached matrices alone.</summary>
    private static void FitToScreen(RectTransform root, Vector2 size)
    {
        if (root.AnchorMin != Vector2.Zero) { root.AnchorMin = Vector2.Zero; }
        if (root.AnchorMax != Vector2.Zero) { root.AnchorMax = Vector2.Zero; }
        if (root.Pivot != Vector2.Zero) { root.Pivot = Vector2.Zero; }
        if (root.AnchoredPosition != Vector2.Zero) { root.AnchoredPosition = Vector2.Zero; }
        if (root.SizeDelta != size) { root.SizeDelta = size; }
    }
}
