namespace HexPop.Sounds.Synthesis;

/// <summary>A finished arrangement: every part as notes in beats, ready to be played by instruments.</summary>
public sealed class Score
{
    public required double Tempo { get; init; }
    public required double Beats { get; init; }
    public required IReadOnlyList<TimedChord> Chords { get; init; }
    public List<Note> Mallet { get; } = [];
    public List<Note> Lead { get; } = [];
    public List<Note> Bass { get; } = [];
    public List<Note> Pad { get; } = [];
    public List<Note> Arp { get; } = [];
    public List<Note> Kick { get; } = [];
    public List<Note> Shaker { get; } = [];
    public List<Note> Snap { get; } = [];

    public double SecondsPerBeat => 60 / Tempo;

    public double Seconds(double beat) => beat * SecondsPerBeat;
}
