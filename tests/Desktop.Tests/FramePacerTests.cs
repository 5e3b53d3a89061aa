namespace HexPop.Desktop.Tests;

public class FramePacerTests
{
    private static void Settle(FramePacer pacer, long fingerprint, double now)
    {
        for (var i = 0; i <= FramePacer.SettleFrames; i++) { pacer.Observe(fingerprint, hadInput: false, now); }
    }

    [Fact]
    public void GoesIdleAfterUnchangedFramesAndWakesOnInputOrChange()
    {
        var pacer = new FramePacer();
        Settle(pacer, 42, now: 10);
        Assert.True(pacer.Idle);
        Assert.Equal(FramePacer.IdleInterval, pacer.Interval);

        pacer.Observe(42, hadInput: true, now: 10.1);
        Assert.False(pacer.Idle);

        Settle(pacer, 42, now: 10.2);
        pacer.Observe(43, hadInput: false, now: 10.3);
        Assert.False(pacer.Idle);
        Assert.Equal(FramePacer.ActiveInterval, pacer.Interval);
    }

    [Theory]
    [InlineData(0.5, FramePacer.ActiveInterval)] // the game answering a tap: full pace
    [InlineData(FramePacer.AnswerWindow + 0.1, FramePacer.AmbientInterval)] // the scene breathing on its own
    public void MotionLongAfterInputRunsAtTheAmbientPace(double sinceInput, double interval)
    {
        var pacer = new FramePacer();
        pacer.Observe(1, hadInput: true, now: 100);
        pacer.Observe(2, hadInput: false, now: 100 + sinceInput);
        Assert.Equal(interval, pacer.Interval);

        pacer.Wake(now: 100 + sinceInput);
        Assert.Equal(FramePacer.ActiveInterval, pacer.Interval);
    }

    [Fact]
    public void AnIdleWindowIsDrawnOnlyNowAndThen()
    {
        var pacer = new FramePacer();
        Assert.True(pacer.ShouldDraw(now: 10, lastDrawn: 9.99));
        Settle(pacer, 7, now: 10);
        Assert.False(pacer.ShouldDraw(now: 10, lastDrawn: 9.5));
        Assert.True(pacer.ShouldDraw(now: 10, lastDrawn: 10 - FramePacer.IdleRepaintInterval));
    }
}
