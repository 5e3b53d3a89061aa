using System.Globalization;

namespace HexPop.Sounds.Synthesis;

/// <summary>
/// Reads the compact text the tunes are written in: space-separated <c>item:beats</c> tokens, where an
/// item is a note name ("E5"), a rest ("r") or, for chord charts, a chord symbol ("Dm7").
/// </summary>
public static class Phrase
{
    public static List<Note> Notes(string text, double startBeat, float velocity = 1)
    {
        var notes = new List<Note>();
        var beat = startBeat;
        foreach (var (item, beats) in Tokens(text))
        {
            if (item != "r")
            {
                notes.Add(new Note(beat, beats, Pitch.Midi(item), velocity));
            }
            beat += beats;
        }
        return notes;
    }

    public static List<TimedChord> Chords(string text, double startBeat)
    {
        var chords = new List<TimedChord>();
        var beat = startBeat;
        foreach (var (item, beats) in Tokens(text))
        {
            chords.Add(new TimedChord(beat, beats, ChordSymbol.Parse(item)));
            beat += beats;
        }
        return chords;
    }

    /// <summary>Total beats of a phrase, to check that a section fills its bars.</summary>
    public static double Beats(string text) => Tokens(text).Sum(t => t.Beats);

    private static IEnumerable<(string Item, double Beats)> Tokens(string text)
    {
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon <= 0)
            {
                throw new FormatException($"expected item:beats, got {token}");
            }
            yield return (token[..colon], double.Parse(token.AsSpan(colon + 1), CultureInfo.InvariantCulture));
        }
    }
}
