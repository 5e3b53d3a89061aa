using HexPop.Sounds;

namespace HexPop.Game.Tests.Sounds;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexpop-sounds-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Sounds_rendered_once_read_back_the_same_and_a_damaged_or_stale_cache_renders_afresh()
    {
        var rendered = SoundCache.Load(_folder);
        var path = Path.Combine(_folder, SoundCache.FileName);
        File.WriteAllText(Path.Combine(_folder, "sounds-0123.bin"), "an older build's sounds");

        var cached = SoundCache.TryRead(path);
        Assert.NotNull(cached);
        Assert.Equal(rendered.Keys.Order(), cached.Keys.Order());
        foreach (var (name, clip) in rendered)
        {
            Assert.Equal(clip.Samples, cached[name].Samples);
            Assert.Equal((clip.SampleRate, clip.Channels), (cached[name].SampleRate, cached[name].Channels));
        }

        // Cut short, or with a byte flipped in a header: not read, and the next load writes a whole file again.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        Assert.Null(SoundCache.TryRead(path));
        File.WriteAllBytes(path, [.. bytes.Select((b, i) => i == 0 ? (byte)~b : b)]);
        Assert.Null(SoundCache.TryRead(path));

        SoundCache.Load(_folder);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) { Directory.Delete(_folder, recursive: true); }
    }
}
