/*
 * Plays the game by keyboard and gamepad and checks where the navigation focus goes. Tap feeds one
 * key to the headless host and steps frames, so each assertion sees the state after the key has
 * been handled. Focus belongs to open screens: it starts empty, appears on the first arrow and is
 * gone once the screen closes, while on a board in play the same keys aim and fire.
 */
using HexPop.Engine.Input;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Screens;

public sealed class KeyFocusTests
{
    /// <summary>
    /// The first step lets the key be read in a frame of its own; wait then gives its effect time.
    /// Callers pass 0.5 seconds or more when a screen has to open or close, since that is animated.
    /// </summary>
    private static void Tap(ScreensFixture s, KeyCode key, float wait = 0.05f)
    {
        s.Board.Host.Pointer.TapKey(key);
        s.Board.Host.Step();
        s.Seconds(wait);
    }

    [Fact]
    public void The_keys_move_a_focus_over_the_pause_screen_press_the_focused_button_and_close_it()
    {
        using var s = new ScreensFixture();
        var navigation = s.Board.Runtime.UI.Navigation;
        Tap(s, KeyCode.Escape, 0.5f);
        var pause = s.UI.PauseView!;
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Null(navigation.Focused);

        // The first arrow shows the focus on the main action; the next ones move it.
        Tap(s, KeyCode.DownArrow);
        Assert.Same(pause.ReplayButton, navigation.Focused);
        Assert.True(navigation.IsFocusShown);
        Tap(s, KeyCode.DownArrow);
        Assert.Same(pause.BackButton, navigation.Focused);
        // From BackButton the first press up returns to ReplayButton and the second reaches
        // SoundButton, with MusicButton to its right.
        Tap(s, KeyCode.UpArrow);
        Tap(s, KeyCode.UpArrow);
        Assert.Same(pause.SoundButton, navigation.Focused);
        Tap(s, KeyCode.GamepadRight);
        Assert.Same(pause.MusicButton, navigation.Focused);

        // The setting is compared with its own earlier value, so the test holds whichever way the
        // switch starts.
        var music = GameDatabase.MusicDisable;
        Tap(s, KeyCode.Return);
        Assert.NotEqual(music, GameDatabase.MusicDisable);
        Assert.True(pause.GameObject.ActiveSelf);

        // Escape presses the close button (and does not pause again behind it).
        Tap(s, KeyCode.Escape, 0.5f);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.False(s.Board.Controller.IsLoseControl);
        Assert.Null(navigation.Focused);
    }

    [Fact]
    public void On_a_board_in_play_the_keys_aim_and_a_pointer_press_hides_the_focus()
    {
        using var s = new ScreensFixture();
        var navigation = s.Board.Runtime.UI.Navigation;

        // With no screen open the arrow focuses nothing, and Return launches a shot instead of
        // pressing a button.
        Tap(s, KeyCode.DownArrow);
        Tap(s, KeyCode.Return);
        Assert.Null(navigation.Focused);
        Assert.NotNull(HexPop.Shots.Aim.AimLineDrawer.Instance!.LastLaunch);
        // The shot has to finish first so that the board is idle when GamepadStart asks for the
        // pause screen.
        s.Board.RunUntilResolved();

        Tap(s, KeyCode.GamepadStart, 0.5f);
        Tap(s, KeyCode.GamepadDown);
        Assert.True(navigation.IsFocusShown);
        // Press goes through the pointer rather than OnClick, because it is pointer input that
        // hides the focus.
        s.Press(s.UI.PauseView!.SoundButton!);
        Assert.False(navigation.IsFocusShown);
        // B backs out of the screen.
        Tap(s, KeyCode.GamepadB, 0.5f);
        Assert.False(s.UI.PauseView.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_keys_card_opens_from_the_pause_screen_lists_every_control_and_closes_back_to_it()
    {
        using var s = new ScreensFixture();
        s.UI.ShowPauseView();
        s.Seconds(0.5f);
        var pause = s.UI.PauseView!;
        var card = pause.KeysView!;

        s.Press(pause.KeysButton!);
        s.Seconds(0.5f);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.True(card.GameObject.ActiveSelf);
        var texts = new List<HexPop.Engine.UI.Text>();
        card.GameObject.GetComponentsInChildren(texts);
        // The expected rows come from the same table that names the controls, so an entry added
        // there must also appear on the card.
        foreach (var (keys, does) in HexPop.Screens.Controls.PlayerControls.Card)
        {
            Assert.Contains(texts, t => t.Value == keys);
            Assert.Contains(texts, t => t.Value == does);
        }

        // Turning keys do nothing to the aim under the card; Escape closes it back to the pause screen.
        Tap(s, KeyCode.RightArrow);
        Assert.False(HexPop.Shots.Aim.AimLineDrawer.Instance!.IsKeyAiming);
        Tap(s, KeyCode.Escape, 0.6f);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(pause.GameObject.ActiveSelf);
    }
}
