/*
 * Puts the daily popup and the grand popup on one layer and hands back the daily view, which holds
 * a reference to the grand one. Build loads the prize table and finishes the grand popup first,
 * because BuildDaily needs it both for that reference and for its place in the drawing order.
 * BuildDaily then calls Tile once per day and wires the tiles, buttons, counter and coins into the
 * view. Both roots are left inactive, so nothing appears until a view is shown.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Rewards;
using HexPop.Rewards.DailyBonus;
using HexPop.Screens.Map;

namespace HexPop.Scenes;

/// <summary>
/// Builds the log-in calendar: six day tiles in two rows and the wide seventh tile below, each painted with its
/// prizes, the popup's gold counter that the coins fly to, the claim and close buttons, and the grand bonus with its
/// six gift boxes, of which three show at a time.
/// </summary>
public static class DailyBonusBuilder
{
    public const string Title = "Daily Bonus";
    public const string GrandTitle = "Grand Bonus!";
    public const string ClaimText = "Claim";
    public const string TodayText = "Today";
    public const int Coins = 8;

    private static readonly Vector2 TileSize = new(220, 270);
    private static readonly Vector2 GrandTileSize = new(470, 270);
    private static readonly Color DayInk = Color.FromHex("#1E3A6E");

    /// <summary>
    /// The inner build runs to its end before the outer one starts, so plus is a complete, hidden
    /// popup by the time BuildDaily reads its sibling index.
    /// </summary>
    public static DailyBonusView Build(GameRuntime rt, Transform layer)
    {
        var table = RewardDataFile.Load(rt.Resources, DailyBonusFile.ResourcePath, DailyBonusFile.What, DailyBonusFile.Parse, DailyBonusTable.Default);
        var plus = MapUi.PicturesOnShow(() => BuildGrand(rt, layer));
        return MapUi.PicturesOnShow(() => BuildDaily(rt, layer, table, plus));
    }

    private static DailyBonusView BuildDaily(GameRuntime rt, Transform layer, DailyBonusTable table, PlusBonusView plus)
    {
        var root = MapUi.ScreenRoot(rt, nameof(DailyBonusView), layer);
        // Drawn before the grand bonus, which opens over it as it closes.
        root.Transform.SetSiblingIndex(plus.Transform.GetSiblingIndex());
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, -40), new Vector2(940, 1260));
        MapUi.Ribbon(rt, panel, Title);

        var gold = MapUi.Rect(rt, "Gold", panel, new Vector2(0, 470), new Vector2(300, 96));
        var goldText = MapUi.Counter(rt, gold, IconArt.Name(IconKind.Coin));

        var items = new List<DailyBonusItem>();
        // Days 0 to 5 fill a grid of three columns 270 apart and two rows at 250 and -25; the last
        // day sits centred at -300. Day 4, for example, gives 4 % 3 - 1 = 0, so it lands at (0,
        // -25). Tiles are 270 tall and rows 275 apart, which leaves 5 units between them. The
        // table must have an entry for each day, or the index throws.
        for (var day = 0; day < DailyBonusTable.Days; day++)
        {
            var grand = day == DailyBonusTable.Days - 1;
            var at = grand ? new Vector2(0, -300) : new Vector2((day % 3 - 1) * 270f, day < 3 ? 250 : -25);
            items.Add(Tile(rt, panel, day, table.Tiles[day], at, grand));
        }

        var claim = MapUi.RaisedButton(rt, panel, "ClaimButton", PanelStyle.ButtonGreen, new Vector2(0, -530), new Vector2(440, 150), ClaimText, null);
        var close = MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonOrange, new Vector2(410, 590), new Vector2(120, 120), null,
            IconArt.Name(IconKind.Close), 80);

        // The coins hang from the root and not from the panel, all at the centre and inactive, so
        // they take no part in the panel's layout and stay unseen until the view takes them from
        // the pool.
        var pool = new List<Transform>();
        for (var i = 0; i < Coins; i++)
        {
            var coin = MapUi.Picture(rt, "Coin_" + i, root, IconArt.Name(IconKind.Coin), Vector2.Zero, new Vector2(96, 96));
            coin.GameObject.SetActive(false);
            pool.Add(coin.Transform);
        }

        // GoldPoint is looked up by name, so it depends on MapUi.Counter calling its picture
        // "Icon"; renaming that child would leave the coins without their target.
        var view = root.GameObject.AddComponent(new DailyBonusView
        {
            PlusBonusView = plus,
            ClaimButton = claim,
            CloseButton = close,
            GoldPool = pool,
            GoldPoint = gold.Transform.Find("Icon"),
            TextGoldNum = goldText,
            BonusItems = items,
        });
        // No Animator is added in this method, so the lookup relies on the MapUi helpers having
        // put one on the root.
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Creation order is drawing order here: background, today's highlight, day label, prizes, then
    /// the tick with its shade over them all. Moving a block changes what covers what.
    /// </summary>
    private static DailyBonusItem Tile(GameRuntime rt, Transform panel, int day, IReadOnlyList<Bonus> bonuses, Vector2 at, bool grand)
    {
        var size = grand ? GrandTileSize : TileSize;
        var tile = MapUi.Rect(rt, "Day_" + (day + 1).ToString(CultureInfo.InvariantCulture), panel, at, size);
        MapUi.Picture(rt, tile, grand ? RewardArt.DayTileGrand : RewardArt.DayTile);
        var today = MapUi.Picture(rt, "TodayTips", tile, RewardArt.DayTileToday, Vector2.Zero, size).GameObject;
        if (grand) { today.GetComponent<Engine.UI.Image>()!.Color = Color.White.WithAlpha(0.55f); }
        // The flag is a child of the highlight, so it shows and hides with it. Its place follows
        // the tile's top right corner: (76, 129) on a small tile, (201, 129) on the grand one.
        var flag = MapUi.Rect(rt, "Flag", today.Transform, new Vector2(size.X / 2 - 34, size.Y / 2 - 6), new Vector2(150, 60));
        flag.LocalRotation = -14;
        MapUi.Picture(rt, flag, ScreenArt.Ribbon, sliced: true);
        MapUi.Label(rt, "Text", flag, TodayText, 30, new Vector2(0, 6), new Vector2(110, 40), Color.White, Color.FromHex("#6E0A24")).BestFit = true;
        var label = grand ? "Day 7" : "Day " + (day + 1).ToString(CultureInfo.InvariantCulture);
        MapUi.Label(rt, "TextDay", tile, label, 40, new Vector2(0, size.Y / 2 - 42), new Vector2(size.X - 30, 52), Color.White, DayInk).BestFit = true;

        // The grand tile draws a closed gift in place of its prizes; its bonuses still reach the
        // item through ItemBonus below.
        if (grand)
        {
            var gift = MapUi.Rect(rt, "Gift", tile, new Vector2(-110, -20), new Vector2(180, 180));
            MapUi.Picture(rt, "Base", gift, RewardArt.GiftBase("Gold"), new Vector2(0, -22), new Vector2(170, 131));
            MapUi.Picture(rt, "Lid", gift, RewardArt.GiftLid("Gold"), new Vector2(0, 38), new Vector2(190, 98));
            MapUi.Label(rt, "TextGrand", tile, GrandTitle, 46, new Vector2(100, -10), new Vector2(240, 120), Color.White, Color.FromHex("#4A1680")).BestFit = true;
        }
        else
        {
            // Only small tiles get here, so the prizes share 220 - 40 = 180 units, centred on the
            // tile: one sits at 0, two at -45 and 45, three at -60, 0 and 60. Icons shrink from
            // 130 to 96 to 72 to fit those steps. An empty list draws nothing.
            var n = bonuses.Count;
            var icon = n <= 1 ? 130f : n == 2 ? 96f : 72f;
            for (var i = 0; i < n; i++)
            {
                var x = (i - (n - 1) / 2f) * (size.X - 40) / Math.Max(n, 1);
                // With three or more prizes the first stands 8 units higher than the rest.
                var y = n > 2 && i == 0 ? 0f : -8f;
                var bonus = bonuses[i];
                RewardUi.Prize(rt, "Bonus_" + i, tile, RewardUi.Picture(bonus.Type), RewardText.Amount(bonus.Type == BonusType.GOLD, bonus.Num),
                    new Vector2(x, y), icon);
            }
        }

        // Shade and tick share one parent, so a single switch marks the day as claimed. The shade
        // is 200 by 246 on a small tile, which keeps it inside the tile's border.
        var check = MapUi.Rect(rt, "CheckedTips", tile, Vector2.Zero, size);
        MapUi.Picture(rt, "Shade", check, ScreenArt.Backdrop, Vector2.Zero, size - new Vector2(20, 24)).Color = Color.White.WithAlpha(0.35f);
        // In the middle, over the dimmed prizes, so the day's number stays readable.
        MapUi.Picture(rt, "Tick", check, RewardArt.Tick, new Vector2(0, -6), new Vector2(112, 112));
        check.GameObject.SetActive(false);
        today.SetActive(false);

        var animator = tile.GameObject.AddComponent<Animator>();
        animator.AddState(RewardClips.Reward());
        // The spread gives the item a collection of its own, apart from the table's list.
        return tile.GameObject.AddComponent(new DailyBonusItem
        {
            TodayTips = today,
            CheckedTips = check.GameObject,
            RewardAnimator = animator,
            ItemBonus = [.. bonuses],
        });
    }

    private static PlusBonusView BuildGrand(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, nameof(PlusBonusView), layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 20), new Vector2(980, 900));
        MapUi.Ribbon(rt, panel, GrandTitle);
        MapUi.Label(rt, "TextHint", panel, "A whole week! Here is your reward.", 44, new Vector2(0, 300), new Vector2(820, 70),
            Palette.TextDark, Color.Clear).BestFit = true;

        var coin = RewardArt.CoinPile;
        // Six boxes share three places: the first gold alone on the left, second gold or rainbow
        // in the middle, and third gold, bomb or row destroyer on the right. Boxes in the same
        // slot lie exactly on top of each other, so only one per slot may be visible at a time;
        // the choice is left to the view.
        var slot = new[] { new Vector2(-300, 20), new Vector2(0, 20), new Vector2(300, 20) };
        // The gold amounts come from the view's own constants, so the text on a box follows any
        // change made there.
        var first = RewardUi.GiftBox(rt, "FisrtGoldGift", panel, "Red", coin, RewardText.Amount(true, PlusBonusView.FirstGold), slot[0]);
        var secondGold = RewardUi.GiftBox(rt, "SecondGoldGift", panel, "Blue", coin, RewardText.Amount(true, PlusBonusView.SecondGold), slot[1]);
        var rainbow = RewardUi.GiftBox(rt, "RainbowGift", panel, "Purple", KindArt.Rainbow, RewardText.Amount(false, 1), slot[1]);
        var thirdGold = RewardUi.GiftBox(rt, "ThirdGoldGift", panel, "Green", coin, RewardText.Amount(true, PlusBonusView.ThirdGold), slot[2]);
        var bomb = RewardUi.GiftBox(rt, "BombGift", panel, "Gold", KindArt.Bomb, RewardText.Amount(false, 1), slot[2]);
        var row = RewardUi.GiftBox(rt, "RowDesGift", panel, "Blue", KindArt.RowDestroyer, RewardText.Amount(false, 1), slot[2]);

        var claim = MapUi.RaisedButton(rt, panel, "ClaimButton", PanelStyle.ButtonGreen, new Vector2(0, -330), new Vector2(440, 150), ClaimText, null);
        var view = root.GameObject.AddComponent(new PlusBonusView
        {
            ClaimButton = claim,
            FisrtGoldGift = first,
            SecondGoldGift = secondGold,
            RainbowGift = rainbow,
            ThirdGoldGift = thirdGold,
            BombGift = bomb,
            RowDesGift = row,
        });
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }
}
