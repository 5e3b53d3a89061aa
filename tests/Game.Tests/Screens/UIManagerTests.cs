/*
 * Checks the two things that can keep the pause button from opening its screen: the click mask
 * that UIManager switches with CanClick, and a board that is busy with a shot. The first test
 * presses through the pointer, because the mask works by catching pointer input; the second
 * invokes the button's click event directly, so only the state check can refuse it.
 */
using System.Numerics;
using HexPop.Shots.Aim;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Game.Tests.Screens;

public sealed class UIManagerTests
{
    [Fact]
    public void The_click_blocker_swallows_the_pause_button_until_clicks_are_allowed_again()
    {
        using var f = new ScreensFixture();
        var pauseButton = f.Board.Controller.GameView!.GamePauseButton!;
        Assert.False(f.UI.clickMask!.ActiveSelf);

        f.UI.CanClick(false);
        // Blocking does not add up: after two calls with false, a single true lifts the mask.
        f.UI.CanClick(false);
        Assert.True(f.UI.clickMask.ActiveSelf);
        f.Press(pauseButton);
        Assert.False(f.UI.PauseView!.GameObject.ActiveSelf);

        f.UI.CanClick(true);
        Assert.False(f.UI.clickMask.ActiveSelf);
        f.Press(pauseButton);
        Assert.True(f.UI.PauseView.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("idle", true)]
    [InlineData("resolving", false)]
    [InlineData("aiming", false)]
    public void The_pause_button_opens_the_pause_screen_only_between_shots(string state, bool opens)
    {
        using var f = new ScreensFixture();
        if (state == "resolving") { f.Board.Controller.IsLoseControl = true; }
        if (state == "aiming")
        {
            var world = new Vector3(0.4f, 0.5f, 0);
            // The pointer is pressed on the board and not released, so aiming is still going on
            // when the button's event is invoked.
            f.Board.Host.Pointer.Press(EngineCamera.Main!.WorldToScreenPoint(world).AsVector2());
            f.Board.Host.Step();
            Assert.True(AimLineDrawer.Instance!.IsDrawing);
        }

        f.Board.Controller.GameView!.GamePauseButton!.OnClick.Invoke();

        Assert.Equal(opens, f.UI.PauseView!.GameObject.ActiveSelf);
    }
}
