/*
 * Checks how ApplicationFocus reacts when the window loses focus or is minimised. Application.Set
 * stands for the window system, and the effects are read from the pause screen, from the scripted
 * ad service's list of pauses, and from the silent audio output. ApplicationFocus.Create is called
 * in each test after the fixture, as it is not part of the fixture's own setup.
 */
using HexPop.Engine.Audio;
using HexPop.Engine.Input;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Screens;

public sealed class WindowFocusTests
{
    [Fact]
    public void Leaving_the_window_mid_level_pauses_and_the_agent_hears_the_pause_then_the_resume()
    {
        using var s = new ScreensFixture();
        ApplicationFocus.Create();
        var app = s.Board.Runtime.Application;
        s.Board.Host.Step();

        app.Set(hasFocus: false, minimized: false);
        s.Board.Host.Step();
        Assert.True(s.UI.PauseView!.GameObject.ActiveSelf);

        // Minimising as well changes nothing more for the agent; only the return resumes.
        app.Set(hasFocus: false, minimized: true);
        app.Set(hasFocus: true, minimized: false);
        // True is a pause and false a resume, so three changes of the window give just two
        // entries. Coming back does not close the pause screen; that is left to the player.
        Assert.Equal([true, false], s.Ads.Pauses);
        Assert.True(s.UI.PauseView.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_while_a_shot_is_under_way_does_not_pause_but_the_agent_still_hears_it()
    {
        using var s = new ScreensFixture();
        ApplicationFocus.Create();
        s.Board.Host.Pointer.TapKey(KeyCode.Return);
        // Three frames after Return the shot is still under way and holds IsLoseControl, which is
        // what keeps the pause screen shut.
        s.Board.Host.RunFrames(3);
        Assert.True(s.Board.Controller.IsLoseControl);

        s.Board.Runtime.Application.Set(hasFocus: false, minimized: false);
        s.Board.Host.Step();

        Assert.False(s.UI.PauseView!.GameObject.ActiveSelf);
        Assert.Equal([true], s.Ads.Pauses);
    }

    [Fact]
    public void The_music_holds_while_the_window_is_minimised()
    {
        using var s = new ScreensFixture();
        var audio = (SilentAudioOutput)s.Board.Runtime.Audio;
        ApplicationFocus.Create();
        audio.PlayMusic(new AudioClip("tune", new short[] { 1, -1 }));

        // Focus is kept true throughout, so only the minimised flag can be what holds the music.
        s.Board.Runtime.Application.Set(hasFocus: true, minimized: true);
        Assert.True(audio.IsMusicPaused);
        s.Board.Runtime.Application.Set(hasFocus: true, minimized: false);
        Assert.False(audio.IsMusicPaused);
        // The same clip is still current, so the music was held and not dropped.
        Assert.Equal("tune", audio.CurrentMusic?.Name);
    }
}
