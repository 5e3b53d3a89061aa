/*
 * Feeds damaged game files to their readers and fails if any reader ends in a fault. Random damage
 * covers every target, a fixed list covers particular level texts, and the last test goes further
 * by laying fuzzed levels out on a board.
 */
using HexPop.Reliability.Fuzz;

namespace HexPop.Reliability.Tests;

/// <summary>Damaged copies of every file the game reads give the documented error or a playable result, never a crash or a hang.</summary>
public sealed class FuzzTests
{
    private static readonly List<FuzzTarget> Targets = FuzzTargets.All(DataFolder.Find());

    [Fact]
    public void Thousands_of_damaged_files_are_refused_clearly_or_read_into_something_playable()
    {
        var report = FuzzRun.Run(Targets, 6000, seed: 20261226);
        Assert.True(report.Faults.Count == 0, report.Summary());
        // A target that refused nothing would suggest the damage never reached its checks, so each
        // must refuse at least one file.
        Assert.All(Targets, t => Assert.True(report.Counts[t.Name].Refused > 0, $"{t.Name}: nothing refused\n{report.Summary()}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n\t\n")]
    [InlineData("MODE classic\rSHOOT_BUBBLE_NUM 20\r1 2 3")]
    [InlineData("SHOOT_BUBBLE_NUM 20\nBORN 1-99\n1 2 3")]
    [InlineData("1 2 3")]
    [InlineData("SHOOT_BUBBLE_NUM 0\n1 2 3")]
    [InlineData("SHOOT_BUBBLE_NUM -3\n1 2 3 4 5 6")]
    [InlineData("SHOOT_BUBBLE_NUM 20\n99 99 99")]
    public void The_unplayable_levels_once_accepted_are_refused_or_read_playable(string text)
    {
        // These are level texts, so the level reader must stay first in the target list.
        var (outcome, fault) = Targets[0].Check(text);
        Assert.Null(fault);
        Assert.NotEqual(FuzzOutcome.Fault, outcome);
    }

    [Fact]
    public void Fuzzed_levels_laid_out_on_the_board_are_told_refused_or_play_by_the_rules()
    {
        // A null result means no fault; all ten boards run before the assertion, so the message
        // lists every failure.
        var faults = Enumerable.Range(0, 10).Select(n => BoardFuzz.Run(DataFolder.Find(), Targets, 7, n)).Where(f => f != null).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
