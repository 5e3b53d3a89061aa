namespace HexPop.Engine.Audio;

/// <summary>
/// Where a music track stands as the sound device asks for its next block: it copies the track on from there,
/// back to the start when it loops, and gives silence once the track ends, stops or cannot be read.
/// Not thread-safe: the host guards it.
/// </summary>
public sealed class MusicFeed
{
    private AudioClip? _clip;
    private int _position;
    private bool _loop;

    public bool IsPlaying { get; private set; }

    public void Start(AudioClip clip, bool loop)
    {
        _clip = clip;
        _position = 0;
        _loop = loop;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        _clip = null;
    }

    /// <summary>Fills a block of interleaved samples for the device.</summary>
    public void Fill(Span<short> output)
    {
        var written = 0;
        while (written < output.Length && IsPlaying && _clip is { SampleCount: > 0 } clip)
        {
            var take = Math.Min(output.Length - written, clip.SampleCount - _position);
            var read = clip.ReadSamples(_position, output.Slice(written, take));
            written += read;
            _position += read;
            if (read < take)
            {
                // A track whose file went bad mid-play falls silent rather than sounding whatever was read.
                IsPlaying = false;
                break;
            }
            if (_position < clip.SampleCount) { continue; }
            _position = 0;
            if (!_loop) { IsPlaying = false; }
        }
        output[written..].Clear();
    }
}
