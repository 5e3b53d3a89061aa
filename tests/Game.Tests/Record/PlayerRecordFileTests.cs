/*
 * Checks which folder the player's record goes to, and that what GameDatabase writes there is
 * found again after the file is closed and reopened.
 */
using HexPop.Platform;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Record;

public sealed class PlayerRecordFileTests
{
    [Theory]
    [InlineData("/tmp/chosen", "/data", "/home/ann", "/tmp/chosen")]
    [InlineData(null, "/data", "/home/ann", "/data/hexpop")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/hexpop")]
    [InlineData(null, "relative/dir", "/home/ann", "/home/ann/.local/share/hexpop")] // not absolute: ignored
    public void The_player_folder_follows_the_override_then_the_data_home(string? chosen, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, PlayerDataFolder.Resolve(chosen, xdg, home));
    }

    [Fact]
    public void The_record_survives_a_restart_in_its_sqlite_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexpop-record-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The session is disposed first, then the record file, both before the reopening
            // below. The values asserted there therefore come from the file and not from an object
            // still open.
            using (var opened = PlayerRecordFile.Open(folder))
            using (new RecordSession(prefs: opened.Prefs))
            {
                Assert.True(opened.IsDurable);
                GameDatabase.GoldNum = 75;
                GameDatabase.MusicDisable = true;
            }
            // Declared inside the try, so the file is closed before the finally deletes its
            // folder; some systems refuse to delete an open file.
            using var reopened = PlayerRecordFile.Open(folder);
            using var session = new RecordSession(prefs: reopened.Prefs);
            Assert.True(File.Exists(Path.Combine(folder, "record.db")));
            Assert.Equal(75, GameDatabase.GoldNum);
            Assert.True(GameDatabase.MusicDisable);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
