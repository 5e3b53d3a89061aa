/*
 * Drives a store into refused writes in two ways: a page limit set on an open `SqlitePrefs`, and a
 * folder made read-only before the file is opened. In both, what the store returns is compared
 * with what the file holds, by reopening it or by comparing its bytes.
 */
using HexPop.Engine.Storage;

namespace HexPop.Engine.Tests.Storage;

/// <summary>A store that cannot write says so, shows only what the file took, and takes writes again once it can.</summary>
public class WriteFailureTests
{
    [Fact]
    public void A_write_a_full_disk_refuses_is_not_shown_and_the_next_write_after_space_returns_is_taken()
    {
        using var folder = new TempFolder();
        var file = folder.File("record.db");
        using (var opened = PrefsStore.Open(file))
        {
            var store = (SqlitePrefs)opened.Prefs;
            store.SetString("note", "small");
            store.LimitPages(1);

            // Both values are too large for the limit. The existing key keeps its old value, the
            // new key stays absent, and the two refusals are counted.
            store.SetString("note", new string('x', 200_000));
            store.SetString("other", new string('y', 200_000));

            Assert.Equal("small", store.GetString("note"));
            Assert.False(store.HasKey("other"));
            Assert.Equal(2, store.FailedWrites);
            Assert.Contains(file, store.WriteProblem);

            // The next accepted write clears `WriteProblem`; no reopening is needed.
            store.LimitPages(1_000_000);
            store.SetString("other", "taken");
            Assert.Null(store.WriteProblem);
            Assert.Equal("taken", store.GetString("other"));
        }

        using var reopened = PrefsStore.Open(file);
        Assert.Equal("small", reopened.Prefs.GetString("note"));
        Assert.Equal("taken", reopened.Prefs.GetString("other"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_still_read_and_left_untouched()
    {
        using var folder = new TempFolder();
        var file = folder.File("record.db");
        using (var opened = PrefsStore.Open(file))
        {
            opened.Prefs.SetInt("GoldNum", 5000);
            opened.Prefs.SetInt("MaxUnlockLevelNum", 42);
        }
        var bytes = File.ReadAllBytes(file);
        // Where the folder cannot be locked, the test ends here and passes without checking more.
        if (!folder.TryMakeReadOnly()) { return; }

        using var unwritable = PrefsStore.Open(file);
        // Unlocked straight after `Open`, so the checks below rest on what `Open` found, and the
        // folder can be removed at the end.
        folder.MakeWritable();

        Assert.False(unwritable.IsDurable);
        Assert.Equal(5000, unwritable.Prefs.GetInt("GoldNum"));
        Assert.Equal(42, unwritable.Prefs.GetInt("MaxUnlockLevelNum"));
        Assert.Contains(file, unwritable.Problem);
        Assert.Contains("will not be saved", unwritable.Problem);
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Null(unwritable.MovedAsideTo);
    }
}
