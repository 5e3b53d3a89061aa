namespace HexPop.Desktop.Tests;

public class FramePacerTests
{
    [Fact]
    public void GoesIdleAfterUnchangedFramesAndWakesOnInputOrChange()
    {
        var pacer = new FramePacer();
        for (var i = 0; i <= FramePacer.SettleFrames; i++) { pacer.Observe(42, hadInput: false); }
        Assert.True(pacer.Idle);
        Assert.Equal(FramePacer.IdleInterval, pacer.Interval);

        pacer.Observe(42, hadInput: true);
        Assert.False(pacer.Idle);

        for (var i = 0; i <= FramePacer.SettleFrames; i++) { pacer.Observe(42, hadInput: false); }
        pacer.Observe(43, hadInput: false);
        Assert.False(pacer.Idle);
        Assert.Equal(FramePacer.ActiveInterval, pacer.Interval);
    }

    [Fact]
    public void AnIdleWindowIsDrawnOnlyNowAndThen()
    {
        var pacer = new FramePacer();
        Assert.True(pacer.ShouldDraw(now: 10, lastDrawn: 9.99));
        for (var i = 0; i <= FramePacer.SettleFrames; i++) { pacer.Observe(7, hadInput: false); }
        Assert.False(pacer.ShouldDraw(now: 10, lastDrawn: 9.5));
        Assert.True(pacer.ShouldDraw(now: 10, lastDrawn: 10 - FramePacer.IdleRepaintInterval));
    }
}
