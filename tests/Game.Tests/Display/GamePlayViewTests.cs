/*
 * Tests the in-game score view through the controller that feeds it. Writing AcquirePointsCurLevel
 * changes the text and the bar's target at once, while Progress follows as the host steps time and
 * lights the stars it passes. The other tests cover showing the view again, the combo badge, the
 * pause button and hiding during an aim. Each test builds its own BoardFixture and moves time only
 * through its host, so the timings asserted are game time, not wall-clock time.
 */
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Support;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Display;

public sealed class GamePlayViewTests
{
    private const string Level = "SHOOT_BUBBLE_NUM 20\n1 2 3 1 2 3";

    [Fact]
    public void Points_just_past_two_thirds_fill_in_about_1_3_s_lighting_the_first_star_then_the_second_at_0_6667()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        // A full bar is worth three times the points of one star, so the first star stands at one
        // third.
        var total = 3 * f.Creator.StarRequirePoints;
        // Rounding up keeps the share at or above 0.66675, just past the second star. With a total
        // of 3000 it would be 2000.25, hence 2001 points.
        var points = (int)MathF.Ceiling(0.66675f * total);

        f.Controller.AcquirePointsCurLevel = points;
        Assert.Equal(points.ToString(), view.TextCurrentGamePoint!.Value);
        // No step has run yet: the text is already new while the bar has not moved.
        Assert.Equal(0, view.Progress);

        // Stars stay lit on later frames, so ??= is what keeps the time of the first one. A moment
        // that never comes stays null and makes Value throw below.
        float? firstAt = null, secondAt = null, fullAt = null;
        var start = f.Host.Elapsed;
        while (f.Host.Elapsed - start < 2.5f)
        {
            f.Host.Step();
            var t = f.Host.Elapsed - start;
            if (view._IsFirstStarGet) { firstAt ??= t; }
            if (view._IsSecondStarGet)
            {
                secondAt ??= t;
                // The second star must not light ahead of the bar.
                Assert.True(view.Progress >= GamePlayView.SecondStarFill);
            }
            if (view.Progress >= view.LevelTargetProgrees) { fullAt ??= t; }
        }
        // The bar moves at about half its length per second: one third takes about 0.67 s and two
        // thirds about 1.33 s. The ranges leave a few frames of slack on either side.
        Assert.InRange(firstAt!.Value, 0.64f, 0.70f);
        Assert.InRange(secondAt!.Value, 1.30f, 1.37f);
        Assert.InRange(fullAt!.Value, 1.30f, 1.37f);
        Assert.False(view._IsThirdStarGet);
        Assert.Equal(HudClips.StarOn, view.AnimatorSecondStar!.CurrentState);
    }

    /// <summary>
    /// The shares sit in pairs just below and just above the first two stars, and 1.6 overfills the
    /// bar to light the third.
    /// </summary>
    [Theory]
    [InlineData(0.3332f, false, false, false)]
    [InlineData(0.3334f, true, false, false)]
    [InlineData(0.6666f, true, false, false)]
    [InlineData(0.6668f, true, true, false)]
    [InlineData(1.6f, true, true, true)]
    public void The_bar_lights_the_stars_it_passes(float share, bool first, bool second, bool third)
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        // Points are whole, so the share reached can differ from the one given by up to half a
        // point.
        f.Controller.AcquirePointsCurLevel = (int)MathF.Round(share * 3 * f.Creator.StarRequirePoints);
        // A full bar needs about 2 s, so 2.2 s is enough for each case to reach its target.
        f.Host.RunSeconds(2.2f);
        Assert.Equal(Math.Min(1f, view.LevelTargetProgrees), view.Progress, 4);
        Assert.Equal((first, second, third), (view._IsFirstStarGet, view._IsSecondStarGet, view._IsThirdStarGet));
    }

    [Fact]
    public void A_target_above_one_is_kept_at_one_and_later_points_leave_it_there()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        var total = 3 * f.Creator.StarRequirePoints;
        // Twice the total would be a share of 2; the target is capped at 1.
        f.Controller.AcquirePointsCurLevel = 2 * total;
        Assert.Equal(1f, view.LevelTargetProgrees);
        f.Host.RunSeconds(2.1f);
        Assert.Equal(1f, view.Progress);
        Assert.True(view._IsThirdStarGet);

        // Once full, the target no longer follows the points.
        f.Controller.AcquirePointsCurLevel = total / 2;
        // These points alone would give a target of 0.5. The text below still follows them.
        Assert.Equal(1f, view.LevelTargetProgrees);
        Assert.Equal((total / 2).ToString(), view.TextCurrentGamePoint!.Value);
    }

    [Fact]
    public void Points_set_to_zero_empty_the_bar_at_once_put_out_the_stars_and_let_it_fill_again()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        var total = 3 * f.Creator.StarRequirePoints;
        f.Controller.AcquirePointsCurLevel = total;
        f.Host.RunSeconds(2.1f);
        Assert.True(view._IsFirstStarGet && view._IsSecondStarGet && view._IsThirdStarGet);

        // Zero is the exception to a full bar holding its target: it resets bar, target, stars and
        // text within the assignment, with no step in between.
        f.Controller.AcquirePointsCurLevel = 0;
        Assert.Equal(0, view.Progress);
        Assert.Equal(0, view.LevelTargetProgrees);
        Assert.False(view._IsFirstStarGet || view._IsSecondStarGet || view._IsThirdStarGet);
        Assert.Equal("0", view.TextCurrentGamePoint!.Value);
        // The star's picture follows its flag through the animator, which needs some time to run
        // before the lit image can be checked for zero alpha.
        f.Host.RunSeconds(0.2f);
        var lit = view.AnimatorThirdStar!.Transform.Find(HudClips.StarLitChild)!.GameObject.GetComponent<Image>()!;
        Assert.Equal(HudClips.StarOff, view.AnimatorThirdStar.CurrentState);
        Assert.Equal(0, lit.Color.A);

        f.Controller.AcquirePointsCurLevel = total / 2;
        Assert.Equal(0.5f, view.LevelTargetProgrees, 3);
        // Half the bar takes about 1 s, which passes the first star at one third and stops short
        // of the second at two thirds.
        f.Host.RunSeconds(1.1f);
        Assert.True(view._IsFirstStarGet);
        Assert.False(view._IsSecondStarGet);
    }

    [Fact]
    public void Shown_again_the_view_loops_its_lit_stars_and_asks_for_the_tips()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        // One point over a third lights the first star only, so the lit and unlit animators can be
        // compared after the toggle.
        f.Controller.AcquirePointsCurLevel = f.Creator.StarRequirePoints + 1;
        f.Host.RunSeconds(1f);
        Assert.True(view._IsFirstStarGet);
        var tipsAsked = 0;
        // Added after the fixture is built, so the count covers only the request made by showing
        // the view again.
        EventMgr.Instance.AddListener(EventName.SHOW_TIPS, (_, _) => tipsAsked++);

        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);

        // No step runs after the toggle: the tips request and the loop state must both come from
        // SetActive itself.
        Assert.Equal(1, tipsAsked);
        Assert.Equal(HudClips.StarOnLoop, view.AnimatorFirstStar!.CurrentState);
        Assert.NotEqual(HudClips.StarOnLoop, view.AnimatorSecondStar!.CurrentState);
    }

    [Fact]
    public void A_scored_combo_shows_on_the_badge_and_its_text_in_the_large_pool()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        var pool = UIPool.Instance!;
        f.Controller.Combo = 3;
        f.Controller.CountOfPreparedToDestroy = 5;

        f.Controller.CalculatePoints();
        f.Host.RunSeconds(0.3f);

        Assert.Equal("X3", view.TextComboNum!.Value);
        Assert.Equal(HudClips.ComboOn, view.ComboAnimator!.CurrentState);
        Assert.Equal(1f, view.ComboAnimator.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        var large = Assert.Single(pool.Bubble500PointTrans!.Children);
        Assert.Equal("Combo+150\nGood", large.GameObject.GetComponent<BubblePointsView>()!.Content!.Value);
        // The combo of 3 brings 150 of these points, as the text above says; the other 50 come on
        // top for the burst of five.
        Assert.Equal("200", view.TextCurrentGamePoint!.Value);
    }

    [Fact]
    public void A_click_on_the_pause_button_is_reported()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!;
        var clicks = 0;
        view.PauseClicked += () => clicks++;
        // The canvas position is passed to the pointer unscaled, which relies on the fixture's
        // window having a UI scale of 1.
        var at = view.GamePauseButton!.Transform.Position;
        var screen = new System.Numerics.Vector2(at.X, at.Y);
        // On the desktop the safe area is the whole window: the bar stays at the top of the screen.
        Assert.InRange(screen.Y, 1700f, 1920f);

        // Press and release each get their own step, so the button sees them in separate frames.
        f.Host.Pointer.Press(screen);
        f.Host.Step();
        f.Host.Pointer.Release(screen);
        f.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_view_hides_while_the_player_aims_and_shows_again_when_the_aim_is_let_go_without_a_shot()
    {
        using var f = new BoardFixture(Level);
        var view = f.Controller.GameView!.GameObject;
        var board = new System.Numerics.Vector2(540, 1000);
        // Letting go this low on the screen ends the aim without a shot.
        var launcherBand = new System.Numerics.Vector2(540, 60);

        f.Host.Pointer.Press(board);
        f.Host.Step();
        // One frame into the aim the object is still active, because the fade has only begun.
        Assert.True(view.ActiveSelf);
        // It fades out, then hides.
        f.Host.RunSeconds(HudFade.Seconds + 0.05f);
        Assert.False(view.ActiveSelf);

        f.Host.Pointer.Move(launcherBand);
        // The move gets a frame of its own, so the aim has reached the band before the pointer is
        // released there.
        f.Host.Step();
        f.Host.Pointer.Release(launcherBand);
        f.Host.Step();
        Assert.True(view.ActiveSelf);
    }
}
