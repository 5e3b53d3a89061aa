/*
 * Checks what the player is told when the record cannot be saved or had to be replaced. One test
 * drives the notice and the pause view through a headless host, with preferences that can be
 * switched to a full disk and back. Another opens a record file holding garbage, and the last
 * tries the choice of wording on its own. The notice is built from the same preferences the
 * session uses, so it reports on the writes the screens make.
 */
using HexPop.Engine.Hosting;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Record;
using HexPop.Game.Tests.Screens;
using HexPop.Game.Tests.Support;
using HexPop.Platform;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Level;

namespace HexPop.Game.Tests.Reliability;

/// <summary>What the record could not do is told in the window, and the screen shows only what the record took.</summary>
public sealed class RecordNoticeTests
{
    private static Image IconOf(Button button) => button.Transform.Find(PauseView.ToggleIconChild)!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void A_full_disk_mid_session_is_told_until_dismissed_and_the_screen_keeps_what_the_record_holds()
    {
        var disk = new FullDiskPrefs();
        using var s = new RecordSession(prefs: disk);
        var log = new List<string>();
        s.Runtime.LogSink = log.Add;
        var audio = s.StartAudio();
        var host = new HeadlessHost(s.Runtime);
        var ui = BareScreens.Build(s.Runtime);
        var notice = RecordNoticeBuilder.Create(s.Runtime, disk, null);
        GameDatabase.GoldNum = 500;
        // One frame with a working disk shows that a successful write raises no notice, so the one
        // seen later comes from the refused writes.
        host.Step();
        Assert.False(notice.IsShown);

        disk.Full = true;
        ui.ShowPauseView();
        var sound = ui.PauseView!.SoundButton!;
        sound.OnClick.Invoke();
        GameDatabase.GoldNum += 100;
        host.Step();

        // A refused write leaves the old value in force: the flag stays false, so the button keeps
        // its enabled picture and the sound object stays active, and gold stays 500 instead of
        // 600.
        Assert.False(GameDatabase.SoundDisable);
        Assert.Same(ui.PauseView.SpriteSoundEnable, IconOf(sound).Sprite);
        Assert.True(audio.Sound!.GameObject.ActiveSelf);
        Assert.Equal(500, GameDatabase.GoldNum);
        Assert.True(notice.IsShown);
        Assert.Contains("not being saved", notice.ShownText);
        Assert.Contains("disk is full", notice.ShownText);
        Assert.Contains(log, l => l.Contains("not being saved", StringComparison.Ordinal));

        host.RunFrames(30);
        Assert.True(notice.IsShown);
        notice.DismissButton!.OnClick.Invoke();
        Assert.False(notice.IsShown);

        // With space again the same click takes effect and true is stored as -1. The notice
        // returns although it was dismissed, now saying that saving works again.
        disk.Full = false;
        sound.OnClick.Invoke();
        host.Step();
        Assert.True(GameDatabase.SoundDisable);
        Assert.Equal(-1, disk.GetInt(GameKeys.SoundDisable));
        Assert.True(notice.IsShown);
        Assert.Equal(RecordNoticeText.WritesBack, notice.ShownText);
    }

    [Fact]
    public void A_damaged_record_is_told_with_where_the_old_file_went_and_that_progress_is_saved()
    {
        var folder = Directory.CreateTempSubdirectory("hexpop-notice-");
        try
        {
            // Plain text is not a SQLite database, so Open has to move it aside and start a new
            // record; the notice names the new place, and the old file must really be there.
            File.WriteAllText(Path.Combine(folder.FullName, PlayerRecordFile.FileName), "not a record at all");
            // Both usings sit inside the try so that the database is closed before the folder is
            // deleted.
            using var record = PlayerRecordFile.Open(folder.FullName);
            using var s = new RecordSession(prefs: record.Prefs);
            BareScreens.Build(s.Runtime);

            var notice = RecordNoticeBuilder.Create(s.Runtime, record.Prefs, RecordNoticeText.Opening(record));

            Assert.True(notice.IsShown);
            Assert.Contains(record.MovedAsideTo!, notice.ShownText);
            Assert.Contains("is being saved", notice.ShownText);
            Assert.True(File.Exists(record.MovedAsideTo));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// No problem means no notice at all, hence the null fragment. In the other rows the wording
    /// depends on whether an old file was moved aside: only then is its path promised as kept.
    /// </summary>
    [Theory]
    [InlineData(null, true, null, null)]
    [InlineData("Cannot save to the preferences file /x/record.db (read-only)", false, null, "Nothing you do now will be kept")]
    [InlineData("damaged", false, "/x/record.db.damaged-1", "kept, unchanged, as /x/record.db.damaged-1")]
    public void The_opening_notice_says_what_happened_and_whether_progress_is_saved(string? problem, bool durable, string? aside, string? fragment)
    {
        var text = RecordNoticeText.Opening(problem, durable, aside);
        if (fragment == null) { Assert.Null(text); }
        else { Assert.Contains(fragment, text); }
    }
}
