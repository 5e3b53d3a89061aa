using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Controls;

/// <summary>
/// Where the keys move the interface's focus: in the screen that covers the middle of the window (a popup on the
/// popup layer, or any other canvas laid over the scene), else on the map among its buttons; on a board in play
/// they aim instead. The focus lands first on the map's current level or a screen's largest button (its main
/// action), and Escape presses the screen's close button.
/// </summary>
public sealed class FocusRules(GameRuntime runtime) : IKeyNavigationRules
{
    /// <summary>Names of the buttons that close a screen.</summary>
    private static readonly string[] CloseNames = ["CloseButton", "Escape", "Close", "CloseBtn", "BtnClose"];

    public Transform? Scope()
    {
        var screen = runtime.Screen;
        var hit = runtime.UI.Raycast(new Vector2(screen.Width, screen.Height) * 0.5f);
        var sceneCanvas = FindSceneCanvas();
        if (hit != null)
        {
            var root = hit.Transform;
            while (root.Parent != null) { root = root.Parent; }
            if (root != sceneCanvas) { return root; }
            var layer = sceneCanvas.Find(UIManager.PopupLayerName);
            if (layer != null && hit.Transform.IsChildOf(layer))
            {
                var screenRoot = hit.Transform;
                while (screenRoot.Parent != layer) { screenRoot = screenRoot.Parent!; }
                return screenRoot;
            }
        }
        return LevelLoadManager.Instance is { IsLoseControl: false } ? sceneCanvas : null;
    }

    public Selectable? DefaultIn(Transform scope, IReadOnlyList<Selectable> reachable)
    {
        if (scope == FindSceneCanvas())
        {
            foreach (var element in reachable)
            {
                if (element.GetComponent<LevelButton>() is { IsCurrentLevel: true }) { return element; }
            }
        }
        Selectable? largest = null;
        var largestArea = 0f;
        foreach (var element in reachable)
        {
            var area = AreaOf(element);
            if (area > largestArea + 1f)
            {
                largestArea = area;
                largest = element;
            }
        }
        return largest;
    }

    public Selectable? CancelIn(Transform scope, IReadOnlyList<Selectable> reachable)
    {
        foreach (var element in reachable)
        {
            if (Array.IndexOf(CloseNames, element.GameObject.Name) >= 0) { return element; }
        }
        return null;
    }

    private static float AreaOf(Selectable element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        return MathF.Abs((corners[2].X - corners[0].X) * (corners[2].Y - corners[0].Y));
    }

    private Transform? FindSceneCanvas()
    {
        var roots = runtime.Objects.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == UIManager.CanvasName && !roots[i].IsDestroyed) { return roots[i].Transform; }
        }
        return null;
    }
}
