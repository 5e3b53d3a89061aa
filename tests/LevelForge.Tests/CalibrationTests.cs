namespace HexPop.LevelForge.Tests;

public sealed class CalibrationTests
{
    private const int ProbeShots = 60;

    /// <summary>Probe runs that won after using the given shots; null for a run lost even with plenty.</summary>
    private static LevelResults Probe(int level, params int?[] used) =>
        new(level, [.. used.Select((u, i) => new PlayResult(level, i, u != null, u is { } n ? ProbeShots - n : 0, u != null ? 2 : 0, 100))]);

    private static LevelResults Check(int level, int wins, int runs) =>
        new(level, [.. Enumerable.Range(0, runs).Select(i => new PlayResult(level, i, i < wins, 1, 1, 100))]);

    [Theory]
    // The need of the run at the target's share of the probe runs: 55 % of 8 is the 5th.
    [InlineData(0.55, new[] { 10, 11, 12, 13, 14, 15, 16, 17 }, 14)]
    // Every run covered: the hardest win.
    [InlineData(1.0, new[] { 10, 12, 14, 20 }, 20)]
    // Runs lost even with plenty count as needing more than any count: a target above the wins falls back to nine
    // wins in ten, not the luckiest.
    [InlineData(0.9, new[] { 10, 12, 16, -1, -1 }, 16)]
    [InlineData(0.9, new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 40, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 }, 18)]
    // Never fewer than the minimum.
    [InlineData(0.5, new[] { 2, 3, 3, 4 }, Calibration.MinimumShots)]
    public void The_count_covers_the_casual_runs_at_the_bands_target(double target, int[] used, int expected) =>
        Assert.Equal(expected, Calibration.ShotsForRate(target, ProbeShots, Probe(1, [.. used.Select(u => u < 0 ? null : (int?)u)])));

    [Fact]
    public void A_level_no_probe_run_won_keeps_the_probe_count_and_is_named_as_unwinnable()
    {
        Assert.Equal(ProbeShots, Calibration.ShotsForRate(0.5, ProbeShots, Probe(857, null, null, null)));
        Assert.Equal([567, 857], Commands.NameUnwinnable([Probe(12, 10, 11), Probe(857, null, null), Probe(567, null, null)]));
    }

    [Theory]
    // Inside the band: unchanged.
    [InlineData(20, 0.55, 0.45, 0.55, 0.65, 20)]
    [InlineData(20, 0.45, 0.45, 0.55, 0.65, 20)]
    // Below the band: up by a tenth of the count for each ten points off the target.
    [InlineData(20, 0.42, 0.45, 0.55, 0.65, 22)]
    [InlineData(20, 0.20, 0.45, 0.55, 0.65, 28)]
    // Above the band: down the same way.
    [InlineData(20, 0.70, 0.45, 0.55, 0.65, 18)]
    [InlineData(20, 1.00, 0.45, 0.55, 0.65, 12)]
    // At least one shot, and never below the minimum.
    [InlineData(8, 0.75, 0.80, 0.875, 0.95, 9)]
    [InlineData(6, 1.00, 0.45, 0.55, 0.65, Calibration.MinimumShots)]
    public void A_count_moves_up_below_the_band_and_down_above_it(int shots, double rate, double low, double target, double high, int expected) =>
        Assert.Equal(expected, Calibration.Adjusted(shots, rate, new RateBand(low, target, high)));

    [Fact]
    public void The_pooled_rate_counts_probe_runs_the_count_covers_with_the_checks_wins()
    {
        // Probe needs 10, 14, 18 and one loss: a count of 14 covers two of four; the check won 3 of 4.
        Assert.Equal(5 / 8.0, Calibration.PooledRate(14, ProbeShots, Probe(1, 10, 14, 18, null), Check(1, 3, 4)));
    }

    [Theory]
    [InlineData(1, 0.95, 1.0)]
    [InlineData(10, 0.95, 1.0)]
    [InlineData(11, 0.80, 0.95)]
    [InlineData(49, 0.80, 0.95)]
    [InlineData(175, 0.625, 0.80)]
    [InlineData(301, 0.45, 0.65)]
    [InlineData(986, 0.45, 0.65)]
    // Bosses: 15 to 25 points below the levels around them.
    [InlineData(30, 0.625, 0.725)]
    [InlineData(500, 0.30, 0.40)]
    public void The_casual_bands_follow_the_map(int level, double low, double high)
    {
        var band = WinRateBands.Casual(level);
        Assert.Equal(low, band.Low, 3);
        Assert.Equal(high, band.High, 3);
        Assert.InRange(band.Target, band.Low, band.High);
        Assert.All(Enumerable.Range(1, LevelGenerator.TotalLevels), l => Assert.True(WinRateBands.Casual(l).Low >= WinRateBands.Lowest));
    }

    [Fact]
    public void The_challenge_count_covers_three_runs_in_five_with_no_spare_shot() =>
        Assert.Equal(12, Calibration.ShotsFor(1, DifficultyCurve.Challenge, ProbeShots, Probe(1, 10, 11, 12, 13, 14)));

    [Fact]
    public void Writing_a_count_changes_only_the_shot_line()
    {
        const string text = "MODE classic\nSHOOT_BUBBLE_NUM 12\nBORN 1-2\n1 1 1\n";
        Assert.Equal("MODE classic\nSHOOT_BUBBLE_NUM 17\nBORN 1-2\n1 1 1\n", Calibration.WithShots(text, 17));
    }
}
