/*
 * Checks the note and chord arithmetic under the battle tune, then the tune itself. Note names and
 * chord symbols are compared with known MIDI numbers, while the composed score is checked for
 * length, gapless chords and harmony.
 */
using HexPop.Sounds;
using HexPop.Sounds.Synthesis;

namespace HexPop.Game.Tests.Sounds;

public sealed class BattleScoreTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#3", 54, 184.997)]
    [InlineData("Bb2", 46, 116.541)]
    [InlineData("C8", 108, 4186.009)]
    public void Note_names_give_their_number_and_pitch(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hz, Pitch.Hz(name), 2);
    }

    /// <summary>
    /// For G/B the tones G, B and D at or above 53 are 55, 59 and 62, and the lowest B at or above
    /// 38 is 47.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 55, 60, 64 }, 48)]
    [InlineData("G/B", new[] { 55, 59, 62 }, 47)]
    [InlineData("Dm7", new[] { 53, 57, 60, 62 }, 38)]
    [InlineData("Fmaj7", new[] { 53, 57, 60, 64 }, 41)]
    [InlineData("Em/G", new[] { 55, 59, 64 }, 43)]
    public void Chord_symbols_voice_close_above_a_floor_with_their_bass(string symbol, int[] voicing, int bass)
    {
        var chord = ChordSymbol.Parse(symbol);
        Assert.Equal(voicing, chord.Voicing(53));
        Assert.Equal(bass, chord.BassNote(38));
    }

    [Fact]
    public void The_fifth_above_a_slash_bass_is_the_chords_own_fifth()
    {
        // Over B2 the answer is D3, the fifth of G, and not F sharp, which lies a fifth above B.
        Assert.Equal(Pitch.Midi("D3"), ChordSymbol.Parse("G/B").FifthAbove(Pitch.Midi("B2")));
        Assert.Equal(Pitch.Midi("G3"), ChordSymbol.Parse("C").FifthAbove(Pitch.Midi("C3")));
    }

    [Fact]
    public void Tune_lasts_over_a_minute_and_its_chords_cover_it_without_gaps()
    {
        var score = BattleScore.Compose();
        Assert.True(score.Seconds(score.Beats) >= 60);
        var beat = 0.0;
        foreach (var chord in score.Chords)
        {
            Assert.Equal(beat, chord.Start);
            beat += chord.Length;
        }
        Assert.Equal(score.Beats, beat);
    }

    [Fact]
    public void Melody_and_bass_land_on_chord_tones_on_the_strong_beats()
    {
        var score = BattleScore.Compose();
        var strong = score.Mallet.Concat(score.Lead).Concat(score.Bass).Where(n => n.Start % 2 == 0);
        Assert.All(strong, note =>
        {
            // The last chord starting at or before the note is the one sounding under it.
            var chord = score.Chords.Last(c => c.Start <= note.Start).Chord;
            // Compared modulo 12, so octaves do not matter; the slash bass counts as a chord tone
            // too.
            var tones = chord.Intervals.Select(i => (chord.Root + i) % 12).Append(chord.Bass);
            Assert.Contains(note.Midi % 12, tones);
        });
    }
}
