/*
 * Checks how FramePacer picks the time between frames from what it observes. Each test feeds it
 * two fingerprints, the whole look and the game's part of it, with an input flag and a time made
 * up by the test, so no real clock is involved. The pace is full while the game answers input,
 * slower for ambient motion and slowest once nothing changes.
 */
using HexPop.Engine.Drawing;

namespace HexPop.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>
    /// Observes once more than SettleFrames, since the first fingerprint may be new to the pacer
    /// and so count as a change; the rest are unchanged frames.
    /// </summary>
    private static void Settle(FramePacer pacer, long fingerprint, double now)
    {
        for (var i = 0; i <= FramePacer.SettleFrames; i++) { pacer.Observe(fingerprint, fingerprint, hadInput: false, now); }
    }

    [Fact]
    public void GoesIdleAfterUnchangedFramesAndWakesOnInputOrChange()
    {
        var pacer = new FramePacer();
        Settle(pacer, 42, now: 10);
        Assert.True(pacer.Idle);
        Assert.Equal(FramePacer.IdleInterval, pacer.Interval);

        pacer.Observe(42, 42, hadInput: true, now: 10.1);
        Assert.False(pacer.Idle);

        Settle(pacer, 42, now: 10.2);
        // A new fingerprint without input must wake the pacer as well.
        pacer.Observe(43, 43, hadInput: false, now: 10.25);
        Assert.False(pacer.Idle);
        Assert.Equal(FramePacer.ActiveInterval, pacer.Interval);
    }

    // Frames of a run after a tap at t = 100: (seconds since the tap, whether the game moved, whether decoration
    // did) and the pace the next frame runs at.
    [Theory]
    [InlineData("the game answering a tap", 0.5, true, true, FramePacer.ActiveInterval)]
    [InlineData("only motes drifting, right after the tap", 0.5, false, true, FramePacer.AmbientInterval)]
    [InlineData("the scene moving on its own long after", AmbientMotion.AnswerWindow + 0.1, true, false, FramePacer.AmbientInterval)]
    public void RunsAtFullPaceOnlyForTheGamesAnswer(string name, double sinceInput, bool game, bool decoration, double interval)
    {
        var pacer = new FramePacer();
        pacer.Observe(1, 1, hadInput: true, now: 100);
        // Long enough after the tap for its own frame's hold to be over, and the change made twice so the hold
        // that the change itself starts is what decides.
        var t = 100 + sinceInput;
        // The whole look moves with either kind of change, the game's look only with the game, as
        // the two totals of a frame do.
        long look = 1, gameLook = 1;
        for (var frame = 0; frame < 20; frame++, t += FramePacer.ActiveInterval)
        {
            if (game) { gameLook++; }
            if (game || decoration) { look++; }
            pacer.Observe(look, gameLook, hadInput: false, now: t);
        }
        Assert.True(interval == pacer.Interval, name);

        // Wake brings the full pace back at once, whichever pace the run ended at.
        pacer.Wake(now: t);
        Assert.Equal(FramePacer.ActiveInterval, pacer.Interval);
    }

    [Fact]
    public void HoldsTheFullPaceThroughAShortPauseInTheGamesMotion()
    {
        var pacer = new FramePacer();
        pacer.Observe(1, 1, hadInput: true, now: 10);
        pacer.Observe(2, 2, hadInput: false, now: 10.5);
        // Half the hold after the change at 10.5 the pace is still full; at twice the hold it has
        // dropped to the ambient one.
        pacer.Observe(2, 2, hadInput: false, now: 10.5 + FramePacer.MotionHold / 2);
        Assert.Equal(FramePacer.ActiveInterval, pacer.Interval);
        pacer.Observe(2, 2, hadInput: false, now: 10.5 + FramePacer.MotionHold * 2);
        Assert.Equal(FramePacer.AmbientInterval, pacer.Interval);
    }

    [Fact]
    public void AnIdleWindowIsDrawnOnlyNowAndThen()
    {
        var pacer = new FramePacer();
        // A new pacer is not idle, so it draws even 0.01 s after the last frame.
        Assert.True(pacer.ShouldDraw(now: 10, lastDrawn: 9.99));
        Settle(pacer, 7, now: 10);
        Assert.False(pacer.ShouldDraw(now: 10, lastDrawn: 9.5));
        // A wait of exactly the repaint interval is already enough.
        Assert.True(pacer.ShouldDraw(now: 10, lastDrawn: 10 - FramePacer.IdleRepaintInterval));
    }
}
