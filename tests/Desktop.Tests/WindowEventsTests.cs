using System.Diagnostics;

namespace HexPop.Desktop.Tests;

public class WindowEventsTests
{
    /// <summary>A window whose close button is pressed at one poll only, as the window system reports it.</summary>
    private sealed class OneCloseSource(int closeAtPoll) : IWindowEventSource
    {
        public int Polls { get; private set; }

        public bool Poll()
        {
            Polls++;
            return false;
        }

        public bool CloseFlag => Polls == closeAtPoll;

        public bool Resized => false;
    }

    [Theory]
    [InlineData(false)] // a busy frame sleeps out its interval in one piece
    [InlineData(true)] // a resting frame polls every few milliseconds
    public void A_single_close_request_ends_the_wait_and_is_never_forgotten(bool resting)
    {
        var source = new OneCloseSource(closeAtPoll: 2);
        var events = new WindowEvents(source);
        var clock = Stopwatch.StartNew();
        double Now() => clock.Elapsed.TotalSeconds;

        events.Poll();
        Assert.False(events.CloseRequested);
        // The request comes at the second poll, inside a frame's wait: a resting wait ends there and then; busy frames
        // sleep out their interval and see it at their next poll.
        if (resting)
        {
            Assert.True(events.WaitUntil(Now, Now() + 10, resting, 0.005));
            Assert.True(clock.Elapsed.TotalSeconds < 5);
        }
        else
        {
            for (var frame = 0; frame < 100 && !events.CloseRequested; frame++) { events.WaitUntil(Now, Now() + 0.02, resting, 0.005); }
            Assert.True(events.CloseRequested);
        }

        // Later polls no longer report it; the host still knows.
        events.Poll();
        events.Poll();
        Assert.True(source.Polls > 2);
        Assert.True(events.CloseRequested);
    }

    [Fact]
    public void A_close_seen_by_a_poll_made_elsewhere_is_noted()
    {
        var source = new OneCloseSource(closeAtPoll: 1);
        var events = new WindowEvents(source);
        source.Poll(); // as Raylib's EndDrawing does
        events.NoteClose();
        events.Poll();
        Assert.True(events.CloseRequested);
    }
}
