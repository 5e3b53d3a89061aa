/*
 * Plays the tutorial on a running board: the level-start banner, then the dialog, the card or the
 * aim demonstration, and finally the release of the shots. Board writes the given items as the
 * guide configuration, builds the level and waits until the banner is up. The tests then go
 * through PastBanner, and act by tapping or by invoking a button's click. Controller.IsLoseControl
 * is the thread through them: it stays true while a guide holds the shots back. The views are
 * reached through static instances, which belong to the board built last, so a fixture must exist
 * first.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Record;
using HexPop.Screens.Guides;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Guides;

/// <summary>The tutorial on the real board, with a guide configuration written for each test.</summary>
public sealed class GuidePlayTests
{
    /// <summary>
    /// Ten shots and one row of three different colours, so the board offers no group to pop by
    /// itself.
    /// </summary>
    private static readonly string Row = $"SHOOT_BUBBLE_NUM 10\n{BoardFixture.N(BubbleType.BLUE)} {BoardFixture.N(BubbleType.GREEN)} {BoardFixture.N(BubbleType.RED)}";

    /// <summary>One guide item as JSON.</summary>
    private static string Item(int level, bool atStart, bool cardAfter, string type, string dialog, string description = "Card text.") =>
        string.Create(CultureInfo.InvariantCulture, $$"""
            { "Level": {{level}}, "IsShowOnLevelStart": {{(atStart ? "true" : "false")}}, "IsShowIntroduceAfterDialog": {{(cardAfter ? "true" : "false")}},
              "ItemType": "{{type}}", "DialogDescription": "{{dialog}}", "SpriteDesA": "BombAim", "SpriteDesB": "NoSuchPicture", "Description": "{{description}}" }
            """);

    /// <summary>Level <paramref name="level"/> with its guides, built and run until its board has moved into place.</summary>
    private static BoardFixture Board(int level, IPrefs? prefs = null, params string[] items)
    {
        // The configuration is written in the prepare callback so that it is in the data folder
        // when the guides are read. Without items it holds an empty list, which is valid and means
        // no guide.
        var f = new BoardFixture(Row, prefs: prefs, level: level, guides: true, prepare: dir =>
        {
            Directory.CreateDirectory(Path.Combine(dir, "GuideInfo"));
            File.WriteAllText(Path.Combine(dir, "GuideInfo", "GuideConfig.json"), "{ \"Items\": [" + string.Join(",", items) + "] }");
        });
        // Returns while the banner is still showing, which PastBanner relies on: it measures the
        // banner's time from here.
        f.Host.RunUntil(() => f.Creator.BulletBubble != null && Guides.LevelStartView!.GameObject.ActiveSelf, 300);
        return f;
    }

    /// <summary>
    /// Null until a board has been built, so it may be used only after Board or another fixture.
    /// </summary>
    private static GuideManager Guides => GuideManager.Instance!;

    /// <summary>
    /// Press and release each get their own step, so that the game sees the pointer down in one
    /// frame and up in the next.
    /// </summary>
    private static void Tap(BoardFixture f)
    {
        f.Host.Pointer.Press(new Vector2(540, 1100));
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();
    }

    /// <summary>Runs past the level-start banner, checking that the shots stay blocked under it.</summary>
    private static void PastBanner(BoardFixture f)
    {
        Assert.True(f.Controller.IsLoseControl);
        // Looks 0.1 seconds before the banner's end, then runs 0.2 more to stand 0.1 past it.
        // Whether the shots are free by then depends on the guide, so that is left to the caller.
        f.Host.RunSeconds(LevelStartGuideView.ShowTime - 0.1f);
        Assert.True(f.Controller.IsLoseControl);
        f.Host.RunSeconds(0.2f);
        Assert.False(Guides.LevelStartView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_guide_releases_the_shots_when_the_banner_goes()
    {
        using var f = Board(5);
        PastBanner(f);
        Assert.False(f.Controller.IsLoseControl);
    }

    [Fact]
    public void Level_one_shows_the_tap_line_and_the_aim_demonstration_until_the_first_tap()
    {
        // No item is given: level one's tap line and demonstration come up without any entry in
        // the configuration.
        using var f = Board(1);
        PastBanner(f);
        var operation = Guides.OperGuideView!;
        Assert.True(operation.GameObject.ActiveSelf);
        Assert.Equal("Tap To Pop Bubbles!", operation.TextDescription!.Value);
        Assert.Equal(GuideMode.Simple, AimLineDrawer.Instance!.GuideMode);
        // Waiting does not end the demonstration; only a tap does.
        f.Host.RunSeconds(3);
        Assert.True(f.Controller.IsLoseControl);

        Tap(f);
        Assert.False(operation.GameObject.ActiveSelf);
        Assert.Equal(GuideMode.None, AimLineDrawer.Instance.GuideMode);
        // The tap hides the line at once, but the shots may come free some frames later, so the
        // test waits for it.
        f.Host.RunUntil(() => !f.Controller.IsLoseControl, 120);
        Assert.False(f.Controller.IsLoseControl);
    }

    [Fact]
    public void A_guide_without_a_dialog_opens_its_card_at_once_and_the_card_releases_the_shots()
    {
        // The empty dialog text is what sends the guide straight to its card.
        using var f = Board(5, null, Item(5, true, false, "Bug", "", "Bugs never pop."));
        PastBanner(f);
        var card = Guides.IntroduceGuideView!;
        Assert.True(card.GameObject.ActiveSelf);
        Assert.False(Guides.DialogGuideView!.GameObject.ActiveSelf);
        Assert.Equal("Bugs never pop.", card.TextDes!.Value);
        Assert.True(card.ImageDesA!.GameObject.ActiveSelf);
        Assert.NotNull(card.ImageDesA.Sprite);
        // A picture name without a picture shows none.
        Assert.False(card.ImageDesB!.GameObject.ActiveSelf);
        Assert.True(f.Controller.IsLoseControl);

        card.PlayButton!.OnClick.Invoke();
        // The card gets 0.3 seconds to close before its state is read.
        f.Host.RunSeconds(0.3f);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.False(f.Controller.IsLoseControl);
    }

    [Fact]
    public void The_first_item_of_a_level_opens_its_dialog_then_its_card_and_only_the_card_releases_the_shots()
    {
        // Two items share level 5 to show that the first wins. Its third argument, true, puts a
        // card after the dialog, so the tap on the dialog must not free the shots yet.
        using var f = Board(5, null, Item(5, true, true, "SwitchBubble", "Swap it!", "First card."), Item(5, true, false, "Bug", "Second.", "Second card."));
        PastBanner(f);
        var dialog = Guides.DialogGuideView!;
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal("Swap it!", dialog.TextDescription!.Value);
        // Kept so that the end of the test can tell whether a tap meant for the guide also fired
        // the loaded bubble.
        var loaded = f.Creator.BulletBubble;

        Tap(f);
        Assert.False(dialog.GameObject.ActiveSelf);
        var card = Guides.IntroduceGuideView!;
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("First card.", card.TextDes!.Value);
        Assert.True(f.Controller.IsLoseControl);

        // The close button ends the guide just as the play button does in the test above.
        card.CloseButton!.OnClick.Invoke();
        f.Host.RunSeconds(0.3f);
        Assert.False(f.Controller.IsLoseControl);
        // Closing the guides fired nothing.
        Assert.Same(loaded, f.Creator.BulletBubble);
        Assert.Equal(10, f.Creator.RemainShootBubbleNum);
    }

    [Theory]
    [InlineData("Rainbow", BubbleType.RAINBOW)]
    [InlineData("RowDestroyer", BubbleType.ROW_DESTROYER)]
    public void The_prop_dialog_points_at_its_button_shows_infinite_and_its_closing_tap_loads_one_free(string type, BubbleType prop)
    {
        // No card follows here, so the tap on the dialog is the last step and must release the
        // shots itself.
        using var f = Board(5, null, Item(5, true, false, type, "Free one!"));
        PastBanner(f);
        var dialog = Guides.DialogGuideView!;
        var props = PropManager.Instance!;
        var count = prop == BubbleType.RAINBOW ? props.PropsView!.TextRainbowNum! : props.PropsView!.TextRowDesNum!;
        var button = prop == BubbleType.RAINBOW ? props.PropsView.GetRainbowButton! : props.PropsView.GetRowDesButton!;
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(DialogGuideView.Infinite, count.Value);
        // The mask has to sit on the centre of the button that the guide is about.
        Assert.Equal(CentreOf(button.Transform), new Vector2(dialog.ItemMask!.Position.X, dialog.ItemMask.Position.Y));

        Tap(f);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(prop, f.Controller.CurPreparedItem!.Type);
        // The player owned none and still owns none, yet the prop is loaded: the free one does not
        // pass through the stored count.
        Assert.Equal(0, prop == BubbleType.RAINBOW ? GameDatabase.RainbowNum : GameDatabase.RowDestroyerNum);
        Assert.Equal(DialogGuideView.Infinite, count.Value);
        Assert.False(f.Controller.IsLoseControl);
    }

    [Fact]
    public void A_guide_not_for_the_level_start_waits_for_its_trigger_and_the_first_bomb_opens_it_on_the_launcher()
    {
        var prefs = new MemoryPrefs();
        // The test calls for a bomb twice, so two are put in stock.
        prefs.SetInt(GameKeys.NumberOfBomb, 2);
        using var f = Board(2, prefs, Item(2, false, true, "Bomb", "Bombs!", "Aim it and let go."));
        PastBanner(f);
        var dialog = Guides.DialogGuideView!;
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(Guides.IntroduceGuideView!.GameObject.ActiveSelf);
        Assert.False(f.Controller.IsLoseControl);

        PropManager.Instance!.PropsView!.TryUseBomb();
        Assert.True(dialog.GameObject.ActiveSelf);
        // Opened by the bomb, the dialog shows the item's Description, not its DialogDescription
        // "Bombs!".
        Assert.Equal("Aim it and let go.", dialog.TextDescription!.Value);
        Tap(f);
        Assert.False(dialog.GameObject.ActiveSelf);
        // The tap that closed the dialog did not throw the bomb, which is still prepared.
        Assert.Equal(BubbleType.BOMB, f.Controller.CurPreparedItem!.Type);

        // Once a level: the second bomb opens nothing.
        PropManager.Instance.PropsView.CancelUse();
        f.Host.Step();
        PropManager.Instance.PropsView.TryUseBomb();
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_win_of_level_fifteen_invites_to_the_wheel_which_leads_to_the_map_or_back_to_the_victory(bool go)
    {
        var prefs = new MemoryPrefs();
        // With 15 as the highest unlocked level, winning level 15 counts as a first win and
        // unlocks 16.
        prefs.SetInt("MaxUnlockLevelNum", 15);
        using var f = new Screens.ScreensFixture(levelText: $"SHOOT_BUBBLE_NUM 4\n{BoardFixture.N(BubbleType.BLUE)} {BoardFixture.N(BubbleType.BLUE)}",
            prefs: prefs, level: 15);
        var lucky = (GuideLuckyView)f.UI.GuideLuckyView!;
        var victory = f.UI.VictoryView!;

        // A third blue beside the two in the row completes a group of three and empties the board,
        // which wins the level.
        f.Board.LandShot(0, 2, BubbleType.BLUE);
        Assert.True(f.Board.Host.RunUntil(() => lucky.GameObject.ActiveSelf, 900));
        // The victory view is held back while the invitation is open.
        Assert.False(victory.GameObject.ActiveSelf);

        if (go)
        {
            lucky.GoLuckyTurntableButton!.OnClick.Invoke();
            Assert.True(f.Board.Host.RunUntil(() => f.Board.Runtime.Scenes.ActiveSceneName == Scenes.MapScene.Name, 120));
            // Going to the wheel leaves for the map scene, so the checks on the victory view apply
            // only to the other choice.
            return;
        }
        lucky.QuitButton!.OnClick.Invoke();
        f.Seconds(0.3f);
        Assert.False(lucky.GameObject.ActiveSelf);
        Assert.True(victory.GameObject.ActiveSelf);
        Assert.True(victory.PlayNextButton!.GameObject.ActiveSelf);
        // The win is recorded in full although the invitation came in between: the next level is
        // unlocked and the gift has grown to 0.125.
        Assert.Equal(16, LevelData.MaxUnlockLevelNum);
        Assert.Equal(0.125f, GameDatabase.GiftProgress);
    }

    private static Vector2 CentreOf(Engine.Objects.Transform element)
    {
        // Corners 0 and 2 lie opposite each other, so their mean is the centre wherever the
        // element's pivot is.
        Span<Vector2> corners = stackalloc Vector2[4];
        ((Engine.UI.RectTransform)element).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
