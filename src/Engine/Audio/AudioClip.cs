namespace HexPop.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, mono or interleaved stereo; the host hands it to the audio device. Its samples are either
/// held (every effect) or read from a <see cref="ISampleSource"/> as they play (the music).
/// </summary>
public sealed class AudioClip
{
    private readonly ISampleSource? _source;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples, null, sampleRate, channels)
    {
    }

    public AudioClip(string name, ISampleSource source, int sampleRate, int channels)
        : this(name, [], source, sampleRate, channels)
    {
    }

    private AudioClip(string name, short[] samples, ISampleSource? source, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        }
        Name = name;
        Samples = samples;
        _source = source;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples held in memory; empty for a clip read as it plays.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Whether the samples are read as they play rather than held.</summary>
    public bool IsStreamed => _source != null;

    /// <summary>How many samples the clip has (frames × channels), held or not.</summary>
    public int SampleCount => _source?.Length ?? Samples.Length;

    public int FrameCount => SampleCount / Channels;

    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Copies samples from an offset on, however they are kept; fewer than asked when the clip ends or its source fails.</summary>
    public int ReadSamples(int offset, Span<short> destination)
    {
        if (_source != null) { return _source.Read(offset, destination); }
        if ((uint)offset >= (uint)Samples.Length) { return 0; }
        var take = Math.Min(destination.Length, Samples.Length - offset);
        Samples.AsSpan(offset, take).CopyTo(destination);
        return take;
    }
}
