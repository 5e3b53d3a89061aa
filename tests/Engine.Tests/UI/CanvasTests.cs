/*
 * Checks how a canvas tells which elements catch the pointer, lays them out when the window
 * changes size, and lists what to draw. Each test builds a UIScene, adds elements by centre and
 * size, and runs at least one frame before it asserts, since hit state, corners and the draw list
 * are read as that frame left them. In the default 1080 x 1920 window a screen pixel equals a
 * canvas unit; the resize test is the one where the two differ.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(200, 200, true)]   // an image
    [InlineData(500, 500, false)]  // bare canvas
    [InlineData(800, 800, false)]  // text, which does not catch the pointer
    [InlineData(800, 1200, false)] // an image that was told not to
    public void Pointer_is_over_the_interface_only_above_a_raycast_target(float x, float y, bool over)
    {
        using var ui = new UIScene();
        ui.AddImage("Icon", new Vector2(200, 200), new Vector2(100, 100));
        ui.Element("Label", new Vector2(800, 800), new Vector2(200, 100)).AddComponent<Text>().Value = "Score";
        ui.AddImage("Glow", new Vector2(800, 1200), new Vector2(200, 100)).RaycastTarget = false;

        ui.Frame(new Vector2(x, y), false);

        Assert.Equal(over, ui.Runtime.UI.IsPointerOverUI());
    }

    [Fact]
    public void Stretched_and_corner_anchored_elements_follow_a_window_resize()
    {
        using var ui = new UIScene();
        var background = ui.Element("Background", Vector2.Zero, Vector2.Zero).RectTransform!;
        background.StretchToParent();
        var log = new List<string>();
        var close = ui.AddButton("Close", Vector2.Zero, new Vector2(100, 100), log).GetComponent<RectTransform>()!;
        // With both anchors and the pivot at the parent's top-right corner, the offset of -20 is
        // the gap from that corner to the button's own, so its 100-unit square runs from 120 to 20
        // units inside the edges.
        close.AnchorMin = close.AnchorMax = close.Pivot = Vector2.One;
        close.AnchoredPosition = new Vector2(-20, -20);
        ui.Frame(Vector2.Zero, false);
        AssertCorners(background, Vector2.Zero, new Vector2(1080, 1920));

        ui.Runtime.Screen.Resize(1920, 1080);
        ui.Frame(Vector2.Zero, false);

        // The canvas stays 1920 units high, so the scale is 1080 / 1920 = 0.5625 and the
        // 1920-pixel width becomes about 3413.33 units.
        var width = 1920f * 1920f / 1080f;
        AssertCorners(background, Vector2.Zero, new Vector2(width, 1920));
        AssertCorners(close, new Vector2(width - 120, 1800), new Vector2(width - 20, 1900));
        // The pointer arrives in screen pixels: canvas units times the scale of the shorter window.
        ui.Tap(new Vector2(width - 70, 1850) * (1080f / 1920f));
        Assert.Equal(["Close"], log);
    }

    [Fact]
    public void Draw_items_come_in_hierarchy_order_by_canvas_with_group_alpha_inherited()
    {
        using var ui = new UIScene();
        var world = new GameObject("Bubble").AddComponent<Drawing.SpriteRenderer>();
        var front = new GameObject("Front", ui: true).AddComponent<Canvas>();
        front.SortingOrder = 1;
        var toast = ui.AddImage("Toast", new Vector2(540, 960), new Vector2(10, 10), front.Transform);

        var panel = ui.AddImage("Panel", new Vector2(540, 960), new Vector2(800, 800));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = ui.AddImage("Icon", new Vector2(100, 100), new Vector2(50, 50), panel.Transform);
        var title = ui.Element("Title", new Vector2(400, 700), new Vector2(300, 80), panel.Transform).AddComponent<Text>();
        title.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Created after Title but nested under Icon, so a depth-first walk must list it before
        // Title.
        var caption = ui.Element("Caption", new Vector2(10, 10), new Vector2(300, 80), icon.Transform).AddComponent<Text>();
        var hidden = ui.AddImage("Hidden", new Vector2(10, 10), new Vector2(10, 10), panel.Transform);
        hidden.GameObject.SetActive(false);
        var off = ui.AddImage("Off", new Vector2(10, 10), new Vector2(10, 10));
        off.Enabled = false;
        var footer = ui.AddImage("Footer", new Vector2(540, 50), new Vector2(1080, 100));

        ui.Frame(Vector2.Zero, false);

        var list = ui.Runtime.Drawing.DrawList;
        Assert.Same(world, Assert.Single(list.World).Source);
        Assert.Equal<object>([panel, icon, caption, title, footer, toast], list.Canvas.Select(i => i.Source));
        // Alphas multiply down the hierarchy: Title has 0.5 of its own times 0.5 from Panel,
        // giving 0.25, while Icon and Caption just inherit 0.5.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.25f, 1f, 1f], list.Canvas.Select(i => i.Alpha));
        Assert.All(list.Canvas, i => Assert.Equal(((Graphic)i.Source).RectTransform.LocalToWorld, i.Matrix));
    }

    /// <summary>
    /// Compares opposite corners, index 0 being the bottom left and 2 the top right, to two
    /// decimals because the scaled widths are not exact floats.
    /// </summary>
    private static void AssertCorners(RectTransform rect, Vector2 min, Vector2 max)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(min.X, corners[0].X, 2);
        Assert.Equal(min.Y, corners[0].Y, 2);
        Assert.Equal(max.X, corners[2].X, 2);
        Assert.Equal(max.Y, corners[2].Y, 2);
    }
}
