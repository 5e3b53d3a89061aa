using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>
/// The in-level tune, in C major at an easy 90 beats a minute: A (8 bars), B (8), A′ (8), then round again.
/// A walks its bass down the scale under a singable mallet melody and thickens halfway; B lifts to the
/// subdominant with a flute-like lead in sequences; A′ returns with the melody varied and a line in
/// tenths over the bass, ending on the dominant so the loop lands home.
/// </summary>
public static class BattleScore
{
    public const double Tempo = 90;
    private const int BeatsPerBar = 4;
    private const int BarsPerSection = 8;
    private const double SectionBeats = BarsPerSection * BeatsPerBar;

    private const string ChordsA = "C:4 G/B:4 Am:4 Em/G:4 F:4 C/E:4 Dm7:2 G7:2 C:4";
    private const string ChordsB = "Fmaj7:4 G:4 Em7:4 Am7:4 Dm7:4 G:4 Fmaj7:4 G7:4";
    private const string ChordsA2 = "C:4 G/B:4 Am:4 Em/G:4 F:4 C/E:4 Dm7:2 G7:2 C:2 G7:2";

    private const string MelodyA =
        "E5:1 G5:1 E5:0.5 D5:0.5 C5:1 D5:1.5 B4:0.5 G4:2 C5:1 E5:1 A5:0.5 G5:0.5 E5:1 G5:3 r:1 " +
        "A5:1.5 G5:0.5 F5:1 A5:1 G5:1.5 E5:0.5 C5:2 D5:1 F5:1 B4:1 D5:1 C5:3 r:1";

    private const string MelodyB =
        "C5:2 A4:1 F4:1 D5:2 B4:1 G4:1 E5:1.5 D5:0.5 B4:1 G4:1 C5:1 B4:0.5 A4:0.5 E4:2 " +
        "F4:1.5 A4:0.5 D5:2 B4:1 D5:0.5 B4:0.5 G4:2 A4:1 C5:1 A4:1 G4:0.5 F4:0.5 G4:1 A4:1 B4:1 D5:1";

    private const string MelodyA2 =
        "E5:1 G5:1 E5:0.5 D5:0.5 C5:0.5 D5:0.5 D5:1.5 B4:0.5 G4:1 A4:0.5 B4:0.5 C5:1 E5:1 A5:0.5 B5:0.5 C6:1 B5:2 G5:1 r:1 " +
        "A5:1.5 G5:0.5 F5:1 C6:1 G5:1.5 E5:0.5 C5:1 E5:1 D5:1 F5:1 G5:0.5 F5:0.5 D5:1 C5:2 r:2";

    // Parallel tenths over the descending bass.
    private const string TenthsA2 = "E4:4 D4:4 C4:4 B3:4 A3:4 G3:4 F3:2 F3:2 E3:2 F3:2";

    private static readonly int[] ArpA = [0, 1, 2, 3, 2, 1, 2, 1];
    private static readonly int[] ArpB = [0, 2, 1, 3, 2, 4, 3, 1];

    public static Score Compose()
    {
        foreach (var part in (string[])[ChordsA, ChordsB, ChordsA2, MelodyA, MelodyB, MelodyA2, TenthsA2])
        {
            if (Phrase.Beats(part) != SectionBeats)
            {
                throw new InvalidOperationException($"a part does not fill its {BarsPerSection} bars: {part}");
            }
        }
        var a = 0.0;
        var b = SectionBeats;
        var a2 = 2 * SectionBeats;
        var chords = new List<TimedChord>();
        chords.AddRange(Phrase.Chords(ChordsA, a));
        chords.AddRange(Phrase.Chords(ChordsB, b));
        chords.AddRange(Phrase.Chords(ChordsA2, a2));
        var score = new Score { Tempo = Tempo, Beats = 3 * SectionBeats, Chords = chords };

        score.Mallet.AddRange(Phrase.Notes(MelodyA, a, 0.9f));
        score.Lead.AddRange(Phrase.Notes(MelodyB, b));
        // The mallet shadows the B lead an octave up, quietly, for sparkle.
        score.Mallet.AddRange(Phrase.Notes(MelodyB, b, 0.35f).Select(n => n with { Midi = n.Midi + 12 }));
        score.Mallet.AddRange(Phrase.Notes(MelodyA2, a2));
        score.Lead.AddRange(Phrase.Notes(TenthsA2, a2, 0.45f));

        foreach (var chord in chords)
        {
            var inB = chord.Start >= b && chord.Start < a2;
            AddPad(score, chord);
            AddBass(score, chord, inB);
            // A opens with pad, bass and shaker alone; the arpeggio joins halfway.
            if (chord.Start >= SectionBeats / 2)
            {
                AddArp(score, chord, inB ? ArpB : ArpA);
            }
        }
        AddDrums(score);
        return score;
    }

    private static void AddPad(Score score, TimedChord chord)
    {
        foreach (var midi in chord.Chord.Voicing(53))
        {
            score.Pad.Add(new Note(chord.Start, chord.Length, midi));
        }
    }

    /// <summary>Root, pushed root, fifth, then octave and a step leading to the next bass note.</summary>
    private static void AddBass(Score score, TimedChord chord, bool bouncy)
    {
        var root = chord.Chord.BassNote(38);
        var fifth = chord.Chord.FifthAbove(root);
        var s = chord.Start;
        if (chord.Length < BeatsPerBar)
        {
            score.Bass.Add(new Note(s, 1, root));
            score.Bass.Add(new Note(s + 1, 1, fifth, 0.8f));
            return;
        }
        if (bouncy)
        {
            score.Bass.Add(new Note(s, 1.5, root));
            score.Bass.Add(new Note(s + 1.5, 0.5, fifth, 0.75f));
            score.Bass.Add(new Note(s + 2, 1, root + 12, 0.8f));
            score.Bass.Add(new Note(s + 3, 1, fifth, 0.75f));
            return;
        }
        score.Bass.Add(new Note(s, 1.5, root));
        score.Bass.Add(new Note(s + 1.5, 0.5, root, 0.7f));
        score.Bass.Add(new Note(s + 2, 1, fifth, 0.85f));
        score.Bass.Add(new Note(s + 3, 0.5, root + 12, 0.7f));
        score.Bass.Add(new Note(s + 3.5, 0.5, fifth, 0.65f));
    }

    private static void AddArp(Score score, TimedChord chord, int[] pattern)
    {
        var tones = chord.Chord.Voicing(62);
        var steps = (int)(chord.Length * 2);
        for (var i = 0; i < steps; i++)
        {
            var k = pattern[i % pattern.Length];
            var midi = tones[k % tones.Length] + 12 * (k / tones.Length);
            var accent = i % 2 == 0 ? 1f : 0.7f;
            score.Arp.Add(new Note(chord.Start + i * 0.5, 0.5, midi, accent));
        }
    }

    private static void AddDrums(Score score)
    {
        var bars = (int)(score.Beats / BeatsPerBar);
        for (var bar = 0; bar < bars; bar++)
        {
            var s = bar * BeatsPerBar;
            var inB = bar >= BarsPerSection && bar < 2 * BarsPerSection;
            var full = bar >= BarsPerSection / 2;
            score.Kick.Add(new Note(s, 1, 0));
            score.Kick.Add(new Note(s + 2, 1, 0, 0.85f));
            if (inB)
            {
                score.Kick.Add(new Note(s + 2.5, 0.5, 0, 0.5f));
            }
            if (full)
            {
                score.Snap.Add(new Note(s + 1, 1, 0, 0.9f));
                score.Snap.Add(new Note(s + 3, 1, 0));
            }
            for (var e = 0; e < 8; e++)
            {
                score.Shaker.Add(new Note(s + e * 0.5, 0.5, 0, e % 2 == 1 ? 1f : 0.55f));
            }
        }
    }
}
