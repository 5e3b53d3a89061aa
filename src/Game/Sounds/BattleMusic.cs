/*
 * Turns the composed score into the left and right samples of the battle loop. Render composes
 * once, has RenderWindow fill one buffer pair per stretch of beats, then adds the pairs up in
 * order. RenderWindow goes through Tracks, whose entries write their notes by way of Play, Hits,
 * Pad or Bass, and mixes each part into the two sides and a reverb send. The score is shared by
 * the parallel windows, so rendering must only read it.
 */
using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>
/// Plays <see cref="BattleScore"/> into a stereo loop. The tune is cut into three-bar windows rendered in
/// parallel, each with every part, its own reverb and a tail for whatever rings on; the windows are then
/// summed into the loop, tails past the end wrapping onto the start, so the loop point is seamless.
/// Mixing and reverb are linear, so the result is the same as rendering it all in one piece.
/// </summary>
public static class BattleMusic
{
    /// <summary>
    /// In beats: the 96-beat score gives 8 windows, each 8 seconds at 90 beats a minute plus the
    /// tail.
    /// </summary>
    private const double WindowBeats = 12;

    /// <summary>Longest release past a window's end plus the reverb's fall to below −100 dB.</summary>
    internal const double Tail = 3;

    /// <summary>
    /// These set how long the reverb rings, so a longer ring needs a larger Tail, or it is cut off
    /// at the window's end.
    /// </summary>
    internal const double RoomSize = 0.6;
    internal const double RoomDamping = 0.5;

    public static (float[] Left, float[] Right) Render()
    {
        var score = BattleScore.Compose();
        // The loop holds the score's beats alone, with no room for the last tail, which is why the
        // mixing below has to wrap.
        var loop = Synth.Frames(score.Seconds(score.Beats));
        var windows = (int)Math.Ceiling(score.Beats / WindowBeats);
        var rendered = new (float[] Left, float[] Right)[windows];
        // Each pass writes only its own slot, so no lock is needed; summing waits until all are
        // done because tails overlap the next window.
        Parallel.For(0, windows, w =>
            rendered[w] = RenderWindow(score, w * WindowBeats, Math.Min(score.Beats, (w + 1) * WindowBeats)));
        var left = new float[loop];
        var right = new float[loop];
        for (var w = 0; w < windows; w++)
        {
            // Worked out from the beat each time, so rounding to whole frames does not add up over
            // the windows.
            var offset = Synth.Frames(score.Seconds(w * WindowBeats));
            Mix.AddLooped(left, rendered[w].Left, offset);
            Mix.AddLooped(right, rendered[w].Right, offset);
        }
        return (left, right);
    }

    /// <summary>The parts of the arrangement, each rendering its notes into a mono buffer.</summary>
    public static IReadOnlyList<StereoTrack> Tracks(Score score) =>
    [
        new("pad left", (t, from, to) => Pad(score, t, from, to, -4), -0.8f, 0.076f, 0.3f),
        new("pad right", (t, from, to) => Pad(score, t, from, to, 4), 0.8f, 0.076f, 0.3f),
        new("bass", (t, from, to) => Bass(score, t, from, to), 0, 0.26f, 0.05f),
        new("mallet", (t, from, to) => Play(score, score.Mallet, t, from, to, (b, s, l, f, v, _) => Instruments.Mallet(b, s, l, f, v)), -0.1f, 0.5f, 0.35f),
        new("lead", (t, from, to) => Play(score, score.Lead, t, from, to, Instruments.Lead), 0.15f, 0.42f, 0.4f),
        new("arp", (t, from, to) => Play(score, score.Arp, t, from, to, (b, s, _, f, v, seed) => Instruments.Pluck(b, s, f, v, seed)), 0.35f, 0.6f, 0.45f),
        new("kick", (t, from, to) => Hits(score, score.Kick, t, from, to, (b, s, v, _) => DrumKit.Kick(b, s, v)), 0, 0.47f, 0.02f),
        new("snap", (t, from, to) => Hits(score, score.Snap, t, from, to, DrumKit.Snap), 0.1f, 0.85f, 0.3f),
        new("shaker", (t, from, to) => Hits(score, score.Shaker, t, from, to, DrumKit.Shaker), -0.3f, 0.22f, 0.15f),
    ];

    private delegate void NoteVoice(Span<float> track, double start, double length, double frequency, float velocity, uint seed);

    private delegate void HitVoice(Span<float> track, double start, float velocity, uint seed);

    private static (float[] Left, float[] Right) RenderWindow(Score score, double fromBeat, double toBeat)
    {
        var frames = Synth.Frames(score.Seconds(toBeat - fromBeat) + Tail);
        var scratch = new float[frames];
        var left = new float[frames];
        var right = new float[frames];
        var send = new float[frames];
        foreach (var track in Tracks(score))
        {
            // One buffer serves every part in turn; left uncleared, it would carry the previous
            // part into the next.
            Array.Clear(scratch);
            track.Render(scratch, fromBeat, toBeat);
            var (l, r) = track.Sides();
            Mix.Add(left, scratch, 0, l);
            Mix.Add(right, scratch, 0, r);
            // The send is mono and ignores pan; the mallet, for instance, goes in at 0.35 * 0.5 =
            // 0.175.
            Mix.Add(send, scratch, 0, track.Send * track.Gain);
        }
        new Reverb(RoomSize, RoomDamping).Process(send, left, 1);
        new Reverb(RoomSize, RoomDamping, 23).Process(send, right, 1);
        return (left, right);
    }

    private static void Play(Score score, List<Note> notes, float[] track, double from, double to, NoteVoice voice)
    {
        for (var i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            // Half-open range: a note starting on beat 12 sounds in the second window only, so
            // none is doubled or lost at a seam.
            if (n.Start >= from && n.Start < to)
            {
                voice(track, score.Seconds(n.Start - from), score.Seconds(n.Length), Pitch.Hz(n.Midi), n.Velocity, Seed(i));
            }
        }
    }

    private static void Hits(Score score, List<Note> hits, float[] track, double from, double to, HitVoice voice)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            var n = hits[i];
            if (n.Start >= from && n.Start < to)
            {
                voice(track, score.Seconds(n.Start - from), n.Velocity, Seed(i));
            }
        }
    }

    private static void Pad(Score score, float[] track, double from, double to, double detuneCents)
    {
        // Cents to a frequency ratio: -4 gives about 0.9977, taking 440 Hz to about 438.98.
        var detune = Math.Pow(2, detuneCents / 1200);
        foreach (var n in score.Pad.Where(n => n.Start >= from && n.Start < to))
        {
            Instruments.PadVoice(track, score.Seconds(n.Start - from), score.Seconds(n.Length), Pitch.Hz(n.Midi) * detune, n.Velocity);
        }
        // Filters the whole part once, after its notes are in, tail included.
        Biquad.LowPass(1100).Process(track);
    }

    private static void Bass(Score score, float[] track, double from, double to)
    {
        foreach (var n in score.Bass.Where(n => n.Start >= from && n.Start < to))
        {
            Instruments.Bass(track, score.Seconds(n.Start - from), score.Seconds(n.Length), Pitch.Hz(n.Midi), n.Velocity);
        }
        Biquad.LowPass(900).Process(track);
    }

    /// <summary>
    /// Callers pass the index in the full list, not in the window, so a note keeps its seed however
    /// the tune is cut: 0 gives 17, 1 gives 7936.
    /// </summary>
    private static uint Seed(int index) => (uint)(index * 7919 + 17);
}
