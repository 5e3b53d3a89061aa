using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// Finds the graphic the pointer is on: the topmost (last drawn) enabled raycast target containing the point,
/// walking the draw order backwards so the first hit is the answer.
/// </summary>
internal static class CanvasRaycaster
{
    /// <summary>The hit under a canvas point in canvases ordered back to front, or null.</summary>
    public static Graphic? Raycast(List<Canvas> canvases, Vector2 canvasPoint, out bool interactable)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsTop) { continue; }
            var hit = Node(canvas.Transform, canvasPoint, true, true, out interactable);
            if (hit != null) { return hit; }
        }
        interactable = false;
        return null;
    }

    private static Graphic? Node(Transform node, Vector2 point, bool blocks, bool interactable, out bool hitInteractable)
    {
        hitInteractable = false;
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) { return null; }
        var components = obj.ComponentList;
        var alpha = 1f;
        CanvasGroup.Fold(components, ref alpha, ref interactable, ref blocks);

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Node(children[i], point, blocks, interactable, out hitInteractable);
            if (hit != null) { return hit; }
        }
        if (!blocks) { return null; }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.Enabled && !g.Destroyed
                && g.Transform is RectTransform rect && rect.Contains(point))
            {
                hitInteractable = interactable;
                return g;
            }
        }
        return null;
    }
}
