using System.Buffers;
using System.Collections.Frozen;
using System.Runtime.InteropServices;
using System.Text;
using HexPop.Engine.Audio;

namespace HexPop.Sounds;

/// <summary>
/// The synthesized sounds kept on disk between runs, so a start reads them in milliseconds instead of rendering them
/// for half a second. The file is named after the build of the game that rendered it; any other build, and any file
/// that does not read back whole with every clip's checksum, renders afresh and replaces it. The effects are read
/// into memory; the music stays in the file and is read as it plays. A cache that cannot be written only costs time
/// (and the music is then held).
/// </summary>
public static class SoundCache
{
    private const uint Magic = 0x32534850; // "PHS2"
    private const int CheckBlock = 32 * 1024;

    /// <summary>The clips from the cache in a folder, rendering and storing them when they are not there.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var cached = TryRead(path);
        if (cached != null) { return cached; }
        var clips = SoundLibrary.Build();
        // Read back what was written, so this run, too, lets the rendered music go and plays it from the file.
        return Store(folder, clips) ? TryRead(path) ?? clips : clips;
    }

    /// <summary>Named after this build, so a new build never plays an old build's sounds.</summary>
    public static string FileName => $"sounds-{typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId:N}.bin";

    /// <summary>The clips of a cache file, the music streamed from it; null when the file is missing or damaged.</summary>
    public static IReadOnlyDictionary<string, AudioClip>? TryRead(string path)
    {
        FileStream? file = null;
        var keepOpen = false;
        try
        {
            // Unbuffered, so the music's reads by position and the header's in order never meet in a buffer.
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 0);
            using var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadUInt32() != Magic) { return null; }
            var count = reader.ReadInt32();
            if (count != SoundLibrary.Effects.Count + 1) { return null; }
            var clips = new AudioClip[count];
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var channels = reader.ReadInt32();
                var length = reader.ReadInt32();
                var checksum = reader.ReadUInt64();
                if (channels is not (1 or 2) || rate <= 0 || length < 0 || length % channels != 0 || length * 2L > file.Length - file.Position)
                {
                    return null;
                }
                if (name == SoundLibrary.MusicName)
                {
                    var start = file.Position;
                    if (Checksum(file, length) != checksum) { return null; }
                    clips[i] = new AudioClip(name, new CachedSamples(file, start, length), rate, channels);
                    continue;
                }
                var samples = new short[length];
                file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                if (SampleChecksum.Add(SampleChecksum.Start, samples) != checksum) { return null; }
                clips[i] = new AudioClip(name, samples, rate, channels);
            }
            if (file.Position != file.Length) { return null; }
            var result = clips.ToFrozenDictionary(c => c.Name);
            if (result.Count != count) { return null; }
            keepOpen = clips.Any(c => c.IsStreamed);
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
        finally
        {
            if (!keepOpen) { file?.Dispose(); }
        }
    }

    /// <summary>Writes the clips as the cache in a folder, replacing older builds' files; false when it could not.</summary>
    public static bool Store(string folder, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp-" + Environment.ProcessId;
        try
        {
            Directory.CreateDirectory(folder);
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(clips.Count);
                foreach (var clip in clips.Values)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Channels);
                    writer.Write(clip.Samples.Length);
                    writer.Write(SampleChecksum.Add(SampleChecksum.Start, clip.Samples));
                    writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                }
            }
            File.Move(temporary, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, "sounds-*.bin"))
            {
                if (old != path) { File.Delete(old); }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    /// <summary>The checksum of the next samples of a file, read through a small block; the file ends up past them.</summary>
    private static ulong Checksum(FileStream file, int length)
    {
        var block = ArrayPool<short>.Shared.Rent(CheckBlock);
        try
        {
            var hash = SampleChecksum.Start;
            for (var done = 0; done < length;)
            {
                var piece = block.AsSpan(0, Math.Min(CheckBlock, length - done));
                file.ReadExactly(MemoryMarshal.AsBytes(piece));
                hash = SampleChecksum.Add(hash, piece);
                done += piece.Length;
            }
            return hash;
        }
        finally
        {
            ArrayPool<short>.Shared.Return(block);
        }
    }
}
