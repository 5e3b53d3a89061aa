using System.Collections.Frozen;
using System.Runtime.InteropServices;
using System.Text;
using HexPop.Engine.Audio;

namespace HexPop.Sounds;

/// <summary>
/// The synthesized sounds kept on disk between runs, so a start reads them in milliseconds instead of rendering them
/// for half a second. The file is named after the build of the game that rendered it; any other build, and any file
/// that does not read back whole, renders afresh and replaces it. A cache that cannot be written only costs time.
/// </summary>
public static class SoundCache
{
    private const uint Magic = 0x31534850; // "PHS1"

    /// <summary>The clips from the cache in a folder, rendering and storing them when they are not there.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var cached = TryRead(path);
        if (cached != null) { return cached; }
        var clips = SoundLibrary.Build();
        TryWrite(folder, path, clips);
        return clips;
    }

    /// <summary>Named after this build, so a new build never plays an old build's sounds.</summary>
    public static string FileName => $"sounds-{typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId:N}.bin";

    public static IReadOnlyDictionary<string, AudioClip>? TryRead(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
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
                if (channels is not (1 or 2) || rate <= 0 || length < 0 || length > reader.BaseStream.Length) { return null; }
                var samples = new short[length];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips[i] = new AudioClip(name, samples, rate, channels);
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? clips.ToFrozenDictionary(c => c.Name) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }

    private static void TryWrite(string folder, string path, IReadOnlyDictionary<string, AudioClip> clips)
    {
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
                    writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                }
            }
            File.Move(temporary, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, "sounds-*.bin"))
            {
                if (old != path) { File.Delete(old); }
            }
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
        }
    }
}
