/*
 * Checks how `PrefsStore.Open` behaves when the file at its path cannot be used. A damaged file is
 * moved aside under a name made from the given time and a new store takes its place, while a path
 * that cannot hold a file gives a `MemoryPrefs`. `Damage` builds the bad files and returns the
 * bytes that must survive, drawn from the repeatable `Garbage`. A store is disposed before its
 * file is reopened or overwritten.
 */
using HexPop.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace HexPop.Engine.Tests.Storage;

public sealed class PrefsStoreTests
{
    /// <summary>
    /// Passed to `Open` in place of the clock, which makes the suffix of the moved file exact:
    /// year, month and day, then hour, minute and second.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 10, 15, 0);

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("another program's database")]
    [InlineData("a corrupt page")]
    [InlineData("a log without its file")]
    public void A_damaged_file_is_moved_aside_intact_and_replaced(string damage)
    {
        using var folder = new TempFolder();
        var file = folder.File("record.db");
        var originals = Damage(damage, file);

        using (var opened = PrefsStore.Open(file, Now))
        {
            var aside = file + ".damaged-20261223-101500";
            Assert.Equal(aside, opened.MovedAsideTo);
            Assert.True(opened.IsDurable);
            Assert.NotNull(opened.Problem);
            Assert.Contains(file, opened.Problem);
            Assert.Contains("moved to " + aside, opened.Problem);
            Assert.DoesNotContain('\n', opened.Problem);
            // Suffixes carry over to the new name, so a `-wal` file is looked for at the aside
            // name plus `-wal`.
            foreach (var (suffix, bytes) in originals)
            {
                Assert.Equal(bytes, File.ReadAllBytes(aside + suffix));
            }

            Assert.Equal(-7, opened.Prefs.GetInt("coins", -7));
            Assert.False(opened.Prefs.HasKey("coins"));
            opened.Prefs.SetInt("coins", 42);
        }

        // The replacement opens without a problem, so it is a usable file and 42 was written to
        // disk, not just held in memory.
        using var reopened = PrefsStore.Open(file, Now.AddDays(1));
        Assert.Null(reopened.Problem);
        Assert.Equal(42, reopened.Prefs.GetInt("coins"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var folder = new TempFolder();
        var file = folder.File("record.db");
        File.WriteAllBytes(file, Garbage(1, 3000));
        // The first replacement must be closed before the path is overwritten. Both opens get the
        // same `Now`, so the plain name is taken by then and the second file gets `-2`.
        PrefsStore.Open(file, Now).Dispose();
        File.WriteAllBytes(file, Garbage(2, 3000));

        using var opened = PrefsStore.Open(file, Now);

        Assert.Equal(file + ".damaged-20261223-101500-2", opened.MovedAsideTo);
        Assert.Equal(Garbage(1, 3000), File.ReadAllBytes(file + ".damaged-20261223-101500"));
        Assert.Equal(Garbage(2, 3000), File.ReadAllBytes(file + ".damaged-20261223-101500-2"));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("folder refuses new files")]
    public void An_unwritable_location_falls_back_to_memory(string where)
    {
        using var folder = new TempFolder();
        var blocker = folder.File("plain.txt");
        File.WriteAllText(blocker, "not a folder");
        // The first path runs through `plain.txt`, so its parent folder cannot be created. The
        // second relies on Linux `/proc`, which takes no new files even from root, whom mode bits
        // would not stop.
        var file = where == "folder is a file"
            ? Path.Combine(blocker, "hexpop", "record.db")
            : "/proc/self/hexpop-record.db";

        using var opened = PrefsStore.Open(file, Now);

        Assert.False(opened.IsDurable);
        Assert.IsType<MemoryPrefs>(opened.Prefs);
        Assert.NotNull(opened.Problem);
        Assert.Contains(file, opened.Problem);
        Assert.Contains("will not be saved", opened.Problem);
        Assert.DoesNotContain('\n', opened.Problem);
        Assert.Null(opened.MovedAsideTo);
        Assert.Equal("not a folder", File.ReadAllText(blocker));

        opened.Prefs.SetInt("coins", 7);
        Assert.Equal(7, opened.Prefs.GetInt("coins"));
    }

    /// <summary>Makes the file unusable in the named way; returns every file, by suffix, that must be kept byte for byte.</summary>
    private static (string Suffix, byte[] Bytes)[] Damage(string damage, string file)
    {
        // A new damage name needs its own case, because a name not listed here gets the corrupt
        // page of the default branch.
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(file, Garbage(7, 8192));
                File.WriteAllBytes(file + "-wal", Garbage(8, 4000));
                return [("", Garbage(7, 8192)), ("-wal", Garbage(8, 4000))];

            case "a log without its file":
                File.WriteAllBytes(file + "-wal", Garbage(10, 5000));
                return [("-wal", Garbage(10, 5000))];

            case "another program's database":
                // Without pooling, disposing the connection closes the file, so nothing holds it
                // when `PrefsStore` has to move it.
                using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES('ada', 9000);";
                    command.ExecuteNonQuery();
                }

                return [("", File.ReadAllBytes(file))];

            default:
                using (var opened = PrefsStore.Open(file, Now))
                {
                    // 400 values of 100 characters make about 40,000 bytes, enough to pass the
                    // three-page check below.
                    for (var i = 0; i < 400; i++)
                    {
                        opened.Prefs.SetString($"level.{i}", new string((char)('a' + i % 26), 100));
                    }
                }

                // Closing the last connection folds the log into the file; zero the first page past the table's root.
                Assert.False(File.Exists(file + "-wal"));
                var bytes = File.ReadAllBytes(file);
                Assert.True(bytes.Length > 3 * 4096);
                // Bytes 8192 to 12287 are the third page. The first two stay whole, so the file
                // still starts like a proper database and the damage lies deeper in.
                Array.Clear(bytes, 2 * 4096, 4096);
                File.WriteAllBytes(file, bytes);

                // A log that SQLite would delete on closing if it were allowed to.
                File.WriteAllBytes(file + "-wal", Garbage(9, 4000));
                return [("", bytes), ("-wal", Garbage(9, 4000))];
        }
    }

    /// <summary>
    /// The same seed and length give the same bytes, so callers rebuild the expected content
    /// instead of keeping it.
    /// </summary>
    private static byte[] Garbage(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
