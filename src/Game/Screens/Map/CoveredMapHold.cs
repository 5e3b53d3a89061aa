using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Screens.Map;

/// <summary>
/// While a popup covers the map, the map's own animations (the gifts' wiggle, the rail icons' glow) hold their pose
/// and carry on from there once it is uncovered. Under the popup's dim nobody follows them, and a map that stands
/// still is kept as one picture behind the popup instead of being drawn again around each of them every frame. The
/// popups' own animations play on.
/// </summary>
public sealed class CoveredMapHold : Behaviour
{
    /// <summary>The canvas whose animations hold.</summary>
    public Transform? Canvas;

    /// <summary>The layer the popups open in, which keeps moving.</summary>
    public Transform? Popups;

    private readonly List<Animator> _found = [];
    private readonly List<Animator> _held = [];

    public bool IsHolding { get; private set; }

    /// <summary>Holds every running animation of the map outside the popup layer, or lets go of those it held.</summary>
    public void Hold(bool value)
    {
        if (!value)
        {
            Release();
            return;
        }
        if (Canvas == null) { return; }
        IsHolding = true;
        _found.Clear();
        Canvas.GameObject.GetComponentsInChildren(_found);
        foreach (var animator in _found)
        {
            if (animator.Held || (Popups != null && animator.Transform.IsChildOf(Popups))) { continue; }
            animator.Held = true;
            _held.Add(animator);
        }
        _found.Clear();
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        IsHolding = false;
        foreach (var animator in _held)
        {
            if (!animator.IsDestroyed) { animator.Held = false; }
        }
        _held.Clear();
    }
}
