namespace HexPop.LevelForge.Tests;

public sealed class CalibrationTests
{
    private const int ProbeShots = 60;

    /// <summary>Probe runs that won after using the given shots; null for a run lost even with plenty.</summary>
    private static LevelResults Probe(int level, params int?[] used) =>
        new(level, [.. used.Select((u, i) => new PlayResult(level, i, u != null, u is { } n ? ProbeShots - n : 0, u != null ? 2 : 0, 100))]);

    [Theory]
    // Early levels cover the hardest run, with a fixed margin.
    [InlineData(5, new[] { 10, 12, 14, 20 }, 28)]
    // Later levels cover the run at their share (90 %: the 8th of 8) plus an eighth of its need.
    [InlineData(501, new[] { 10, 11, 12, 13, 14, 15, 16, 17 }, 19)]
    // Bosses have the thinnest margin: a tenth of the need.
    [InlineData(500, new[] { 10, 11, 12, 13, 14, 20, 30, 40 }, 44)]
    public void The_count_covers_the_run_at_the_curves_share_plus_its_margin(int level, int[] used, int expected) =>
        Assert.Equal(expected, Calibration.ShotsFor(level, DifficultyCurve.Main, ProbeShots, Probe(level, [.. used.Select(u => (int?)u)])));

    [Fact]
    public void Runs_lost_even_with_plenty_fall_back_to_the_hardest_win_and_no_win_keeps_the_probe_count()
    {
        Assert.Equal(16 + 2, Calibration.ShotsFor(501, DifficultyCurve.Main, ProbeShots, Probe(501, 10, 12, 16, null, null, null, null, null)));
        Assert.Equal(ProbeShots, Calibration.ShotsFor(501, DifficultyCurve.Main, ProbeShots, Probe(501, null, null)));
    }

    [Fact]
    public void Writing_a_count_changes_only_the_shot_line()
    {
        const string text = "MODE classic\nSHOOT_BUBBLE_NUM 12\nBORN 1-2\n1 1 1\n";
        Assert.Equal("MODE classic\nSHOOT_BUBBLE_NUM 17\nBORN 1-2\n1 1 1\n", Calibration.WithShots(text, 17));
    }
}
