using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the interface: its alpha multiplies into every graphic below it, and it can
/// make the branch inert (no events) or transparent to the pointer (clicks pass to what lies behind).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>False: the branch still catches the pointer but nothing in it reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer passes through the branch to whatever lies behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Combines the enabled groups on one object into the state inherited from above.</summary>
    internal static void Fold(List<Component> components, ref float alpha, ref bool interactable, ref bool blocks)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup g || !g.Enabled || g.Destroyed) { continue; }
            if (g.IgnoreParentGroups)
            {
                alpha = g._alpha;
                interactable = g.Interactable;
                blocks = g.BlocksRaycasts;
            }
            else
            {
                alpha *= g._alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
        }
    }

    /// <summary>Whether the groups from this object up allow interaction.</summary>
    internal static bool AllowInteraction(Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.Destroyed) { continue; }
                if (!g.Interactable) { return false; }
                if (g.IgnoreParentGroups) { return true; }
            }
        }
        return true;
    }
}
