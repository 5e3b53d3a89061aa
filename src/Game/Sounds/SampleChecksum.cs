namespace HexPop.Sounds;

/// <summary>A 64-bit FNV-1a over 16-bit samples, fed in pieces of any size: tells a sound cache file damaged on disk.</summary>
internal static class SampleChecksum
{
    public const ulong Start = 0xCBF29CE484222325;

    public static ulong Add(ulong hash, ReadOnlySpan<short> samples)
    {
        foreach (var s in samples) { hash = (hash ^ (ushort)s) * 0x100000001B3; }
        return hash;
    }
}
