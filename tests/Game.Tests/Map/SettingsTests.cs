/*
 * Drives the settings popup and its feedback form with taps and keys on a MapFixture, then reads
 * back sprites, stored values, tips and the map's IsLoseControl flag. The helpers look the views
 * up through the active canvas. Mail goes through a sender made by MailSetup; GatedSubmitter holds
 * each mail open until the test answers, so the state while sending can be examined. StandInWindow
 * takes the place of a real window for the fullscreen switch.
 */
using System.Diagnostics;
using HexPop.Art;
using HexPop.Engine.Input;
using HexPop.Game.Tests.Mail;
using HexPop.Rewards.Record;
using HexPop.Rewards.Settings;
using HexPop.Scenes;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Game.Tests.Map;

/// <summary>The map's settings popup and feedback form, played through the map scene.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so mail settings made by one are
    /// disposed before they can reach the next.
    /// </summary>
    private readonly MailSetup _mail = new();

    public void Dispose() => _mail.Dispose();

    private static SettingView Settings(MapFixture map) =>
        map.Runtime.Objects.FindActive("Canvas")!.Transform.Find("Popup/Settings/SettingView")!.GameObject.GetComponent<SettingView>()!;

    private static Engine.UI.Button SettingButton(MapFixture map) =>
        map.Runtime.Objects.FindActive("Canvas")!.Transform.Find("SettingButton")!.GameObject.GetComponent<Engine.UI.Button>()!;

    /// <summary>
    /// The name comes from the icon child, not from the button's own image.
    /// </summary>
    private static string Picture(Engine.UI.Button button) =>
        button.Transform.Find(SwitchPicture.IconChild)!.GameObject.GetComponent<Engine.UI.Image>()!.Sprite!.Name;

    /// <summary>
    /// Steps frames until the condition holds, by the wall clock: the mail's answer comes from a worker thread, which
    /// a busy machine may start late.
    /// </summary>
    private static bool Eventually(MapFixture map, Func<bool> condition)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        // After 20 s the result is false, which fails the caller's assertion instead of hanging
        // the run.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) { return false; }
            map.Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// A hidden tip reads as empty, so text left over from an earlier tip is not mistaken for a new
    /// one.
    /// </summary>
    private static string TipShown(MapFixture map) =>
        PopupMgr.Instance!.mTips!.GameObject.ActiveSelf ? PopupMgr.Instance.mTips.TextContent!.Value : "";

    [Fact]
    public void A_new_player_sees_both_switches_on_and_switching_is_stored_heard_and_shown()
    {
        using var map = new MapFixture();
        var settings = Settings(map);
        map.Tap(SettingButton(map));
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.True(map.Map.IsLoseControl);
        Assert.Equal("Icon_SoundOn", Picture(settings.SoundCtrlButton!));
        Assert.Equal("Icon_MusicOn", Picture(settings.MusicCtrlButton!));
        Assert.Null(settings.FullscreenButton);

        // Cleared so that the list holds only sounds made by the taps that follow, not those from
        // opening the popup.
        map.Audio.OneShots.Clear();
        map.Tap(settings.SoundCtrlButton!);
        Assert.Equal(-1, map.Prefs.GetInt("SoundDisable"));
        Assert.Equal("Icon_SoundOff", Picture(settings.SoundCtrlButton!));
        Assert.Equal(["AudioButtonClick"], map.Audio.OneShots);
        map.Tap(settings.SoundCtrlButton!);
        // The list still has one entry: switching the sound off clicks, switching it on again adds
        // nothing.
        Assert.Equal(["AudioButtonClick"], map.Audio.OneShots);
        Assert.False(GameDatabase.SoundDisable);

        map.Tap(settings.MusicCtrlButton!);
        Assert.True(GameDatabase.MusicDisable);
        Assert.False(AudioManager.Instance!.Music!.GameObject.ActiveSelf);
        map.Tap(settings.RateButton!);
        Assert.Equal(SettingView.RateTip, TipShown(map));

        map.Tap(settings.CloseButton!);
        map.Host.RunSeconds(0.3f);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);
    }

    [Fact]
    public void Music_switched_off_stays_off_after_a_restart()
    {
        int stored;
        // The first map is disposed before the second is built, because AudioManager.Instance is
        // static. Only the stored number passes between them, as it would over a restart.
        using (var first = new MapFixture())
        {
            Settings(first).Open();
            first.Frames(2);
            first.Tap(Settings(first).MusicCtrlButton!);
            stored = first.Prefs.GetInt("MusicDisable");
        }
        using var again = new MapFixture(record: p => p.SetInt("MusicDisable", stored));
        Assert.False(AudioManager.Instance!.Music!.GameObject.ActiveSelf);
        Settings(again).Open();
        again.Frames(2);
        Assert.Equal("Icon_MusicOff", Picture(Settings(again).MusicCtrlButton!));
        Assert.Equal("Icon_SoundOn", Picture(Settings(again).SoundCtrlButton!));
    }

    [Fact]
    public void The_fullscreen_switch_shows_and_switches_the_window_where_there_is_one()
    {
        var window = new StandInWindow();
        // The record callback is used here just to set the window while the fixture is being
        // built; its argument is ignored.
        using var map = new MapFixture(record: _ => WindowSettings.Current = window);
        var settings = Settings(map);
        settings.Open();
        map.Frames(2);
        Assert.Equal(SettingsArt.FullscreenOff, Picture(settings.FullscreenButton!));
        map.Tap(settings.FullscreenButton!);
        Assert.True(window.IsFullscreen);
        Assert.Equal(SettingsArt.FullscreenOn, Picture(settings.FullscreenButton!));
        // The window changes without a tap on the switch, and the picture must follow within a
        // frame, so it cannot depend on the button's own clicks.
        window.SetFullscreen(false);
        map.Frames(1);
        Assert.Equal(SettingsArt.FullscreenOff, Picture(settings.FullscreenButton!));
    }

    [Fact]
    public void A_mail_is_sent_only_on_the_servers_word_and_a_failure_keeps_the_form_as_typed()
    {
        using var map = new MapFixture();
        var gate = new GatedSubmitter();
        // Without this the form would answer NotSetUp, as it does in the closing test, and the
        // mail would never reach the gate.
        _mail.Configure(2525, "StartTls", null);
        var form = Settings(map).EmailView!;
        form.Sender = _mail.Sender(gate);
        Settings(map).Open();
        map.Frames(2);
        map.Tap(Settings(map).MailButton!);
        map.Host.RunSeconds(0.3f);
        Assert.True(form.GameObject.ActiveSelf);
        Assert.True(map.Map.IsLoseControl);

        // No tap on the subject is needed first, as the form opens with that field focused. The
        // body is still empty, so sending is refused and the subject stays.
        map.Host.Pointer.Type("Too hard");
        map.Frames(1);
        map.Tap(form.SendButton!);
        Assert.Equal(FeedbackTips.ContentIsNull, TipShown(map));
        Assert.Equal("Too hard", form.InputSubject!.Text);

        map.Tap(form.InputBody!);
        map.Host.Pointer.Type("Level 12");
        map.Host.Pointer.TapKey(KeyCode.Return);
        map.Frames(1);
        map.Host.Pointer.Type("needs more shots");
        map.Frames(1);
        Assert.Equal("Level 12\nneeds more shots", form.InputBody!.Text);
        // The line break counts too: 8 characters, 1 break and 16 characters make 25.
        Assert.Equal("25 / 600", form.TextBodyCount!.Value);

        map.Tap(form.SendButton!);
        Assert.True(form.IsSending);
        Assert.Equal(FeedbackTips.Sending, form.TextSend!.Value);
        // Both taps fall while the first mail is pending: neither may start a second mail or close
        // the form.
        map.Tap(form.SendButton!);
        map.Tap(form.CloseButton!);
        Assert.Equal(FeedbackTips.Sending, TipShown(map));
        // Longer than the 0.3 s allowed for closing elsewhere, so a close that had wrongly begun
        // would show.
        map.Host.RunSeconds(0.5f);
        Assert.True(form.GameObject.ActiveSelf);
        Assert.True(Eventually(map, () => gate.Calls > 0));
        // Gives a second mail a little time to arrive before the calls are counted.
        map.Host.RunSeconds(0.1f);
        Assert.Equal(1, gate.Calls);

        gate.Answer(new MailResult(MailOutcome.LoginRefused, "535"));
        Assert.True(Eventually(map, () => !form.IsSending));
        Assert.Equal(FeedbackTips.For(MailOutcome.LoginRefused), TipShown(map));
        Assert.True(form.GameObject.ActiveSelf);
        Assert.Equal(("Too hard", "Level 12\nneeds more shots"), (form.InputSubject.Text, form.InputBody.Text));
        Assert.Equal(EmailFeedbackView.SendText, form.TextSend.Value);

        map.Tap(form.SendButton!);
        // Waiting for the second call matters: until then the pending mail is the one already
        // answered, and answering it twice would throw.
        Assert.True(Eventually(map, () => gate.Calls == 2));
        Assert.Equal(("Too hard", "Level 12\nneeds more shots"), gate.Last);
        gate.Answer(MailResult.Sent);
        Assert.True(Eventually(map, () => !form.GameObject.ActiveSelf));
        Assert.Equal(FeedbackTips.SendSuccessful, TipShown(map));
        Assert.Equal(("", ""), (form.InputSubject.Text, form.InputBody.Text));
        Assert.Equal("0 / 600", form.TextBodyCount.Value);

        // The map scrolls again.
        Assert.False(map.Map.IsLoseControl);
        // The flag alone does not prove that input reaches the map, so a key press must also move
        // it.
        var before = map.Map.PosY;
        map.Host.Pointer.TapKey(KeyCode.PageUp);
        map.Frames(30);
        Assert.NotEqual(before, map.Map.PosY);
    }

    [Fact]
    public void Closing_the_form_empties_it_and_goes_back_to_the_settings_and_unsent_mail_says_why()
    {
        using var map = new MapFixture();
        var form = Settings(map).EmailView!;
        form.Sender = _mail.Sender();
        // The form is opened directly, without the settings popup, yet closing it must still lead
        // there.
        form.Open();
        map.Frames(2);
        Assert.True(form.InputSubject!.IsFocused);
        map.Host.Pointer.Type("Hello");
        map.Frames(1);
        map.Tap(form.InputBody!);
        map.Host.Pointer.Type("World");
        map.Frames(1);

        map.Tap(form.SendButton!);
        Assert.Equal(FeedbackTips.NotSetUp, TipShown(map));
        Assert.Equal("World", form.InputBody!.Text);

        map.Host.Pointer.TapKey(KeyCode.Escape);
        map.Frames(1);
        map.Host.RunSeconds(0.3f);
        Assert.False(form.GameObject.ActiveSelf);
        Assert.True(Settings(map).GameObject.ActiveSelf);
        Assert.Equal(("", ""), (form.InputSubject.Text, form.InputBody.Text));
        Assert.Equal("0 / 80", form.TextSubjectCount!.Value);
    }

    private sealed class StandInWindow : IWindowSettings
    {
        public bool IsFullscreen { get; private set; }

        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    }

    /// <summary>Holds each mail until the test answers for the server.</summary>
    private sealed class GatedSubmitter : IMailSubmitter
    {
        /// <summary>
        /// Volatile because SendAsync may run on a worker thread while the test's thread reads the
        /// field in Answer.
        /// </summary>
        private volatile TaskCompletionSource<MailResult>? _pending;
        private int _calls;

        public int Calls => Volatile.Read(ref _calls);
        public (string Subject, string Body) Last { get; private set; }

        public Task<MailResult> SendAsync(MailSettings settings, string password, string subject, string body, Action<string>? log,
            CancellationToken cancel)
        {
            // Keeps the code awaiting the mail from running inside Answer, on the test's own
            // thread.
            var pending = new TaskCompletionSource<MailResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            _pending = pending;
            Last = (subject, body);
            // Counted last, so a test that sees the new count also finds the pending mail and its
            // text in place.
            Interlocked.Increment(ref _calls);
            return pending.Task;
        }

        /// <summary>
        /// Needs a mail already handed in, and takes one answer for each: SetResult throws on a
        /// completed source.
        /// </summary>
        public void Answer(MailResult result) => _pending!.SetResult(result);
    }
}
