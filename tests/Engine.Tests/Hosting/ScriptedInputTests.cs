/*
 * Tests what the script parser accepts and refuses, and how InputState copes with unknown keys and
 * very long typed text.
 */
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;

namespace HexPop.Engine.Tests.Hosting;

public class ScriptedInputTests
{
    /// <summary>
    /// Covers keys outside the table or meaning none, times that are negative or not finite, and
    /// coordinates that are not finite. A refusal returns null and names the line in the error.
    /// </summary>
    [Theory]
    [InlineData("0.5 key 999")]
    [InlineData("0.5 key -5")]
    [InlineData("0.5 key 0")]
    [InlineData("0.5 key None")]
    [InlineData("NaN key Space")]
    [InlineData("Infinity key Space")]
    [InlineData("-Infinity press 1 2")]
    [InlineData("1 press NaN 2")]
    [InlineData("1 move 3 Infinity")]
    [InlineData("-1 release")]
    public void Refuses_lines_that_could_never_play(string line)
    {
        Assert.Null(ScriptedInput.TryParse(line, out var error));
        Assert.StartsWith("line 1:", error);
    }

    [Fact]
    public void Keys_are_read_by_name_in_any_case()
    {
        var script = ScriptedInput.TryParse("0.1 key space\n0.2 key F11\n0.3 key alpha1", out _)!;
        Assert.Equal([KeyCode.Space, KeyCode.F11, KeyCode.Alpha1], script.Events.Select(e => e.Key));
    }

    [Fact]
    public void A_key_outside_the_table_is_ignored_by_the_input()
    {
        var input = new InputState();
        // Values past either end of the key table must neither throw nor count as a held key.
        input.SetKey((KeyCode)999, true);
        input.SetKey((KeyCode)(-5), true);
        Assert.False(input.AnyKey);
    }

    [Fact]
    public void A_long_typed_line_costs_its_length_not_its_square()
    {
        const int length = 200_000;
        var script = ScriptedInput.TryParse("0 type " + new string('x', length), out _)!;
        var player = new ScriptPlayer(script, new PointerDriver(), p => p);
        var input = new InputState();
        var before = GC.GetAllocatedBytesForCurrentThread();
        input.BeginFrame();
        player.Write(input, 1f / 60f);
        var typed = input.InputString;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(length, typed.Length);
        // The limit is 8,000,000 bytes, while the text alone needs 400,000 at two bytes a
        // character. Rebuilding the string for each character would copy about 40 billion bytes.
        Assert.True(allocated < 40L * length, $"{allocated} bytes for {length} characters");
    }
}
