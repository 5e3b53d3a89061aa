/*
 * Assembles four quest popups as object trees; no quest data is read and no press handler is
 * attached here. Each Build method makes a screen root and a panel, fills it through the private
 * helpers, and ends in Finish, which attaches the behaviour and leaves the root inactive. The map
 * takes the introduction and the list; the board takes the list, the reward and the warning.
 * Numbers such as "0/0" are only starting text. Object names serve as lookup keys, so renaming or
 * re-parenting a part breaks the behaviour that searches for it. Later siblings draw over earlier
 * ones.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Map;
using HexPop.Screens.Quests;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes.Quests;

/// <summary>
/// Builds the quest popups the map and the board share, each under its own dimmed root with a panel that scales in
/// and out: the introduction of a quest, the quest list with its three quest blocks, the reward popup with its
/// flying coins, and the quit warning. Their parts sit at the paths their behaviours look for.
/// </summary>
public static class QuestViewsBuilder
{
    public const string FirstTitle = "New Quest!";
    public const string FirstMessage = "Collect bubbles of this colour\nin the levels you win!";
    public const string ListTitle = "Quests";
    public const string GetTitle = "Quest Complete!";
    public const string FailTitle = "Wait!";
    public const string FailMessage = "Give up now and these quest\nbubbles are lost:";

    private static readonly Color Ink = Color.FromHex("#3A2A6E");
    private static readonly Color Night = Color.FromHex("#1A0E40");
    private static readonly Color BlockTint = Color.FromHex("#E6E0FF");

    /// <summary>
    /// The whole tree, helpers included, is built inside the callback handed to
    /// MapUi.PicturesOnShow, and the finished view comes back through it. A part added after that
    /// call would be outside its reach.
    /// </summary>
    public static CollectQuestFirst BuildFirst(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() =>
    {
        var root = MapUi.ScreenRoot(rt, "CollectQuestFirst", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 1040));
        MapUi.Ribbon(rt, panel, FirstTitle);
        Days(rt, panel, new Vector2(0, 360));
        MapUi.Label(rt, "Message", panel, FirstMessage, 44, new Vector2(0, 220), new Vector2(760, 130), Ink, Color.Clear).LineSpacing = 1.15f;
        var tips = MapUi.Rect(rt, "Tips", panel, new Vector2(0, 40), new Vector2(600, 220));
        MapUi.Picture(rt, tips, HudArt.ProgressFrame, sliced: true);
        Target(rt, tips, 190, 110);
        Rewards(rt, panel, new Vector2(0, -170), 170);
        // The main button keeps the name "Buy_btn" in all four popups although the captions
        // differ, so a caption can change freely while the name cannot.
        MapUi.RaisedButton(rt, panel, "Buy_btn", PanelStyle.ButtonGreen, new Vector2(0, -370), new Vector2(460, 150), "OK", null);
        Escape(rt, panel);
        return Finish<CollectQuestFirst>(root);
    });

    public static CollectQuestSecond BuildSecond(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() =>
    {
        var root = MapUi.ScreenRoot(rt, "CollectQuestSecond", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 20), new Vector2(900, 1520));
        MapUi.Ribbon(rt, panel, ListTitle);
        Days(rt, panel, new Vector2(0, 610));
        var tips = MapUi.Rect(rt, "Tips", panel, new Vector2(0, 470), new Vector2(620, 150));
        MapUi.Picture(rt, tips, HudArt.ProgressFrame, sliced: true);
        MapUi.Label(rt, "Label", tips, "Collect", 56, new Vector2(-150, 2), new Vector2(260, 100), Color.White, Night).BestFit = true;
        // Moved 130 to the right to make room for the "Collect" label, which ends at x = -20. The
        // 116-wide picture is centred at -87 + 130 = 43 and so starts at -15, just clear of it.
        Target(rt, tips, 116, 70, new Vector2(130, 0));
        // The centres fall at 230, -70 and -370. Blocks are 260 high, so 40 stays free between
        // them, and the last one ends at -500, above the button's top edge at -535.
        for (var k = 0; k < 3; k++) { QuestBlock(rt, panel, k, new Vector2(0, 230 - 300 * k)); }
        MapUi.RaisedButton(rt, panel, "Buy_btn", PanelStyle.ButtonGreen, new Vector2(0, -610), new Vector2(460, 150), "OK", null);
        Escape(rt, panel);
        return Finish<CollectQuestSecond>(root);
    });

    public static CollectQuestGet BuildGet(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() =>
    {
        var root = MapUi.ScreenRoot(rt, "CollectQuestGet", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 900));
        MapUi.Ribbon(rt, panel, GetTitle);
        // Added before the coins and the prop so that the rays turn behind them.
        var rays = MapUi.Picture(rt, "Rays", panel, ScreenArt.Rays, new Vector2(0, 110), new Vector2(720, 720));
        rays.Color = Palette.StarYellow.WithAlpha(0.35f);
        rays.Round = true;
        rays.GameObject.AddComponent<Animator>().AddState(ScreenClips.Rays());
        rays.GameObject.AddComponent<PlayOnEnable>().State = ScreenClips.RaysSpin;
        MapUi.Label(rt, "Message", panel, "Your reward:", 50, new Vector2(0, 290), new Vector2(700, 90), Ink, Color.Clear);

        var coins = MapUi.Rect(rt, "Coins", panel, new Vector2(-160, 90), new Vector2(220, 220));
        // This rect carries the big coin's picture and is also the parent of the flying coins and
        // the amount, so moving or scaling it takes them all along.
        var coin = MapUi.Rect(rt, "Image", coins, Vector2.Zero, new Vector2(200, 200));
        MapUi.Picture(rt, coin, IconArt.Name(IconKind.Coin));
        // Count and name prefix come from QuestClips, which also supplies the clip played on the
        // parent, so both sides agree on which children exist. The coins start at the big coin's
        // centre with alpha 0, unseen until something raises it.
        for (var i = 0; i < QuestClips.CoinCount; i++)
        {
            MapUi.Picture(rt, QuestClips.CoinPrefix + i, coin, IconArt.Name(IconKind.Coin), Vector2.Zero, new Vector2(90, 90)).Color = Color.White with { A = 0 };
        }
        coin.GameObject.AddComponent<Animator>().AddState(QuestClips.Coins());
        // The amount hangs under the coin here, at "Coins/Image/Text", whereas the introduction
        // and the list blocks have it at "Coins/Text". It is built after the flying coins so that
        // they pass behind it.
        MapUi.Label(rt, "Text", coin, "0", 70, new Vector2(0, -130), new Vector2(220, 90), Color.White, Night);
        PropBlock(rt, panel, new Vector2(160, 90), 200);

        MapUi.RaisedButton(rt, panel, "Buy_btn", PanelStyle.ButtonGreen, new Vector2(0, -290), new Vector2(480, 150), "Claim", null);
        Escape(rt, panel);
        return Finish<CollectQuestGet>(root);
    });

    public static CollectQuestFail BuildFail(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() =>
    {
        var root = MapUi.ScreenRoot(rt, "CollectQuestFail", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 820));
        MapUi.Ribbon(rt, panel, FailTitle);
        MapUi.Label(rt, "Message", panel, FailMessage, 46, new Vector2(0, 200), new Vector2(760, 140), Ink, Color.Clear).LineSpacing = 1.15f;
        // Built by hand instead of through Target because the proportions differ and it sits
        // directly on the panel, without a "Tips" parent. The child names "Image" and "Text" are
        // the same as Target's.
        var ball = MapUi.Rect(rt, "Ball", panel, new Vector2(0, 10), new Vector2(520, 200));
        MapUi.Picture(rt, ball, HudArt.ProgressFrame, sliced: true);
        MapUi.Picture(rt, "Image", ball, QuestArt.ColourPictures[0], new Vector2(-120, 0), new Vector2(170, 170));
        MapUi.Label(rt, "Text", ball, "0", 100, new Vector2(100, 4), new Vector2(260, 150), Color.White, Night).BestFit = true;
        MapUi.RaisedButton(rt, panel, "Buy_btn", PanelStyle.ButtonGreen, new Vector2(0, -230), new Vector2(520, 150), "Keep playing", null);
        Escape(rt, panel);
        return Finish<CollectQuestFail>(root);
    });

    /// <summary>The five colour pictures in the order the quest behaviours expect.</summary>
    public static Sprite?[] ColourPictures(GameRuntime rt) => [.. QuestArt.ColourPictures.Select(rt.Resources.GetSprite)];

    /// <summary>The prop a quest pays: four variants (rainbow and laser with their counts), all but one hidden when shown.</summary>
    public static void PropBlock(GameRuntime rt, Transform parent, Vector2 position, float size)
    {
        var ball = MapUi.Rect(rt, "Ball", parent, position, new Vector2(size, size));
        // The four variants share one centre and size. Rainbow and laser stay active after the
        // build and overlap until one is chosen, while bomb and row start switched off.
        Variant(rt, ball, "color", KindArt.Rainbow, size, "01");
        Variant(rt, ball, "laser", KindArt.Laser, size, "04");
        Variant(rt, ball, "bomb", KindArt.Bomb, size, null).GameObject.SetActive(false);
        Variant(rt, ball, "row", KindArt.RowDestroyer, size, null).GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one prop picture with its own animator and returns its rect so that the caller can
    /// hide it. A null countName means no count label at all, as for bomb and row, so code that
    /// fills in counts must not expect one there.
    /// </summary>
    private static RectTransform Variant(GameRuntime rt, Transform ball, string name, string sprite, float size, string? countName)
    {
        var variant = MapUi.Rect(rt, name, ball, Vector2.Zero, new Vector2(size, size));
        MapUi.Picture(rt, variant, sprite).PreserveAspect = true;
        variant.GameObject.AddComponent<Animator>().AddState(QuestClips.Prop());
        if (countName != null)
        {
            // Offsets and font scale with size, which puts the count over the lower right corner.
            // At size 120 it is centred at (43.2, -43.2), measures 84 by 48 and uses font size 36,
            // reaching 25.2 beyond the picture's right edge.
            var count = MapUi.Rect(rt, countName, variant, new Vector2(size * 0.36f, -size * 0.36f), new Vector2(size * 0.7f, size * 0.4f));
            MapUi.Label(rt, "Text", count, "x1", size * 0.3f, Vector2.Zero, count.SizeDelta, Color.White, Night);
        }
        return variant;
    }

    /// <summary>The gold and the prop side by side, each in its own round well.</summary>
    private static void Rewards(GameRuntime rt, Transform panel, Vector2 position, float size)
    {
        // Gold goes 150 to the left of position and the prop 150 to the right. The inner parts
        // scale with size but this spacing does not, so a much larger size would make the two
        // collide. At 170 the prop starts at 65, clear of the amount's box, which ends at about
        // -11.
        var coins = MapUi.Rect(rt, "Coins", panel, position + new Vector2(-150, 0), new Vector2(size * 1.4f, size));
        MapUi.Picture(rt, "Image", coins, IconArt.Name(IconKind.Coin), new Vector2(-size * 0.3f, 0), new Vector2(size * 0.8f, size * 0.8f));
        MapUi.Label(rt, "Text", coins, "0", size * 0.42f, new Vector2(size * 0.42f, 0), new Vector2(size * 0.8f, size * 0.6f), Color.White, Night).BestFit = true;
        PropBlock(rt, panel, position + new Vector2(150, 0), size);
    }

    /// <summary>The colour picture and the target of a quest, under "Ball".</summary>
    private static void Target(GameRuntime rt, Transform tips, float pictureSize, float fontSize, Vector2? at = null)
    {
        // Picture and number are laid out from pictureSize, on either side of the centre. For 190
        // the picture spans -237.5 to -47.5 and the number's box -38 to 266. That passes the fixed
        // 520 width of "Ball" slightly but stays inside the 600-wide "Tips" frame.
        var ball = MapUi.Rect(rt, "Ball", tips, at ?? Vector2.Zero, new Vector2(520, pictureSize));
        MapUi.Picture(rt, "Image", ball, QuestArt.ColourPictures[0], new Vector2(-pictureSize * 0.75f, 0), new Vector2(pictureSize, pictureSize));
        MapUi.Label(rt, "Text", ball, "0", fontSize, new Vector2(pictureSize * 0.6f, 2), new Vector2(pictureSize * 1.6f, pictureSize), Color.White, Night).BestFit = true;
    }

    /// <summary>The days left in a pill with a clock: "Frame/Text".</summary>
    private static void Days(GameRuntime rt, Transform panel, Vector2 position)
    {
        var frame = MapUi.Rect(rt, "Frame", panel, position, new Vector2(300, 90));
        MapUi.Picture(rt, frame, MapArt.CounterPill, sliced: true);
        MapUi.Picture(rt, "Clock", frame, QuestArt.Clock, new Vector2(-100, 2), new Vector2(76, 76));
        MapUi.Label(rt, "Text", frame, "", 46, new Vector2(36, 2), new Vector2(190, 70), Color.White, Night).BestFit = true;
    }

    /// <summary>
    /// One quest of the list ("Group_Scale/Gift01" for the first): its number, progress and bar, gold and prop, and
    /// the lock and received badge over the bar's place.
    /// </summary>
    private static void QuestBlock(GameRuntime rt, Transform panel, int k, Vector2 position)
    {
        // k counts from 0 while names and badges count from 1, so k = 2 gives "Gift03". The
        // literal zero keeps names at two digits only up to k = 8.
        var block = MapUi.Rect(rt, "Gift0" + (k + 1), panel, position, new Vector2(800, 260));
        MapUi.Picture(rt, block, ScreenArt.Panel, sliced: true).Color = BlockTint;
        var badge = MapUi.Rect(rt, "Badge", block, new Vector2(-330, 0), new Vector2(100, 100));
        MapUi.Picture(rt, badge, HudArt.RoundButton);
        MapUi.Label(rt, "Text", badge, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56, new Vector2(0, 4), new Vector2(90, 90), Color.White, Night);

        MapUi.Label(rt, "Text_Number", block, "0/0", 52, new Vector2(-80, 50), new Vector2(340, 80), Ink, Color.Clear).BestFit = true;
        var bar = MapUi.Rect(rt, "Gift_ProgressBar", block, new Vector2(-80, -40), new Vector2(360, 64));
        MapUi.Picture(rt, bar, HudArt.ProgressFrame, sliced: true);
        var fill = MapUi.Picture(rt, "ProgressBar", bar, HudArt.ProgressFill, Vector2.Zero, new Vector2(330, 38));
        // The filled type reveals part of the picture according to FillAmount instead of squeezing
        // it, so progress is a fraction from 0 to 1. The fill is 330 wide in a 360 frame, leaving
        // 15 at each end.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        // Built after the bar so that it covers it. Padlock and received badge share one centre
        // and are both left active here; their animators hold several states each, unlike the
        // single-state ones elsewhere in these popups.
        var lockUnlock = MapUi.Rect(rt, "Lock_Unlock", block, new Vector2(-80, -30), new Vector2(140, 140));
        var padlock = MapUi.Picture(rt, "Lock", lockUnlock, IconArt.Name(IconKind.Lock), Vector2.Zero, new Vector2(130, 130));
        padlock.GameObject.AddComponent<Animator>().AddStates(QuestClips.Lock());
        var received = MapUi.Picture(rt, "Received", lockUnlock, QuestArt.Received, Vector2.Zero, new Vector2(120, 120));
        received.GameObject.AddComponent<Animator>().AddStates(QuestClips.Received());

        // The row is packed edge to edge: the bar ends at x = 100, the coins take 100 to 250 and
        // the prop 250 to 370. The prop's count reaches 395, just inside the block's edge at 400,
        // so widening one part means moving the others.
        var coins = MapUi.Rect(rt, "Coins", block, new Vector2(175, 0), new Vector2(150, 150));
        MapUi.Picture(rt, "Image", coins, IconArt.Name(IconKind.Coin), new Vector2(0, 18), new Vector2(96, 96));
        MapUi.Label(rt, "Text", coins, "0", 44, new Vector2(0, -50), new Vector2(140, 60), Color.White, Night);
        PropBlock(rt, block, new Vector2(310, 4), 120);
    }

    /// <summary>
    /// Places the close button from the panel's SizeDelta, which equals its real size only while
    /// the panel is not stretched by its anchors. For 860 by 1040 the centre is (380, 470), so the
    /// 120-wide button sticks out 10 past the top right corner. It is called last to lie on top.
    /// </summary>
    private static void Escape(GameRuntime rt, RectTransform panel) =>
        MapUi.RaisedButton(rt, panel, "Escape", PanelStyle.ButtonOrange, new Vector2(panel.SizeDelta.X / 2 - 50, panel.SizeDelta.Y / 2 - 50),
            new Vector2(120, 120), null, IconArt.Name(IconKind.Close), 80);

    /// <summary>
    /// Call this last, once the parts exist. It expects an Animator already on the root, since
    /// nothing in this class adds one there. viewAni is assigned only after AddComponent returns,
    /// so T cannot count on it while being added. The root ends up inactive, and showing the popup
    /// is left to its behaviour.
    /// </summary>
    private static T Finish<T>(RectTransform root)
        where T : Screens.Popups.PopupBase, new()
    {
        var view = root.GameObject.AddComponent<T>();
        view.viewAni = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }
}
