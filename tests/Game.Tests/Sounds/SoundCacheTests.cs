/*
 * Exercises the sound cache through real files: rendered clips are stored in one file and read
 * back, with effects held in memory and the music streamed from disk. The library is rendered once
 * and shared, while each test instance works in its own temporary folder, which Dispose removes.
 * ReadAll and Feed pull samples out of a clip, directly or through the device feed, for comparison
 * with the rendered music.
 */
using HexPop.Engine.Audio;
using HexPop.Sounds;

namespace HexPop.Game.Tests.Sounds;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Static and lazy, because xUnit builds a new instance of the class for each test and
    /// rendering would otherwise be repeated.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> s_rendered = new(SoundLibrary.Build);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexpop-sounds-" + Guid.NewGuid().ToString("N"));

    private string CachePath => Path.Combine(_folder, SoundCache.FileName);

    private static AudioClip HeldMusic => s_rendered.Value[SoundLibrary.MusicName];

    [Fact]
    public void Sounds_read_back_the_same_with_the_music_left_in_the_file_and_a_damaged_or_stale_cache_renders_afresh()
    {
        var rendered = s_rendered.Value;
        Assert.True(SoundCache.Store(_folder, rendered));
        var path = CachePath;
        // Named like a cache file but not the current one; the folder listing at the end of the
        // test expects Load to have removed it.
        File.WriteAllText(Path.Combine(_folder, "sounds-0123.bin"), "an older build's sounds");

        var cached = SoundCache.TryRead(path);
        Assert.NotNull(cached);
        Assert.Equal(rendered.Keys.Order(), cached.Keys.Order());
        foreach (var (name, clip) in rendered)
        {
            Assert.Equal(name == SoundLibrary.MusicName, cached[name].IsStreamed);
            Assert.Equal(clip.Samples, ReadAll(cached[name]));
            Assert.Equal((clip.SampleRate, clip.Channels), (cached[name].SampleRate, cached[name].Channels));
        }
        // A streamed clip exposes no samples in memory, which is why ReadAll goes through
        // ReadSamples instead.
        Assert.Empty(cached[SoundLibrary.MusicName].Samples);

        // Cut short, a byte flipped in a header or deep in the music's samples, or a byte too many: not read.
        var bytes = File.ReadAllBytes(path);
        byte[][] damaged =
        [
            bytes[..(bytes.Length / 2)],
            bytes[..^1],
            [.. bytes, 0],
            Flipped(bytes, 0),
            Flipped(bytes, bytes.Length / 2),
        ];
        foreach (var file in damaged)
        {
            // The last round leaves a damaged file in place, so the Load below has to reject it
            // before rendering again.
            File.WriteAllBytes(path, file);
            Assert.Null(SoundCache.TryRead(path));
        }

        // The next load renders again, writes a whole file and plays the music from it.
        var reloaded = SoundCache.Load(_folder);
        Assert.True(reloaded[SoundLibrary.MusicName].IsStreamed);
        Assert.Equal(HeldMusic.Samples, ReadAll(reloaded[SoundLibrary.MusicName]));
        // Equal bytes require both the rendering and the file layout to be repeatable, with
        // nothing in them that varies from run to run.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void The_streamed_music_reaches_the_device_as_the_held_one_did_looping_seamlessly_and_falls_silent_when_its_file_is_cut()
    {
        Assert.True(SoundCache.Store(_folder, s_rendered.Value));
        var held = HeldMusic.Samples;

        // An odd device block, over the loop point twice: the track, then the track again from its start.
        var looped = Feed(SoundCache.TryRead(CachePath)![SoundLibrary.MusicName], loop: true, 1023 * 2, held.Length * 2 + 5000, out _);
        // The output holds two whole passes and the first 5000 samples of a third, each compared
        // on its own.
        Assert.True(looped.AsSpan(0, held.Length).SequenceEqual(held));
        Assert.True(looped.AsSpan(held.Length, held.Length).SequenceEqual(held));
        Assert.True(looped.AsSpan(held.Length * 2).SequenceEqual(held.AsSpan(0, looped.Length - held.Length * 2)));

        var once = Feed(SoundCache.TryRead(CachePath)![SoundLibrary.MusicName], loop: false, 4096 * 2, held.Length + 9000, out var playing);
        Assert.False(playing);
        Assert.True(once.AsSpan(0, held.Length).SequenceEqual(held));
        Assert.DoesNotContain(once[held.Length..], s => s != 0);

        // The file cut short under a playing track: what was read is the track, the rest is silence.
        var music = SoundCache.TryRead(CachePath)![SoundLibrary.MusicName];
        // The wide sharing mode lets this open succeed beside a handle that the streamed clip may
        // hold.
        using (var file = new FileStream(CachePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
        {
            file.SetLength(file.Length / 2);
        }
        var cut = Feed(music, loop: true, 4096 * 2, held.Length + 9000, out playing);
        Assert.False(playing);
        // Index of the last non-zero sample plus one. Complete silence gives 0, which the range
        // below rejects.
        var sounded = Array.FindLastIndex(cut, s => s != 0) + 1;
        // The cut halves the file, not the track, and the file holds the effects too, so the limit
        // allows a quarter of a track above half.
        Assert.InRange(sounded, 1, held.Length / 2 + held.Length / 4);
        Assert.True(cut.AsSpan(0, sounded).SequenceEqual(held.AsSpan(0, sounded)));
    }

    private static short[] Feed(AudioClip clip, bool loop, int block, int total, out bool playing)
    {
        var feed = new MusicFeed();
        feed.Start(clip, loop);
        var output = new short[total];
        // The last block is shortened to fit: a total of 10000 with blocks of 4096 is filled as
        // 4096, 4096 and 1808.
        for (var at = 0; at < total; at += block) { feed.Fill(output.AsSpan(at, Math.Min(block, total - at))); }
        playing = feed.IsPlaying;
        return output;
    }

    private static short[] ReadAll(AudioClip clip)
    {
        var samples = new short[clip.SampleCount];
        Assert.Equal(samples.Length, clip.ReadSamples(0, samples));
        return samples;
    }

    /// <summary>
    /// Inverting all eight bits guarantees that the byte changes, whatever it was.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at) => [.. bytes.Select((b, i) => i == at ? (byte)~b : b)];

    public void Dispose()
    {
        if (Directory.Exists(_folder)) { Directory.Delete(_folder, recursive: true); }
    }
}
