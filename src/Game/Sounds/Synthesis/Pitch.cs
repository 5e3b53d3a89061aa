using System.Globalization;

namespace HexPop.Sounds.Synthesis;

/// <summary>Equal-tempered pitch: MIDI note numbers and names ("C5", "F#4", "Bb3") to hertz.</summary>
public static class Pitch
{
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>MIDI number of a note name; C4 is 60.</summary>
    public static int Midi(string name)
    {
        var semitone = Class(name, out var used);
        var octave = int.Parse(name.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>Pitch class (0 = C … 11 = B) of the letter and accidentals at the start of <paramref name="name"/>.</summary>
    public static int Class(ReadOnlySpan<char> name, out int used)
    {
        var letter = name.IsEmpty ? ' ' : char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"not a note name: {name}");
        }
        var semitone = Naturals[letter - 'A'];
        used = 1;
        for (; used < name.Length && name[used] is '#' or 'b'; used++)
        {
            semitone += name[used] == '#' ? 1 : -1;
        }
        return (semitone + 12) % 12;
    }
}
