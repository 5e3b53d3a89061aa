/*
 * Follows the number of props a player owns from earning to loading, firing, cancelling and level
 * end. GameDatabase holds the counts, PropManager changes them and hands out props, and PropsView
 * shows them and takes the presses. The main distinction is when a prop is paid for: one earned in
 * the level at loading, one from stock when OnPropFired is called, and a boost not at all. Most
 * tests build a BoardFixture first, because the manager, the database and TimeUtil.excitationProp
 * are reached through static members. Some press real screen positions, others call the view or
 * manager directly.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Record;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Props;

public sealed class PropStockTests
{
    private const string Level = "SHOOT_BUBBLE_NUM 20\n1 2 3";

    // Where the bar's buttons are on the 1080 × 1920 headless screen (canvas scale 1, origin bottom-left).
    private static readonly Vector2 Bar = new(540, PropBarBuilder.BarBottom);
    private static readonly Vector2 BombButtonAt = Bar + new Vector2(-PropBarBuilder.OuterButtonX, PropBarBuilder.ButtonY);
    private static readonly Vector2 CancelButtonAt = Bar + PropBarBuilder.CancelButtonPosition;
    private static readonly Vector2 BoostButtonAt = Bar + PropBarBuilder.BoostBarPosition;

    /// <summary>
    /// Looked up anew at each use, so a fixture has to exist before this or View is read.
    /// </summary>
    private static PropManager Manager => PropManager.Instance!;
    private static PropsView View => Manager.PropsView!;

    /// <summary>
    /// Earning raises both the total and the count earned in this level to 1. Loading the bomb
    /// takes both back to 0 at once, so there is nothing to cancel: the mask appears instead of the
    /// cancel view.
    /// </summary>
    [Fact]
    public void An_earned_bomb_is_paid_at_load_and_level_end_takes_nothing_more()
    {
        using var f = new BoardFixture(Level);
        var view = View;
        var button = view.GetBombButton!;
        // Raises the count one fall at a time, as in play. Reaching BombFalls must grant exactly
        // one bomb and leave the ring's target at full.
        for (var i = 1; i <= GameController.BombFalls; i++) { f.Controller.FallBubblesNum = i; }
        Assert.Equal((1, 1), (GameDatabase.BombNum, GameDatabase.AcquireBombNumInGameplay));
        Assert.Equal("1", view.TextBombNum!.Value);
        Assert.Equal(1f, button.PropAcquiredProgrees);
        Assert.Equal("Cd_EF_On", button.AcquireAnimator!.CurrentState);
        Assert.Equal("Props_EF_Ring_On", button.RingAnimator!.CurrentState);

        Tap(f, BombButtonAt);
        var bomb = Assert.IsType<Bomb>(f.Controller.CurPreparedItem);
        Assert.Equal((0, 0), (GameDatabase.BombNum, GameDatabase.AcquireBombNumInGameplay));
        Assert.Equal("0", view.TextBombNum.Value);
        Assert.Equal("Cd_EF_Off", button.AcquireAnimator.CurrentState);
        Assert.Equal(0f, button.ImageAcquireProgress!.FillAmount);
        Assert.False(view.CancelUseView!.ActiveSelf);
        Assert.True(view.Mask!.ActiveSelf);
        Assert.False(f.Creator.BulletBubble!.GameObject.ActiveSelf);

        // Plays out the end of a shot by hand: report the firing, remove the bomb, bring up the
        // next bubble. The mask must be gone after these three.
        Manager.OnPropFired(BubbleType.BOMB);
        GameObject.Destroy(bomb.GameObject);
        f.Creator.ReplenishBubble();
        Assert.False(view.Mask.ActiveSelf);
        // Level end takes back what is still counted as earned. That count is already 0, so the
        // total must stay at 0 and not drop to -1.
        f.Creator.ClearPropWhoAcquiredThisLevel();
        Assert.Equal((0, 0), (GameDatabase.BombNum, GameDatabase.AcquireBombNumInGameplay));
    }

    /// <summary>
    /// Loads the bomb twice from a stock of 3. Cancelling the first leaves 3, and firing the second
    /// makes it 2, which shows that loading alone costs nothing.
    /// </summary>
    [Fact]
    public void A_bomb_from_stock_waits_behind_the_cancel_view_and_is_paid_only_when_fired()
    {
        var prefs = new MemoryPrefs();
        // Stored before the fixture is built, so the bar can show 3 from its first layout.
        prefs.SetInt("NumberOfBomb", 3);
        using var f = new BoardFixture(Level, prefs: prefs);
        var view = View;
        // Kept so that cancelling can be shown to bring back this very bubble and not a new one.
        var bullet = f.Creator.BulletBubble!;
        Assert.Equal("3", view.TextBombNum!.Value);

        Tap(f, BombButtonAt);
        var bomb = Assert.IsType<Bomb>(f.Controller.CurPreparedItem);
        Assert.True(Manager.IsCancelViewShowing);
        Assert.False(view.Mask!.ActiveSelf);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(f.Creator.ShootTrans!.Position, bomb.Transform.Position);
        Assert.Same(Manager.PropsTrans, bomb.Transform.Parent);

        Tap(f, CancelButtonAt);
        Assert.True(bomb.GameObject.IsDestroyed);
        Assert.Same(bullet, f.Controller.CurPreparedItem);
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.False(Manager.IsCancelViewShowing);
        Assert.Equal(3, GameDatabase.BombNum);

        Tap(f, BombButtonAt);
        Assert.IsType<Bomb>(f.Controller.CurPreparedItem);
        Manager.OnPropFired(BubbleType.BOMB);
        Assert.Equal(2, GameDatabase.BombNum);
        Assert.Equal("2", view.TextBombNum.Value);
        Assert.False(Manager.IsCancelViewShowing);
    }

    /// <summary>
    /// Of 5 lasers, 2 were earned in this level, so 5 - 2 = 3 remain and the earned count returns
    /// to 0. Both ways out of a level, a reload and the destruction of the creator's object, must
    /// give the same result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Earned_lasers_left_at_level_end_or_tear_down_are_taken_back(bool tearDown)
    {
        using var f = new BoardFixture(Level);
        GameDatabase.LaserNum = 5;
        GameDatabase.AcquireLaserNumInGameplay = 2;
        var ring = View.GetLaserButton!;
        // Lets the ring fill for half a second, so that the reload has something to empty.
        ring.PropAcquiredProgrees = 1;
        f.Host.RunSeconds(0.5f);
        if (tearDown)
        {
            GameObject.Destroy(f.Creator.GameObject);
            // Runs one more frame before the counts are read, so the tear-down can take effect.
            f.Host.Step();
        }
        else
        {
            f.Creator.ReloadLevel(false);
            Assert.Equal("3", View.TextLaserNum!.Value);
            Assert.Equal(0f, ring.ImageAcquireProgress!.FillAmount);
        }
        Assert.Equal((3, 0), (GameDatabase.LaserNum, GameDatabase.AcquireLaserNumInGameplay));
    }

    /// <summary>
    /// Each prop has a stock of 2, so a refused press cannot be put down to missing stock. The
    /// prepared item, the cancel view and all four counts must stay as they were.
    /// </summary>
    [Theory]
    [InlineData("aiming")]
    [InlineData("no control")]
    [InlineData("prop loaded")]
    public void Presses_are_ignored_while_aiming_without_control_or_with_a_prop_loaded(string situation)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("NumberOfBomb", 2);
        prefs.SetInt("NumberOfLaser", 2);
        prefs.SetInt("NumberOfRainbow", 2);
        prefs.SetInt("NumberOfRowDestroyer", 2);
        using var f = new BoardFixture(Level, prefs: prefs);
        var view = View;
        switch (situation)
        {
            case "aiming":
                // Pressed without release, which keeps the aim line drawn while the buttons are
                // tried.
                f.Host.Pointer.Press(new Vector2(540, 1200));
                f.Host.Step();
                Assert.True(AimLineDrawer.Instance!.IsDrawing);
                break;
            case "no control":
                f.Controller.IsLoseControl = true;
                break;
            default:
                // The boost has to be chosen before SetExcitationProp offers it. Using it loads a
                // row destroyer without touching the stock, so the counts below are still 2.
                TimeUtil.excitationProp = ExcitationProp.ROW;
                view.SetExcitationProp();
                view.UseExcitationRow();
                Assert.IsType<RowDestroyer>(f.Controller.CurPreparedItem);
                break;
        }
        // The bubble to shoot in the first two situations and the row destroyer in the third.
        var loaded = f.Controller.CurPreparedItem;

        view.TryUseBomb();
        view.TryUseLaser();
        view.TryUseRainbow();
        view.TryUseRowDestroyer();

        Assert.Same(loaded, f.Controller.CurPreparedItem);
        Assert.False(Manager.IsCancelViewShowing);
        Assert.Equal([2, 2, 2, 2], new[] { GameDatabase.BombNum, GameDatabase.LaserNum, GameDatabase.RainbowNum, GameDatabase.RowDestroyerNum });
    }

    /// <summary>
    /// Works without a board: just the controller, the bar and the manager are created. No bubble
    /// is prepared, so a null CurPreparedItem afterwards means that nothing was loaded.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.BOMB)]
    [InlineData(BubbleType.LASER)]
    [InlineData(BubbleType.RAINBOW)]
    [InlineData(BubbleType.ROW_DESTROYER)]
    public void A_press_without_stock_plays_the_close_sound_and_loads_nothing(BubbleType kind)
    {
        using var session = new RecordSession();
        session.StartAudio();
        var controller = new GameObject("GameController").AddComponent<GameController>();
        var view = new GameObject("PropBar").AddComponent<PropsView>();
        // The manager receives its view before it is added as a component, so the view is in place
        // from the moment the component starts to live.
        new GameObject("PropManager").AddComponent(new PropManager { PropsView = view });

        Press(view, kind);

        Assert.Equal(["AudioViewClose"], session.Audio.OneShots);
        Assert.Null(controller.CurPreparedItem);
    }

    /// <summary>
    /// With a stock of 0 the free-use flag still yields a bomb, rainbow or row destroyer, while the
    /// laser gives null. For all four the flag also guards the count against lowering: 2 is
    /// accepted, the following 1 is ignored, and after ResetFlag the same 1 goes through.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.BOMB, true)]
    [InlineData(BubbleType.RAINBOW, true)]
    [InlineData(BubbleType.ROW_DESTROYER, true)]
    [InlineData(BubbleType.LASER, false)]
    public void Free_use_needs_no_stock_except_for_the_laser_and_shields_the_count_until_the_next_layout(BubbleType kind, bool loads)
    {
        using var f = new BoardFixture(Level);
        var manager = Manager;
        SetFreeUse(manager, kind);

        var prop = Get(manager, kind);

        Assert.Equal(loads, prop != null);
        if (prop != null) { Assert.Equal(kind, prop.Type); }
        Write(manager, kind, 2);
        Write(manager, kind, 1);
        Assert.Equal(2, Read(manager, kind));
        manager.ResetFlag();
        Write(manager, kind, 1);
        Assert.Equal(1, Read(manager, kind));
    }

    /// <summary>
    /// At half a turn per second the fill is 0.25 after half a second. Another half second would
    /// bring 0.5, but it stops at its target of 3 / LaserRun.
    /// </summary>
    [Fact]
    public void The_earn_ring_fills_at_half_a_turn_per_second_up_to_its_target()
    {
        using var f = new BoardFixture(Level);
        var ring = View.GetLaserButton!;
        // Raises the run step by step, and the ring's target follows it.
        for (var combo = 1; combo <= 3; combo++) { f.Controller.Combo = combo; }
        Assert.Equal(3f / GameController.LaserRun, ring.PropAcquiredProgrees, 4);
        var fill = ring.ImageAcquireProgress!;

        f.Host.RunSeconds(0.5f);
        Assert.Equal(0.25f, fill.FillAmount, 0.02f);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(3f / GameController.LaserRun, fill.FillAmount, 4);

        // A lower target does not pull the fill back, even after a frame.
        ring.PropAcquiredProgrees = 0.1f;
        f.Host.Step();
        Assert.Equal(3f / GameController.LaserRun, fill.FillAmount, 4);
        // Zero is the exception: it empties the ring at once, with no frame in between.
        ring.PropAcquiredProgrees = 0;
        Assert.Equal(0f, fill.FillAmount);
    }

    /// <summary>
    /// The bar does not follow direct writes to the database: the label still reads 0 after
    /// RainbowNum is set to 4 and changes with the next layout.
    /// </summary>
    [Fact]
    public void A_layout_shows_the_record_and_only_the_chosen_boost_which_goes_with_its_use()
    {
        using var f = new BoardFixture(Level);
        var view = View;
        var boosts = new[] { view.excitationBomb!, view.excitationColour!, view.excitationRow!, view.excitationLaser! };
        Assert.False(view.excitationProps!.GameObject.ActiveSelf);
        GameDatabase.RainbowNum = 4;
        Assert.Equal("0", view.TextRainbowNum!.Value);

        // Has to be set before the reload, since the layout reads the choice and puts it back to
        // NONE, which makes it good for one layout.
        TimeUtil.excitationProp = ExcitationProp.COLOUR;
        f.Creator.ReloadLevel(false);
        Assert.True(f.Host.RunUntil(() => !f.Controller.IsLoseControl, 240));
        Assert.Equal("4", view.TextRainbowNum.Value);
        Assert.Equal(ExcitationProp.NONE, TimeUtil.excitationProp);
        Assert.True(view.excitationProps.GameObject.ActiveSelf);
        // The flags follow the order of the boosts array: bomb, colour, row, laser.
        Assert.Equal([false, true, false, false], boosts.Select(b => b.GameObject.ActiveSelf));

        Tap(f, BoostButtonAt);
        Assert.IsType<Rainbow>(f.Controller.CurPreparedItem);
        Assert.False(view.excitationProps.GameObject.ActiveSelf);
        Assert.False(Manager.IsCancelViewShowing);
        Assert.True(view.Mask!.ActiveSelf);
        // A boost is free, so firing it leaves the 4 rainbows in stock.
        Manager.OnPropFired(BubbleType.RAINBOW);
        Assert.Equal(4, GameDatabase.RainbowNum);
    }

    /// <summary>
    /// Takes a screen position in pixels. Press and release each get a frame of their own, so that
    /// the bar sees both.
    /// </summary>
    private static void Tap(BoardFixture f, Vector2 at)
    {
        f.Host.Pointer.Press(at);
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();
    }

    /// <summary>
    /// ROW_DESTROYER is handled by the default arm, which would also swallow a kind added later. A
    /// new kind needs a case here and in the four helpers below.
    /// </summary>
    private static void Press(PropsView view, BubbleType kind)
    {
        switch (kind)
        {
            case BubbleType.BOMB: view.TryUseBomb(); break;
            case BubbleType.LASER: view.TryUseLaser(); break;
            case BubbleType.RAINBOW: view.TryUseRainbow(); break;
            default: view.TryUseRowDestroyer(); break;
        }
    }

    private static void SetFreeUse(PropManager m, BubbleType kind)
    {
        switch (kind)
        {
            case BubbleType.BOMB: m.IgnoreBombNum = true; break;
            case BubbleType.LASER: m.IgnoreLaserNum = true; break;
            case BubbleType.RAINBOW: m.IgnoreRainbowNum = true; break;
            default: m.IgnoreRowDestroyerNum = true; break;
        }
    }

    /// <summary>
    /// Asks the manager directly, past the view and its checks. The result is null when the manager
    /// refuses.
    /// </summary>
    private static PropItem? Get(PropManager m, BubbleType kind) => kind switch
    {
        BubbleType.BOMB => m.GetBomb(),
        BubbleType.LASER => m.GetLaser(),
        BubbleType.RAINBOW => m.GetRainbow(),
        _ => m.GetRowDestroyer(),
    };

    private static int Read(PropManager m, BubbleType kind) => kind switch
    {
        BubbleType.BOMB => m.AcquireBombNum,
        BubbleType.LASER => m.AcquireLaserNum,
        BubbleType.RAINBOW => m.AcquireRainbowNum,
        _ => m.AcquireRowDestroyerNum,
    };

    /// <summary>
    /// Goes through the manager's setter and not the database, because the guard against lowering a
    /// count is seen there.
    /// </summary>
    private static void Write(PropManager m, BubbleType kind, int value)
    {
        switch (kind)
        {
            case BubbleType.BOMB: m.AcquireBombNum = value; break;
            case BubbleType.LASER: m.AcquireLaserNum = value; break;
            case BubbleType.RAINBOW: m.AcquireRainbowNum = value; break;
            default: m.AcquireRowDestroyerNum = value; break;
        }
    }
}
