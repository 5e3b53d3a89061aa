using System.Numerics;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// Moves a focus between the interface's elements with the arrow keys, a gamepad's D-pad or its stick; Return (A)
/// presses the focused element, Escape (B) presses the scope's cancel element. Only elements the pointer could
/// reach count: active, interactable, on screen and not covered at their centre. A key that did something is used
/// up for the rest of the frame. The focus shows (<see cref="IsFocusShown"/>) from the first key until the
/// pointer is pressed. Without <see cref="Rules"/>, or while a text field is edited, the keys are left alone.
/// </summary>
public sealed class KeyNavigation
{
    /// <summary>A stick pushed this far counts as a direction pressed.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>A stick held over gives its first repeat after this long, then one each <see cref="StickRepeat"/>.</summary>
    public const float StickFirstRepeat = 0.4f;

    public const float StickRepeat = 0.15f;

    private readonly UISystem _ui;
    private readonly List<Selectable> _reachable = [];
    private readonly PointerEventData _press = new();
    private Vector2 _stickDirection;
    private float _stickWait;

    internal KeyNavigation(UISystem ui) => _ui = ui;

    public IKeyNavigationRules? Rules { get; set; }

    /// <summary>The element the keys act on, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The keys moved in a part of the interface this frame (a screen is up): they are not the game's.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The focus was set by keys and no pointer press has come since: it is drawn.</summary>
    public bool IsFocusShown { get; private set; }

    /// <summary>Focuses an element (null clears the focus); it is shown as if reached by the keys.</summary>
    public void Focus(Selectable? element)
    {
        Focused = element;
        IsFocusShown = element != null;
    }

    internal void Process(InputState input, float deltaTime)
    {
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1))
        {
            Focused = null;
            IsFocusShown = false;
        }
        var scope = _ui.FocusedInputField == null ? Rules?.Scope() : null;
        IsActive = scope != null || _ui.FocusedInputField != null;
        if (scope == null)
        {
            Focused = null;
            ResetStick();
            return;
        }
        if (Focused != null && !IsReachable(Focused, scope)) { Focused = null; }
        var moved = ReadDirection(input, deltaTime, out var direction, out var key);
        var confirmed = Pressed(input, KeyCode.Return, KeyCode.GamepadA, out var confirm);
        var backed = Pressed(input, KeyCode.Escape, KeyCode.GamepadB, out var back);
        if (!moved && !confirmed && !backed) { return; }
        Gather(scope);
        if (moved) { Move(input, scope, direction, key); }
        if (confirmed && (Focused ?? Rules!.DefaultIn(scope, _reachable)) is { } target)
        {
            input.Use(confirm);
            Focus(target);
            Press(target);
        }
        if (backed && Rules!.CancelIn(scope, _reachable) is { } cancel)
        {
            input.Use(back);
            Press(cancel);
        }
    }

    private void Move(InputState input, Transform scope, Vector2 direction, KeyCode key)
    {
        var next = Focused == null ? Rules!.DefaultIn(scope, _reachable) : Nearest(Focused, direction);
        if (next == null) { return; }
        if (key != KeyCode.None) { input.Use(key); }
        Focus(next);
    }

    /// <summary>The reachable element nearest in a direction, favouring those straight ahead over those off to a side.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _reachable)
        {
            if (candidate == from) { continue; }
            var d = CentreOf(candidate) - origin;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) { continue; }
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void Press(Selectable target)
    {
        if (target is InputField field)
        {
            field.ActivateInputField();
            return;
        }
        _press.CanvasPosition = CentreOf(target);
        _press.Position = _press.CanvasPosition * _ui.ScaleFactor;
        _press.PressPosition = _press.Position;
        _press.Hit = target.TargetGraphic;
        if (target is IPointerClickHandler click) { click.OnPointerClick(_press); }
    }

    /// <summary>An arrow key, the D-pad, or the stick pushed over (repeating while held); canvas directions, y up.</summary>
    private bool ReadDirection(InputState input, float deltaTime, out Vector2 direction, out KeyCode key)
    {
        (direction, key) = (Vector2.Zero, KeyCode.None);
        if (Pressed(input, KeyCode.UpArrow, KeyCode.GamepadUp, out key)) { direction = Vector2.UnitY; }
        else if (Pressed(input, KeyCode.DownArrow, KeyCode.GamepadDown, out key)) { direction = -Vector2.UnitY; }
        else if (Pressed(input, KeyCode.LeftArrow, KeyCode.GamepadLeft, out key)) { direction = -Vector2.UnitX; }
        else if (Pressed(input, KeyCode.RightArrow, KeyCode.GamepadRight, out key)) { direction = Vector2.UnitX; }
        if (direction != Vector2.Zero) { return true; }
        key = KeyCode.None;
        var stick = input.LeftStick;
        var pushed = stick.Length() < StickThreshold ? Vector2.Zero
            : MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        if (pushed == Vector2.Zero)
        {
            ResetStick();
            return false;
        }
        if (pushed != _stickDirection)
        {
            _stickDirection = pushed;
            _stickWait = StickFirstRepeat;
            direction = pushed;
            return true;
        }
        _stickWait -= deltaTime;
        if (_stickWait > 0) { return false; }
        _stickWait = StickRepeat;
        direction = pushed;
        return true;
    }

    private void ResetStick()
    {
        _stickDirection = Vector2.Zero;
        _stickWait = 0;
    }

    private static bool Pressed(InputState input, KeyCode key, KeyCode button, out KeyCode which)
    {
        which = input.GetKeyDown(key) ? key : input.GetKeyDown(button) ? button : KeyCode.None;
        return which != KeyCode.None;
    }

    private void Gather(Transform scope)
    {
        _reachable.Clear();
        foreach (var s in _ui.Selectables)
        {
            if (IsReachable(s, scope)) { _reachable.Add(s); }
        }
        // Reading order, so the game's choices between equals do not depend on when elements woke.
        _reachable.Sort(static (a, b) =>
        {
            var (p, q) = (CentreOf(a), CentreOf(b));
            return MathF.Abs(p.Y - q.Y) > 1f ? q.Y.CompareTo(p.Y) : p.X.CompareTo(q.X);
        });
    }

    /// <summary>Active, interactable, inside the scope, with its centre on screen and not covered there.</summary>
    private bool IsReachable(Selectable s, Transform scope)
    {
        if (s.Destroyed || !s.IsActiveAndEnabled || !s.IsInteractable() || !s.Transform.IsChildOf(scope) || s.Transform is not RectTransform)
        {
            return false;
        }
        var centre = CentreOf(s);
        var screen = new Vector2(_ui.Runtime.Screen.Width, _ui.Runtime.Screen.Height) / _ui.ScaleFactor;
        if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) { return false; }
        var hit = _ui.RaycastCanvas(centre, out var interactable);
        return hit != null && interactable && hit.Transform.IsChildOf(s.Transform);
    }

    /// <summary>An element's centre in canvas units (origin bottom-left).</summary>
    public static Vector2 CentreOf(Selectable element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
