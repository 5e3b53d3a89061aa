/*
 * Checks the layout of the whole board with the ad banner showing, one theory case per window size
 * and screen state. Cases crosses the sizes with the keys of States; the test builds a
 * BoardFixture, waits for the banner, runs the state's action and lets the screen settle. It then
 * compares three views of the same frame: pixel rectangles from ScreenRect, UI raycasts at sample
 * points, and the order of the canvas draw list. The state actions work on static instances, so
 * they can run only once the fixture has built the board.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Ads;
using HexPop.Game.Tests.Support;
using HexPop.Platform.Ads;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Record;
using HexPop.Screens.Level;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Popups;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;

namespace HexPop.Game.Tests.Display;

/// <summary>
/// The board as it is laid out on the three window shapes the game is played in (the wide one letterboxed to its
/// 9:16 area), with the banner up: on every screen no control is covered by the banner or by anything but a dim
/// that is meant to cover it, and every screen's dim is drawn over the banner.
/// </summary>
public sealed class BoardLayoutTests
{
    private const string Level = "SHOOT_BUBBLE_NUM 20\n1 2 3 1 2 3 1 2 3 1 2\n3 1 2 3 1 2 3 1 2 3";

    /// <summary>
    /// Three sizes times nine states give 27 cases. Only the key of the state travels in the data;
    /// the test looks its action up again, so an entry added to States gets its three cases by
    /// itself.
    /// </summary>
    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        // Each pair has the ratio 0.5625, so the cases differ in UI scale and not in shape.
        foreach (var (w, h) in new[] { (540, 960), (720, 1280), (405, 720) })
        {
            foreach (var state in States.Keys) { data.Add(w, h, state); }
        }
        return data;
    }

    /// <summary>
    /// Each action reads its Instance when it is invoked, not when the table is built. "play" does
    /// nothing, so the bare board is checked too.
    /// </summary>
    private static readonly Dictionary<string, Action<BoardFixture>> States = new()
    {
        ["play"] = _ => { },
        ["prop loaded"] = f => PropManager.Instance!.PropsView!.GetBombButton!.TargetButton!.OnClick.Invoke(),
        ["extra shots offer"] = _ => UIManager.Instance!.AddBubbleView!.Open(),
        ["failure"] = _ => UIManager.Instance!.ShowFailureView(),
        ["retry"] = _ => UIManager.Instance!.ShowRetryView(),
        ["pause"] = _ => UIManager.Instance!.ShowPauseView(),
        ["victory"] = _ => UIManager.Instance!.ShowVictoryView(3),
        ["milestone gift"] = _ => UIManager.Instance!.MilepostView!.Open(),
        ["level boost"] = _ => ((ExcitationView)UIManager.Instance!.excitationView!).Open(ExcitationGameScene.RETRY),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_control_is_covered_and_every_dim_lies_over_the_banner(int width, int height, string state)
    {
        using var f = new BoardFixture(Level, level: 12);
        // Set before the reload because the "prop loaded" state presses the bomb button and needs
        // a bomb in stock.
        GameDatabase.BombNum = 3;
        f.Runtime.Screen.Resize(width, height);
        var provider = new LocalAdProvider(f.Runtime);
        AdsAgent.Create(AdsSettings.Default, provider, new AdsFixture.NetworkSwitch { IsReachable = true });
        f.Creator.ReloadLevel(false);
        // Both conditions matter: the banner must exist to be measured, and the controller must
        // have control back before a state is opened. IsType rejects null, so a banner that never
        // came ends the case here.
        f.Host.RunUntil(() => provider.Banner != null && !f.Controller.IsLoseControl, 400);
        var banner = Assert.IsType<BannerCard>(provider.Banner);

        States[state](f);
        // Rectangles and hits are read 1.5 s after the state is applied, so they are not taken
        // while a screen is just opening.
        f.Host.RunSeconds(1.5f);

        var scale = f.Runtime.UI.ScaleFactor;
        var strip = ScreenRect(banner.Strip, scale);
        var buttons = new List<Button>();
        foreach (var canvas in f.Runtime.UI.Canvases.ToList())
        {
            // A button on the banner would be measured against its own strip.
            if (canvas.GameObject == banner.GameObject) { continue; }
            canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: false);
            // Hidden and disabled buttons are left out, as they take no press that a cover could
            // block.
            foreach (var button in buttons.Where(b => b.Interactable && b.GameObject.ActiveInHierarchy))
            {
                var rect = ScreenRect((RectTransform)button.Transform, scale);
                Assert.False(rect.Overlaps(strip), $"{state}: the banner covers {Path(button.Transform)}");
                foreach (var point in rect.Samples())
                {
                    var hit = f.Runtime.UI.Raycast(point);
                    // Three results pass: no hit, a hit on the button or something inside it, and
                    // a hit on a dim.
                    Assert.True(hit == null || hit.Transform.IsChildOf(button.Transform) || IsDim(hit),
                        $"{state}: {Path(button.Transform)} is covered at {point} by {(hit == null ? "" : Path(hit.Transform))}");
                }
            }
        }

        // The swap button is a world button on the spare: clear of the banner and of every control.
        var spare = AimLineDrawer.Instance!.SwitchBubbleButton!;
        var spareAt = f.Runtime.MainCamera!.WorldToScreenPoint(spare.Transform.Position);
        // Screen Y grows upward, so clear of the banner means above the strip's top edge. Both
        // values are in pixels.
        Assert.True(spareAt.Y > strip.Max.Y, $"{state}: the banner covers the spare");
        var onSpare = f.Runtime.UI.Raycast(new Vector2(spareAt.X, spareAt.Y));
        // Plain graphics over the spare are accepted; only a hit that belongs to a button fails.
        Assert.True(onSpare == null || IsDim(onSpare) || onSpare.GetComponentInParent<Button>() == null,
            $"{state}: a control covers the spare");

        var items = f.Runtime.Drawing.DrawList.Canvas;
        // Later items are drawn over earlier ones. If the banner's last item has index 14, a dim
        // must come at 15 or later. The -1 start lets the next assert catch a banner with no
        // items, which would otherwise satisfy every comparison.
        var lastBannerItem = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Source is Component c && c.Transform.IsChildOf(banner.Transform)) { lastBannerItem = i; }
        }
        Assert.True(lastBannerItem >= 0, "the banner is drawn");
        foreach (var view in OpenScreens())
        {
            var dim = view.GetComponent<Image>();
            // A screen without an Image on its root has no dim to compare.
            if (dim == null) { continue; }
            // First throws when the dim has no draw item, so an open screen whose dim is not drawn
            // fails as well.
            var dimIndex = Enumerable.Range(0, items.Count).First(i => ReferenceEquals(items[i].Source, dim));
            Assert.True(dimIndex > lastBannerItem, $"{state}: the dim of {view.Name} is drawn under the banner");
        }
    }

    /// <summary>A screen's backdrop, the click blocker or the prop bar's own covers: meant to take the presses they cover.</summary>
    private static bool IsDim(Graphic hit) =>
        hit.GetComponent<ScreenView>() != null || hit.GetComponent<PopupBase>() != null
        || hit.Name is UIManager.ClickMaskName or "CancelUseView" or "Mask";

    /// <summary>
    /// Finds the screens through the parent of the failure view, so only active siblings under that
    /// one layer are seen; a screen placed elsewhere would escape the dim check.
    /// </summary>
    private static IEnumerable<GameObject> OpenScreens()
    {
        var layer = UIManager.Instance!.FailureView!.Transform.Parent!;
        foreach (var child in layer.Children)
        {
            if (child.GameObject.ActiveInHierarchy) { yield return child.GameObject; }
        }
    }

    private static string Path(Transform t) => t.Parent == null ? t.Name : Path(t.Parent) + "/" + t.Name;

    /// <summary>
    /// Multiplies canvas units by the UI scale to get pixels: at a scale of 0.5 a corner at X 1080
    /// lands on 540. Taking the minimum and maximum of all four corners makes the result
    /// independent of their order.
    /// </summary>
    private static ScreenBox ScreenRect(RectTransform rect, float scale)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new ScreenBox(min * scale, max * scale);
    }

    private readonly record struct ScreenBox(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: a button
        /// starting at Y 100 is clear of a strip ending at 100.
        /// </summary>
        public bool Overlaps(ScreenBox o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

        /// <summary>The centre and four points halfway to the corners: round buttons fill these.</summary>
        public IEnumerable<Vector2> Samples()
        {
            var c = (Min + Max) / 2;
            // A quarter of the size is half the way to a corner. In a round button of radius 1
            // these points lie about 0.71 from the centre, still inside, while the box's corners
            // would fall outside it.
            var q = (Max - Min) / 4;
            yield return c;
            yield return c + q;
            yield return c - q;
            yield return c + new Vector2(q.X, -q.Y);
            yield return c + new Vector2(-q.X, q.Y);
        }
    }
}
