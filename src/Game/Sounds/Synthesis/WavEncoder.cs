/*
 * Builds a 44-byte RIFF header from the clip's channel count, sample rate and sample count, then
 * appends the samples as little-endian 16-bit values. Encode and Save only choose the destination,
 * memory or a file, and hand it to Write. Write emits from the stream's current position and
 * leaves the stream open for its caller to dispose.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using HexPop.Engine.Audio;

namespace HexPop.Sounds.Synthesis;

/// <summary>Writes a clip as a plain 16-bit PCM WAV file, for listening to and examining the sounds.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        using var stream = new MemoryStream(HeaderSize + clip.Samples.Length * 2);
        Write(stream, clip);
        return stream.ToArray();
    }

    public static void Save(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var blockAlign = clip.Channels * 2;
        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        // Bytes per second: stereo at 44100 Hz gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
        // Here the samples already lie in the file's byte order, so one bulk write does; otherwise
        // each is converted.
        if (BitConverter.IsLittleEndian)
        {
            stream.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            return;
        }
        Span<byte> sample = stackalloc byte[2];
        foreach (var s in clip.Samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(sample, s);
            stream.Write(sample);
        }
    }
}
