/*
 * Tests how a ScriptPlayer spreads scripted events over frames, so that a game polling once per
 * frame misses no press or release. Each frame repeats the host's order: BeginFrame on the input,
 * then Write with the frame's length, then reading the state.
 */
using System.Numerics;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;

namespace HexPop.Engine.Tests.Hosting;

public class ScriptPlayerTests
{
    /// <summary>
    /// The player's mapping flips y with it: a script's 10 20 becomes 10,80 on screen.
    /// </summary>
    private const int Height = 100;

    // Every event falls in the first frame; each row is what the game sees frame by frame: the pointer's button and
    // where it stands (screen pixels, y up), then the keys held.
    [Theory]
    [InlineData("press alone", "0 press 10 20", "down 10,80 | down 10,80")]
    [InlineData("press and release", "0 press 10 20\n0 release", "down 10,80 | up 10,80 | up 10,80")]
    [InlineData("press, drag, release", "0 press 10 20\n0 move 30 40\n0 release", "down 10,80 | up 30,60 | up 30,60")]
    [InlineData("a move before a press", "0 move 5 5\n0 press 10 20", "down 10,80 | down 10,80")]
    [InlineData("a double click", "0 press 10 20\n0 release\n0 press 50 50", "down 10,80 | up 10,80 | down 50,50")]
    [InlineData("two key taps", "0 key Space\n0 key Return", "up 0,0 Return Space | up 0,0 | up 0,0")]
    [InlineData("a key held and let go", "0 keydown A\n0 keyup A", "up 0,0 A | up 0,0 | up 0,0")]
    [InlineData("a tap after a press waits", "0 press 10 20\n0 key Space", "down 10,80 | down 10,80 Space | down 10,80")]
    public void Plays_each_press_and_release_in_a_frame_of_its_own(string name, string text, string frames)
    {
        var script = ScriptedInput.TryParse(text, out var error);
        Assert.True(script != null, error);
        var player = new ScriptPlayer(script, new PointerDriver(), p => new Vector2(p.X, Height - p.Y));
        var input = new InputState();
        var seen = new List<string>();
        // The expected text also sets how many frames are played. Rows end with a frame or more of
        // steady state where it matters that nothing further happens.
        foreach (var _ in frames.Split(" | "))
        {
            input.BeginFrame();
            player.Write(input, 1f / 60f);
            // The fixed order of this array, not the script's, decides how held keys are listed,
            // hence "Return Space" for Space tapped first.
            var keys = new[] { KeyCode.A, KeyCode.Return, KeyCode.Space }.Where(input.GetKey);
            var pointer = input.MousePosition;
            seen.Add(string.Join(' ', [input.GetMouseButton(0) ? "down" : "up", $"{pointer.X},{pointer.Y}", .. keys.Select(k => k.ToString())]));
        }

        Assert.True(frames == string.Join(" | ", seen), $"{name}: {string.Join(" | ", seen)}");
    }

    /// <summary>A frame counts as input only when the script gave some, so a host can rest between a script's events.</summary>
    [Fact]
    public void Tells_the_frames_it_gave_input_and_when_the_next_is_due()
    {
        var script = ScriptedInput.TryParse("0.1 press 10 20\n0.1 move 30 40\n0.5 release", out _)!;
        var player = new ScriptPlayer(script, new PointerDriver(), p => p);
        var input = new InputState();
        var given = new List<bool>();
        for (var frame = 0; frame < 6; frame++)
        {
            input.BeginFrame();
            given.Add(player.Write(input, 0.1f));
        }
        // The first Write plays time 0, so events at 0.1 fall in the second frame. The move may
        // not share the press's frame and takes the third; the release at 0.5 comes in the sixth.
        Assert.Equal([false, true, true, false, false, true], given);
        Assert.Null(player.NextEventIn);

        var fresh = new ScriptPlayer(ScriptedInput.TryParse("0.25 key Space", out _)!, new PointerDriver(), p => p);
        // Write moves the clock on after playing, so 0.25 - 0.1 leaves 0.15 until the next event.
        fresh.Write(new InputState(), 0.1f);
        Assert.Equal(0.15f, fresh.NextEventIn!.Value, 4);
    }
}
