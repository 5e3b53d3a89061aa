namespace HexPop.LevelForge.Tests;

public sealed class CalibrationTests
{
    private const int ProbeShots = 60;

    /// <summary>Probe runs that won after using the given shots; null for a run lost even with plenty.</summary>
    private static LevelResults Probe(int level, params int?[] used) =>
        new(level, [.. used.Select((u, i) => new PlayResult(level, i, u != null, u is { } n ? ProbeShots - n : 0, u != null ? 2 : 0, 100, u is { } m ? ProbeShots - m : 0))]);

    private static List<int?> Needs(params int[] used) => [.. used.Select(u => u < 0 ? null : (int?)u)];

    private static readonly RateBand Late = new(0.45, 0.55, 0.65);

    public static TheoryData<int[], int[], int, int, FitVerdict> Fits => new()
    {
        // The count whose casual rate is nearest the target: 13 covers 4 of 8 (50 %), 14 covers 5 (62 %).
        { [10, 11, 12, 13, 14, 15, 16, 17], [8, 8, 8, 8], 40, 13, FitVerdict.Fits },
        // A level won too rarely moves up to where the casual player wins about half...
        { [20, 22, 24, 26, 28, 30, 32, 34, -1, -1], [12, 12], 40, 28, FitVerdict.Fits },
        // ...and one won too often down to the fewest shots that still keep the expert sure of it.
        { [4, 4, 4, 4, 5, 6, 6, 6], [6, 6, 6, 6], 40, 6, FitVerdict.TooEasy },
        // The cap: on a board of 27 bubbles the runs that needed 30 or more are not bought with more shots; the level
        // is too hard at the count where its rate stops rising.
        { [22, 30, 40, 50], [20, 20], 27, 22, FitVerdict.TooHard },
        // Never fewer than the minimum, even when a shot or two clears the board.
        { [1, 2, 2, 3], [1, 1], 40, Calibration.MinimumShots, FitVerdict.TooEasy },
        // The expert's need comes first: here it makes the count 16, where the casual player wins 7 of 8.
        { [10, 11, 12, 13, 14, 15, 16, 30], [15, 16, 16, 16], 40, 16, FitVerdict.TooEasy },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_count_is_the_one_nearest_the_bands_target_within_the_floor_the_cap_and_the_experts_need(int[] casual, int[] expert, int cap, int shots, FitVerdict verdict)
    {
        var fit = Calibration.Fit(Late, Needs(casual), Needs(expert), cap);
        Assert.Equal((shots, verdict), (fit.Shots, fit.Verdict));
        Assert.Equal(Calibration.RateAt(Needs(casual), shots), fit.CasualRate);
    }

    [Fact]
    public void A_run_needs_what_it_had_spent_at_its_lowest_not_what_it_ended_with()
    {
        // A run ended with 10 of 60 left, but was down to 4 before an add bubble gave shots back: 56 was its need.
        var probe = new LevelResults(1, [new PlayResult(1, 0, true, 10, 2, 100, 4), new PlayResult(1, 1, false, 0, 0, 100, 0)]);
        Assert.Equal([56, null], Calibration.Needs(ProbeShots, probe));
    }

    [Fact]
    public void Counts_are_capped_at_a_shot_per_bubble()
    {
        Assert.Equal(27, Calibration.ShotCap(27));
        Assert.Equal(Calibration.MinimumShots, Calibration.ShotCap(2));
        // The expert's fresh checks raise a count, but never past the cap.
        Assert.Equal(27, Calibration.Raised(26, 27));
        Assert.Equal(27, Calibration.Raised(27, 27));
        Assert.Equal(18, Calibration.Raised(16, 40));
        Assert.Equal(37, Calibration.ProbeShots(12, 27));
    }

    [Fact]
    public void A_level_the_expert_never_wins_is_named_as_unwinnable_and_fits_no_count()
    {
        Assert.Equal([567, 857], Commands.NameUnwinnable([Probe(12, 10, 11), Probe(857, null, null), Probe(567, null, null)]));
        var fit = Calibration.Fit(Late, Needs(10, 12, -1), Needs(-1, -1, -1), 30);
        Assert.Equal((30, FitVerdict.ExpertUnsure), (fit.Shots, fit.Verdict));
        // The worst miss of all, so that any later draw of the layout is kept instead.
        Assert.True(fit.Miss(Late) > 1);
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
