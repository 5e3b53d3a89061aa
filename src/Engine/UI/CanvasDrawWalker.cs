using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// Appends a canvas's graphics to the draw list in hierarchy order (parent before children, siblings in order),
/// each with the alpha of the canvas groups above it and the squeeze of a pressed selectable folded into its matrix.
/// </summary>
internal static class CanvasDrawWalker
{
    public static void Append(Canvas canvas, DrawList list) =>
        Node(canvas.Transform, list, 1f, squeezed: false, Matrix3x2.Identity);

    private static void Node(Transform node, DrawList list, float alpha, bool squeezed, in Matrix3x2 squeeze)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) { return; }
        var components = obj.ComponentList;
        var interactable = true;
        var blocks = true;
        CanvasGroup.Fold(components, ref alpha, ref interactable, ref blocks);

        var localSqueeze = squeeze;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { DrawScale: not 1f } s && s.Enabled && !s.Destroyed
                && SqueezeAbout(node, s.DrawScale, out var about))
            {
                localSqueeze = squeezed ? about * localSqueeze : about;
                squeezed = true;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.Destroyed) { continue; }
            var matrix = g.Transform.LocalToWorld;
            if (squeezed) { matrix *= localSqueeze; }
            list.AddCanvasItem(new DrawItem(g, matrix, alpha));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) { Node(children[i], list, alpha, squeezed, localSqueeze); }
    }

    /// <summary>A canvas-space scale about the node's pivot, applied after the node's own matrix.</summary>
    private static bool SqueezeAbout(Transform node, float scale, out Matrix3x2 about)
    {
        var world = node.LocalToWorld;
        if (!Matrix3x2.Invert(world, out var inverse))
        {
            about = Matrix3x2.Identity;
            return false;
        }
        about = inverse * Matrix3x2.CreateScale(scale) * world;
        return true;
    }
}
