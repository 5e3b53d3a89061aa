/*
 * Checks that painted pictures survive a trip through the on-disk art cache, and that a file which
 * is damaged or holds other pictures reads as null. One test calls the cache directly with small
 * made-up sprites. The other goes through the first-scene loader three times on one folder: empty,
 * filled, then spoiled. Both write below a temporary folder that is removed when the test ends.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Scenes;

namespace HexPop.Game.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and cannot
    /// read another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexpop-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing directory throws, and nothing here creates the folder before the
        // cache writes.
        if (Directory.Exists(_folder)) { Directory.Delete(_folder, true); }
    }

    private static Sprite Picture(string name, int width, int height, byte shade)
    {
        // Unequal sides, pivot parts and border parts make swapped fields show up in the
        // comparison.
        var sprite = new Sprite(name, width, height, 64f, new Vector2(0.25f, 0.75f)) { Border = new Vector4(1, 2, 3, 4) };
        for (var i = 0; i < sprite.Pixels.Length; i++) { sprite.Pixels[i] = new Color32(shade, (byte)i, (byte)(i * 7), 200); }
        return sprite;
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "one pixel changed", b => { b[b.Length / 2] ^= 1; return b; } },
        { "cut short", b => b[..^10] },
        { "the checksum changed", b => { b[^1] ^= 0x80; return b; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Pictures_read_back_as_written_and_a_damaged_file_or_one_of_other_pictures_reads_as_none(string damage, Func<byte[], byte[]> spoil)
    {
        string[] names = ["A", "B"];
        var written = new[] { Picture("A", 3, 2, 10), Picture("B", 1, 5, 20) };
        ArtCache.TryWrite(_folder, "Set", [.. written.Select(ArtCache.Picture.Of)]);
        var path = Path.Combine(_folder, ArtCache.FileName("Set"));

        var read = ArtCache.TryRead(path, names);
        Assert.NotNull(read);
        for (var i = 0; i < written.Length; i++)
        {
            Assert.Equal((written[i].Name, written[i].Width, written[i].Height, written[i].PixelsPerUnit, written[i].Pivot, written[i].Border),
                (read[i].Name, read[i].Width, read[i].Height, read[i].PixelsPerUnit, read[i].Pivot, read[i].Border));
            Assert.True(written[i].Pixels.SequenceEqual(read[i].Pixels));
        }
        // These two run before the file is spoiled, so a null can only come from the names: one
        // differs, or one is missing.
        Assert.Null(ArtCache.TryRead(path, ["A", "C"]));
        Assert.Null(ArtCache.TryRead(path, ["A"]));

        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        Assert.True(ArtCache.TryRead(path, names) == null, damage);
    }

    [Fact]
    public async Task A_start_paints_its_first_art_once_and_then_reads_it_and_a_damaged_file_is_painted_again()
    {
        var painted = await FirstSceneArt.Begin(StartScene.Name, _folder);
        // Storing can still be running once the pictures are handed over, so the file is only
        // looked for after this wait.
        await painted.Stored;
        var path = Path.Combine(_folder, ArtCache.FileName(StartScene.Name));
        Assert.True(File.Exists(path));

        var fromCache = await FirstSceneArt.Begin(StartScene.Name, _folder);
        // Nothing is awaited in between: a start served from the cache has no writing left to
        // finish.
        Assert.True(fromCache.Stored.IsCompleted);
        await AssertSame(painted, fromCache);

        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 3] ^= 0x10;
        File.WriteAllBytes(path, bytes);
        var repainted = await FirstSceneArt.Begin(StartScene.Name, _folder);
        await repainted.Stored;
        await AssertSame(painted, repainted);
        Assert.NotNull(ArtCache.TryRead(path, FirstSceneArt.For(StartScene.Name)));
    }

    private static async Task AssertSame(FirstSceneArt.Paintings expected, FirstSceneArt.Paintings actual)
    {
        // Equal name lists also mean equal counts, which keeps the indexing below in range.
        Assert.Equal(expected.Pictures.Select(p => p.Name), actual.Pictures.Select(p => p.Name));
        for (var i = 0; i < expected.Pictures.Count; i++)
        {
            var a = (await expected.Pictures[i].Painting)!;
            var b = (await actual.Pictures[i].Painting)!;
            Assert.Equal((a.Width, a.Height, a.Pivot, a.Border), (b.Width, b.Height, b.Pivot, b.Border));
            Assert.True(a.Pixels.SequenceEqual(b.Pixels), a.Name);
        }
    }
}
