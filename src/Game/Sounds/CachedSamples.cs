using System.Runtime.InteropServices;
using HexPop.Engine.Audio;
using Microsoft.Win32.SafeHandles;

namespace HexPop.Sounds;

/// <summary>
/// A clip's samples left in the sound cache file and read a block at a time as they play, so the long music track
/// is never held in memory. The file stays open, so a later build replacing the cache cannot pull it from under the
/// track; a read that fails (the file cut short since) returns what it got, and the track falls silent.
/// </summary>
internal sealed class CachedSamples(FileStream file, long start, int length) : ISampleSource
{
    // The stream is kept with its handle: collecting it would close the file.
    private readonly FileStream _file = file;
    private readonly SafeFileHandle _handle = file.SafeFileHandle;

    public int Length { get; } = length;

    public int Read(int offset, Span<short> destination)
    {
        if ((uint)offset >= (uint)Length) { return 0; }
        var bytes = MemoryMarshal.AsBytes(destination[..Math.Min(destination.Length, Length - offset)]);
        var got = 0;
        try
        {
            while (got < bytes.Length)
            {
                var read = RandomAccess.Read(_handle, bytes[got..], start + offset * 2L + got);
                if (read == 0) { break; }
                got += read;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
        return got / 2;
    }
}
