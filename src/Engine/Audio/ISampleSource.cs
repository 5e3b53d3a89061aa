namespace HexPop.Engine.Audio;

/// <summary>
/// The samples of a clip that are read as they play instead of held in memory (a long music track kept in a file).
/// Called from the sound device's thread: it never throws, and a read it cannot complete returns fewer samples.
/// </summary>
public interface ISampleSource
{
    /// <summary>How many 16-bit samples there are (frames × channels).</summary>
    int Length { get; }

    /// <summary>Copies the samples from <paramref name="offset"/> on into the destination; the number copied.</summary>
    int Read(int offset, Span<short> destination);
}
