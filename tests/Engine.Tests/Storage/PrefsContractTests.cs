/*
 * Runs the same expectations against the in-memory and the SQLite-backed preferences. A test gets
 * its store from Reopen, writes to it, and hands its checks to CheckBoth, which runs them on the
 * live store and again after a reopen. The two stores and the temporary folder belong to the test
 * instance and are released in Dispose.
 */
using HexPop.Engine.Storage;

namespace HexPop.Engine.Tests.Storage;

/// <summary>
/// What every store promises. Each test writes, checks the same store, then checks again after a reopen: for the
/// file store that is a real close and open, for the memory store the same instance.
/// </summary>
public sealed class PrefsContractTests : IDisposable
{
    /// <summary>
    /// The keys matter as much as the values: the empty key is valid, "Coins" and "coins" are
    /// separate, and quotes or non-Latin text must pass through unchanged.
    /// </summary>
    private static readonly (string Key, int Value)[] Ints =
    [
        ("int.min", int.MinValue), ("int.max", int.MaxValue), ("int.zero", 0), ("int.minus", -1),
        ("", 11), ("Coins", 12), ("coins", 13), ("ключ 🔑", 14), ("it's \"quoted\"; --", 15),
    ];

    /// <summary>
    /// Kept as bit patterns because float comparison would hide losses: −0 equals 0, and NaN
    /// payloads cannot be told apart by value.
    /// </summary>
    private static readonly (string Key, int Bits)[] Floats =
    [
        ("f.one-tenth", BitConverter.SingleToInt32Bits(0.1f)), ("f.minus-zero", unchecked((int)0x8000_0000)),
        ("f.subnormal", 0x0000_0001), ("f.max", 0x7F7F_FFFF), ("f.inf", 0x7F80_0000), ("f.minus-inf", unchecked((int)0xFF80_0000)),
        ("f.nan", 0x7FC0_0000), ("f.nan-payload", 0x7FA1_2345), ("f.minus-nan", unchecked((int)0xFFC0_FFEE)),
    ];

    /// <summary>
    /// Covers text a store might cut or alter: embedded and trailing zero characters, line ends,
    /// combining marks that must not be merged with their letters, and a value of 70,003
    /// characters.
    /// </summary>
    private static readonly (string Key, string Value)[] Strings =
    [
        ("s.empty", ""), ("s.plain", "Player One"), ("s.emoji", "🎈🫧 pop!"), ("s.cjk", "泡泡龍 バブル"),
        ("s.combining", "e\u0301a\u0308"), ("s.nul", "a\0b\0"), ("s.lines", "one\r\ntwo\tthree"),
        ("s.sql", "'); DELETE FROM prefs; --"), ("s.long", new string('x', 70_000) + "end"),
    ];

    private readonly TempFolder _folder = new();
    private readonly MemoryPrefs _memory = new();
    /// <summary>
    /// Null until Reopen first opens the SQLite store, so memory runs never create a file.
    /// </summary>
    private SqlitePrefs? _file;

    public void Dispose()
    {
        // The database is closed before its folder goes, since an open file can block deletion on
        // some systems.
        _file?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Values_round_trip_exactly(string store)
    {
        var prefs = Reopen(store);
        foreach (var (key, value) in Ints)
        {
            prefs.SetInt(key, value);
        }

        foreach (var (key, bits) in Floats)
        {
            prefs.SetFloat(key, BitConverter.Int32BitsToSingle(bits));
        }

        foreach (var (key, value) in Strings)
        {
            prefs.SetString(key, value);
        }

        CheckBoth(store, p =>
        {
            foreach (var (key, value) in Ints)
            {
                // The fallback is not among the stored values, so a missing key cannot pass as a
                // correct read.
                Assert.Equal(value, p.GetInt(key, 12345));
            }

            foreach (var (key, bits) in Floats)
            {
                // Compared as hexadecimal bits, so −0 and each NaN must come back exactly.
                Assert.Equal(bits.ToString("X8"), BitConverter.SingleToInt32Bits(p.GetFloat(key, 12345f)).ToString("X8"));
            }

            foreach (var (key, value) in Strings)
            {
                Assert.Equal(value, p.GetString(key, "default"));
            }
        });
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void A_key_holds_one_type_and_other_types_read_as_the_default(string store)
    {
        var prefs = Reopen(store);
        prefs.SetInt("int", 5);
        prefs.SetFloat("float", 2.5f);
        prefs.SetString("string", "text");
        // Written as string, int and float in turn: the last write sets both value and type, so
        // only GetFloat finds it below.
        prefs.SetString("was-int", "now text");
        prefs.SetInt("was-int", 1);
        prefs.SetFloat("was-int", 0.75f);

        CheckBoth(store, p =>
        {
            Assert.Equal(5, p.GetInt("int"));
            Assert.Equal(-1f, p.GetFloat("int", -1f));
            Assert.Equal("d", p.GetString("int", "d"));
            Assert.Equal(-1, p.GetInt("float", -1));
            Assert.Equal("d", p.GetString("float", "d"));
            Assert.Equal(-1, p.GetInt("string", -1));
            Assert.Equal(-1f, p.GetFloat("string", -1f));
            Assert.Equal(0.75f, p.GetFloat("was-int"));
            Assert.Equal(-1, p.GetInt("was-int", -1));
            Assert.Equal("d", p.GetString("was-int", "d"));
            Assert.True(p.HasKey("int") && p.HasKey("float") && p.HasKey("string") && p.HasKey("was-int"));

            Assert.False(p.HasKey("missing"));
            Assert.Equal(0, p.GetInt("missing"));
            Assert.Equal(0f, p.GetFloat("missing"));
            Assert.Equal("", p.GetString("missing"));
            Assert.Equal(9, p.GetInt("missing", 9));
        });
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Overwrites_and_deletes_last(string store)
    {
        var prefs = Reopen(store);
        // Written before DeleteAll, so the later keys also show that a cleared store still takes
        // new values.
        prefs.SetInt("wiped", 1);
        prefs.SetString("wiped-too", "x");
        prefs.DeleteAll();
        prefs.SetInt("coins", 10);
        prefs.SetInt("coins", 20);
        prefs.SetFloat("volume", 0.5f);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("name", "first");
        // An empty string is a stored value, not a deletion: HasKey stays true and the fallback is
        // not used.
        prefs.SetString("name", "");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.DeleteKey("never-there");

        CheckBoth(store, p =>
        {
            Assert.False(p.HasKey("wiped") || p.HasKey("wiped-too") || p.HasKey("gone") || p.HasKey("never-there"));
            Assert.Equal(20, p.GetInt("coins"));
            Assert.Equal(0.25f, p.GetFloat("volume"));
            Assert.True(p.HasKey("name"));
            Assert.Equal("", p.GetString("name", "default"));
        });
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void An_unpaired_surrogate_reads_back_the_same_in_every_session(string store)
    {
        var prefs = Reopen(store);
        // Each half of a surrogate pair stands alone here, so each becomes U+FFFD. The live store
        // must already return the replaced text, or the value would change after a reopen. A key
        // with such a character is refused on writing, while HasKey just answers false.
        prefs.SetString("typed-name", "a\uD800b\uDC00");
        Assert.Throws<ArgumentException>(() => prefs.SetInt("bad\uD800key", 1));

        CheckBoth(store, p =>
        {
            Assert.Equal("a\uFFFDb\uFFFD", p.GetString("typed-name"));
            Assert.False(p.HasKey("bad\uD800key"));
        });
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Reads_allocate_nothing(string store)
    {
        var prefs = Reopen(store);
        prefs.SetInt("coins", 250);
        prefs.SetFloat("volume", 0.8f);
        prefs.SetString("name", "Player One");
        // Reopened so that the SQLite values come from the file, then read once before measuring,
        // so one-time costs of the first reads are not counted.
        prefs = Reopen(store);
        var sum = ReadAll(prefs);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += ReadAll(prefs);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up read plus 1000 measured ones; using the sum also proves the reads returned
        // the right values each time.
        Assert.Equal(1001 * ReadAll(prefs), sum);
    }

    /// <summary>
    /// Mixes hits, wrong-type reads and missing keys, so fallback paths are measured too: 250 + 8 +
    /// 10 + 3 + 4 + 4 + 1 + 0 = 280.
    /// </summary>
    private static int ReadAll(IPrefs prefs) =>
        prefs.GetInt("coins") + (int)(prefs.GetFloat("volume") * 10) + prefs.GetString("name").Length
        + prefs.GetInt("name", 3) + (int)prefs.GetFloat("missing", 4f) + prefs.GetString("coins", "dflt").Length
        + (prefs.HasKey("volume") ? 1 : 0) + (prefs.HasKey("missing") ? 1 : 0);

    /// <summary>
    /// Needs an earlier Reopen for the same store, as the SQLite field is null before that.
    /// </summary>
    private void CheckBoth(string store, Action<IPrefs> check)
    {
        check(store == "memory" ? _memory : _file!);
        check(Reopen(store));
    }

    /// <summary>
    /// For SQLite this disposes the previous instance, so callers must go on with the returned one.
    /// Closing first makes the new instance read what reached the file. It also insists on a
    /// durable SqlitePrefs, so a fallback store cannot pass the tests unnoticed.
    /// </summary>
    private IPrefs Reopen(string store)
    {
        if (store == "memory")
        {
            return _memory;
        }

        _file?.Dispose();
        var opened = PrefsStore.Open(_folder.File("prefs.db"));
        Assert.Null(opened.Problem);
        Assert.True(opened.IsDurable);
        _file = Assert.IsType<SqlitePrefs>(opened.Prefs);
        return _file;
    }
}
