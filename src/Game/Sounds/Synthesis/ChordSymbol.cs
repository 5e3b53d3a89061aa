namespace HexPop.Sounds.Synthesis;

/// <summary>A chord as written on a lead sheet: "C", "Am", "G7", "Dm7", "Fmaj7", "Em/G".</summary>
public sealed record ChordSymbol(int Root, IReadOnlyList<int> Intervals, int Bass)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
    };

    public static ChordSymbol Parse(string text)
    {
        var root = Pitch.Class(text, out var used);
        var slash = text.IndexOf('/');
        var quality = slash < 0 ? text[used..] : text[used..slash];
        if (!Qualities.TryGetValue(quality, out var intervals))
        {
            throw new FormatException($"unknown chord quality in {text}");
        }
        var bass = slash < 0 ? root : Pitch.Class(text.AsSpan(slash + 1), out _);
        return new ChordSymbol(root, intervals, bass);
    }

    /// <summary>
    /// The chord's notes each placed at the lowest octave at or above <paramref name="low"/>, lowest first:
    /// a close voicing that moves little from chord to chord.
    /// </summary>
    public int[] Voicing(int low)
    {
        var notes = Intervals.Select(i => Above((Root + i) % 12, low)).ToArray();
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The bass note (the slash note if any) at the lowest octave at or above <paramref name="low"/>.</summary>
    public int BassNote(int low) => Above(Bass, low);

    /// <summary>The chord's fifth placed just above <paramref name="bassNote"/>.</summary>
    public int FifthAbove(int bassNote) => bassNote + 1 + ((Root + 7 - bassNote - 1) % 12 + 12) % 12;

    private static int Above(int pitchClass, int low) => low + ((pitchClass - low) % 12 + 12) % 12;
}
