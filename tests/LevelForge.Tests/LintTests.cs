/*
 * Runs the level linter over every shipped main level, which must give no faults, and over small
 * hand-written texts that each break a rule. Both tests share one linter built from the shipped
 * data folder.
 */
namespace HexPop.LevelForge.Tests;

public sealed class LintTests
{
    private static readonly LevelLinter Linter = LevelLinter.FromDataDirectory(ShippedData.Directory);

    [Fact]
    public void Every_shipped_level_passes_lint()
    {
        // Faults are gathered over all levels before the assertion, so one failure shows them all;
        // a missing file stops the loop at once.
        var faults = new List<string>();
        for (var n = 1; n <= LevelGenerator.TotalLevels; n++)
        {
            var path = Cli.LevelPath(ShippedData.Levels, n);
            Assert.True(File.Exists(path), $"level {n} is missing");
            faults.AddRange(Linter.Check(File.ReadAllText(path)).Select(f => $"{n}.txt:{f.Line}: {f.Message}"));
        }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("SHOOT_BUBBLE_NUM 9\n1 1 1 0 0 0 0 0 0 0 0\n", 0, null)]
    [InlineData("SHOOT_BUBBLE_NUM x\n1 1 1\n", 1, "not a number")]
    [InlineData("SHOOT_BUBBLE_NUM 9\n1 27 1\n", 2, "not a kind a map may hold")]
    [InlineData("SHOOT_BUBBLE_NUM 9\n1 31 1\n", 2, "not a kind a map may hold")]
    [InlineData("SHOOT_BUBBLE_NUM 9\nCOBWEBS 5\n1 1 1\n", 2, "cobweb cell 5 holds no bubble")]
    [InlineData("SHOOT_BUBBLE_NUM 9\nGHOSTS 1-1 4-0\n1 1 1\n", 2, "ghost cell 4 holds no bubble")]
    [InlineData("SHOOT_BUBBLE_NUM 9\nBORN 1-2 2-21\n1 1 1\n", 2, "not a shootable colour")]
    [InlineData("SHOOT_BUBBLE_NUM 9\nBORN 1-2 1-3\n1 1 1\n", 2, "given twice")]
    [InlineData("SHOOT_BUBBLE_NUM 9\n1 1 0 0 0 0 0 0 0 0 0\n0 0 0 0 0 0 0 0 0 0\n0 0 0 0 0 2 2 0 0 0 0\n", 4, "hangs from nothing")]
    [InlineData("SHOOT_BUBBLE_NUM 9\n1 1 1 1 1 1 1 1 1 1 1\n0 0 0 0 0 0 0 0 0 0 2\n", 3, "against the wall")]
    [InlineData("1 1 1 1 1\n", 0, "no positive shot count")]
    [InlineData("1 1 1\n", 1, "too few")]
    public void A_fault_is_reported_with_its_line(string text, int line, string? message)
    {
        var faults = Linter.Check(text);
        if (message == null)
        {
            Assert.Empty(faults);
            return;
        }
        // Other faults may be reported alongside the expected one: the text "1 1 1" also has no
        // shot line.
        Assert.Contains(faults, f => f.Line == line && f.Message.Contains(message, StringComparison.Ordinal));
    }
}
