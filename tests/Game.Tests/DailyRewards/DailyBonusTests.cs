/*
 * Tests the daily bonus popup on a running map, the odds of the grand bonus draw and the reading
 * of the week file. The popup tests build a MapFixture, seed the saved login count and date where
 * a case needs them, tap buttons, run frames, and then compare the tile marks with the static
 * GameDatabase counters. A return on a later day is played by Reopen, which moves the test clock
 * on and loads the map scene again, so views are fetched anew after it. Marked and Ticked turn the
 * tiles into zero-based index lists, so day 1 reads as 0.
 */
using HexPop.Game.Tests.Map;
using HexPop.Rewards;
using HexPop.Rewards.DailyBonus;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.DailyRewards;

public sealed class DailyBonusTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void A_week_of_log_ins_climbs_tile_by_tile_to_the_grand_bonus_and_starts_over()
    {
        using var map = new MapFixture(greet: true);
        var daily = map.Daily();
        map.Frames(2);

        // First start ever: day 1 marked, nothing ticked; today is spent as soon as the popup shows.
        Assert.True(daily.GameObject.ActiveSelf);
        Assert.Equal([0], Marked(daily));
        Assert.Empty(Ticked(daily));
        Assert.Equal(map.Today(), map.Prefs.GetString("LastLoginTime"));
        Assert.True(map.Map.IsLoseControl);

        // Closed without claiming: not shown again today; the next day offers the same tile.
        map.Tap(daily.CloseButton!);
        map.Host.RunSeconds(0.4f);
        Assert.False(daily.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);
        // Three hours on is still the same calendar date as the stored LastLoginTime, so the popup
        // must stay shut.
        map.Reopen(TimeSpan.FromHours(3));
        Assert.False(map.Daily().GameObject.ActiveSelf);
        // Showing the popup stored the date, but without a claim the login count is still 0, so
        // the new day offers index 0 again.
        map.Reopen(Day);
        Assert.Equal([0], Marked(map.Daily()));

        var gold = GameDatabase.GoldNum;
        for (var day = 0; day < 6; day++)
        {
            // Day 0 is already open from the reopening above; another Reopen here would skip a
            // day's claim.
            if (day > 0) { map.Reopen(Day); }
            daily = map.Daily();
            Assert.Equal([day], Marked(daily));
            Assert.Equal(Enumerable.Range(0, day), Ticked(daily));
            // A tile can hold several entries. Only its GOLD entries are summed, because props go
            // to counters of their own.
            var expected = gold + DailyBonusTable.Default.Tiles[day].Where(b => b.Type == BonusType.GOLD).Sum(b => b.Num);
            map.Tap(daily.ClaimButton!);
            // The count goes up with the tap itself, before any frame runs, while the gold is paid
            // only when the coins land.
            Assert.Equal(day + 1, GameDatabase.ContinuousLoginDays);
            map.Host.RunSeconds(0.5f);
            Assert.True(daily.GoldPool.Any(c => c.GameObject.ActiveSelf), "coins fly");
            // At 0.5 seconds the coins are in the air and the gold is unchanged; at 1.1 seconds it
            // is paid and the tile ticked; by 2.3 seconds the popup has closed itself.
            Assert.Equal(gold, GameDatabase.GoldNum);
            map.Host.RunSeconds(0.6f);
            Assert.Equal(expected, GameDatabase.GoldNum);
            Assert.Contains(day, Ticked(daily));
            map.Host.RunSeconds(1.2f);
            Assert.False(daily.GameObject.ActiveSelf, "closes by itself after the flight");
            gold = expected;
        }

        // Day 7: no tile list, the grand bonus: 50 gold and the two drawn boxes.
        map.Reopen(Day);
        // Read before the claim, since earlier tiles may already have paid props. Bombs and row
        // destroyers are added together because the third box can hold either one.
        var (rainbows, otherProps) = (GameDatabase.RainbowNum, GameDatabase.BombNum + GameDatabase.RowDestroyerNum);
        map.Tap(map.Daily().ClaimButton!);
        map.Host.RunSeconds(0.5f);
        var grand = map.Daily().PlusBonusView!;
        Assert.True(grand.GameObject.ActiveSelf);
        map.Host.RunSeconds(3.2f);
        var drawn = GameDatabase.GoldNum - gold;
        // The draw is random here, so the test asks the view which gift object each box holds and
        // derives the expected payout from that.
        var secondGold = grand.SecondGift == grand.SecondGoldGift;
        var thirdGold = grand.ThirdGift == grand.ThirdGoldGift;
        // The first gold is paid in either case. If the second box holds the rainbow and the third
        // holds gold, the sum is FirstGold + ThirdGold, one rainbow is added, and the bomb and row
        // destroyer total stays the same.
        Assert.Equal(PlusBonusView.FirstGold + (secondGold ? PlusBonusView.SecondGold : 0) + (thirdGold ? PlusBonusView.ThirdGold : 0), drawn);
        Assert.Equal(rainbows + (secondGold ? 0 : 1), GameDatabase.RainbowNum);
        Assert.Equal(otherProps + (thirdGold ? 0 : 1), GameDatabase.BombNum + GameDatabase.RowDestroyerNum);
        Assert.True(grand.ClaimButton!.Interactable);
        map.Tap(grand.ClaimButton);
        map.Host.RunSeconds(0.4f);
        Assert.False(grand.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);

        // The day after: a new week.
        map.Reopen(Day);
        Assert.Equal([0], Marked(map.Daily()));
        Assert.Empty(Ticked(map.Daily()));
        Assert.Equal(0, GameDatabase.ContinuousLoginDays);
    }

    /// <summary>
    /// Each case gives the saved count, how many days before 23 December 2026 the last login lies,
    /// and the tile index expected. With 3 claimed and a gap of one day the run goes on at index 3,
    /// the fourth tile; a gap of two days (21 December) sends it back to 0. A negative gap puts the
    /// last login in the future.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0)] // a missed calendar day restarts the run
    [InlineData(3, 1, 3)]
    [InlineData(3, -4, 3)] // the clock set back before the last showing: like the next day
    [InlineData(7, 1, 0)] // a finished run starts over
    [InlineData(-2, 1, 0)] // a damaged count
    public void The_run_goes_on_the_next_day_and_breaks_after_a_missed_one(int claimed, int daysSince, int offered)
    {
        using var map = new MapFixture(greet: true, record: p =>
        {
            p.SetInt("ContinuousLoginDays", claimed);
            p.SetString("LastLoginTime", TimeUtil.FormatDateTime(new DateTime(2026, 12, 23).AddDays(-daysSince)));
        });
        Assert.True(map.Daily().GameObject.ActiveSelf);
        Assert.Equal([offered], Marked(map.Daily()));
        Assert.Equal(Enumerable.Range(0, offered), Ticked(map.Daily()));
        // The saved count itself must be corrected at map start, not just the marks on the tiles,
        // since the next claim adds to it.
        Assert.Equal(offered, GameDatabase.ContinuousLoginDays);
    }

    /// <summary>
    /// With no readable date no gap can be measured. The popup then shows, and the saved count of 2
    /// is kept, so index 2 is offered rather than a restarted run.
    /// </summary>
    [Theory]
    [InlineData("14.03.2026 00:00:00")]
    [InlineData("garbage")]
    public void An_unreadable_last_log_in_counts_as_none(string stored)
    {
        using var map = new MapFixture(greet: true, record: p =>
        {
            p.SetInt("ContinuousLoginDays", 2);
            p.SetString("LastLoginTime", stored);
        });
        Assert.True(map.Daily().GameObject.ActiveSelf);
        Assert.Equal([2], Marked(map.Daily()));
    }

    [Fact]
    public void Every_prop_a_tile_shows_is_paid_the_rainbow_included()
    {
        using var map = new MapFixture(greet: true, record: p =>
        {
            // Four claimed days and a login yesterday put the player on index 4, the tile that the
            // next assertion checks for a rainbow.
            p.SetInt("ContinuousLoginDays", 4);
            p.SetString("LastLoginTime", TimeUtil.FormatDateTime(new DateTime(2026, 12, 22)));
        });
        Assert.Contains(map.Daily().BonusItems[4].ItemBonus, b => b.Type == BonusType.RAINBOW);
        map.Tap(map.Daily().ClaimButton!);
        map.Host.RunSeconds(3f);
        Assert.Equal(1, GameDatabase.RainbowNum);
        Assert.Equal(30, GameDatabase.GoldNum);
    }

    [Fact]
    public void The_grand_bonus_draws_its_boxes_by_their_odds()
    {
        // A fixed seed makes the sampled shares the same on every run, so this test cannot fail
        // now and then by chance.
        var random = new Engine.Platform.SeededRandom(11);
        const int draws = 20000;
        var counts = new Dictionary<GrandBonusDraw.Gift, int>();
        for (var i = 0; i < draws; i++)
        {
            // Each round draws one second gift and one third gift. The two groups share no gift,
            // so a count divided by the number of rounds is the share within its own group.
            foreach (var gift in new[] { GrandBonusDraw.Second(random.Range(0, 100)), GrandBonusDraw.Third(random.Range(0, 100)) })
            {
                counts[gift] = counts.GetValueOrDefault(gift) + 1;
            }
        }
        var expected = new Dictionary<GrandBonusDraw.Gift, double>
        {
            [GrandBonusDraw.Gift.SecondGold] = 0.60,
            [GrandBonusDraw.Gift.Rainbow] = 0.40,
            [GrandBonusDraw.Gift.ThirdGold] = 0.25,
            [GrandBonusDraw.Gift.Bomb] = 0.40,
            [GrandBonusDraw.Gift.RowDestroyer] = 0.35,
        };
        // For a share of 0.40 over 20000 rounds the standard deviation is about 0.0035, so a
        // margin of 0.015 is more than four of them and still shows a wrong threshold.
        foreach (var (gift, share) in expected) { Assert.InRange(counts[gift] / (double)draws, share - 0.015, share + 0.015); }
        // Exact edges, which sampling cannot pin down: 0 to 59 gives the second gold and 60
        // upwards the rainbow; for the third box 0 to 24 is gold, 25 to 64 the bomb and 65 upwards
        // the row destroyer.
        Assert.Equal([GrandBonusDraw.Gift.SecondGold, GrandBonusDraw.Gift.Rainbow], new[] { GrandBonusDraw.Second(59), GrandBonusDraw.Second(60) });
        Assert.Equal([GrandBonusDraw.Gift.ThirdGold, GrandBonusDraw.Gift.Bomb, GrandBonusDraw.Gift.Bomb, GrandBonusDraw.Gift.RowDestroyer],
            new[] { GrandBonusDraw.Third(24), GrandBonusDraw.Third(25), GrandBonusDraw.Third(64), GrandBonusDraw.Third(65) });
    }

    [Fact]
    public void The_shipped_week_file_reads_as_the_built_in_one()
    {
        var table = DailyBonusFile.Parse(File.ReadAllText(Path.Combine(Support.RepoData.Directory, "Rewards", "DailyBonus.json")), out var problem);
        Assert.Null(problem);
        // Compared as text, so a difference in type, amount or order shows up in the failure
        // message.
        Assert.Equal(Describe(DailyBonusTable.Default), Describe(table!));
    }

    /// <summary>
    /// The cases cover broken JSON, a wrong number of days, unknown or numeric types, a misspelt
    /// property and bad entries. The other days are left empty in the entry cases, so the expected
    /// message also fixes that the fault of day 1 is the one reported.
    /// </summary>
    [Theory]
    [InlineData("{", "is not valid")]
    [InlineData("{\"Tiles\": [[], [], [], [], [], [], []]}", "day 1: it holds no gold entry")]
    [InlineData("{\"Tiles\": [[{\"Type\": \"GOLD\", \"Num\": 5}]]}", "must hold 7 day lists")]
    [InlineData("{\"Tiles\": [[{\"Type\": \"GEMS\", \"Num\": 5}], [], [], [], [], [], []]}", "is not valid")]
    [InlineData("{\"Tiles\": [[{\"Type\": 0, \"Num\": 5}], [], [], [], [], [], []]}", "is not valid")]
    [InlineData("{\"Tiles\": [[{\"Type\": \"GOLD\", \"Num\": -5}], [], [], [], [], [], []]}", "day 1: a gold entry pays -5")]
    [InlineData("{\"Tiles\": [[{\"Type\": \"GOLD\", \"Num\": 5}, {\"Type\": \"BOMB\", \"Num\": 3}], [], [], [], [], [], []]}", "a BOMB entry shows 3")]
    [InlineData("{\"Tiles\": [[{\"Type\": \"GOLD\", \"Num\": 5}, null], [], [], [], [], [], []]}", "an entry is null")]
    [InlineData("{\"Tiles\": [[{\"Type\": \"GOLD\", \"Nmu\": 5}], [], [], [], [], [], []]}", "is not valid")]
    public void A_faulty_week_file_is_reported_and_the_shipped_week_is_used(string json, string said)
    {
        Assert.Null(DailyBonusFile.Parse(json, out var problem));
        Assert.Contains(said, problem);

        var dir = Directory.CreateTempSubdirectory("hexpop-daily-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Rewards"));
            File.WriteAllText(Path.Combine(dir.FullName, "Rewards", "DailyBonus.json"), json);
            var errors = new StringWriter();
            // Errors is static and shared, so the old writer is kept and put back in the finally
            // block, even when an assertion fails.
            var previous = RewardDataFile.Errors;
            RewardDataFile.Errors = errors;
            try
            {
                var loaded = RewardDataFile.Load(new Engine.Resources.ResourceStore(dir.FullName), DailyBonusFile.ResourcePath, DailyBonusFile.What,
                    DailyBonusFile.Parse, DailyBonusTable.Default);
                // Same, not Equal: the fallback must be the built-in table object itself.
                Assert.Same(DailyBonusTable.Default, loaded);
            }
            finally
            {
                RewardDataFile.Errors = previous;
            }
            // One faulty file must give exactly one line, naming both the file and the fault; a
            // message broken over two lines would fail here.
            var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("DailyBonus.json", line);
            Assert.Contains(said, line);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Indexes of the tiles whose today marker is switched on. Returning the whole list lets a test
    /// catch a second marker left on as well as a missing one.
    /// </summary>
    private static int[] Marked(DailyBonusView view) =>
        [.. Enumerable.Range(0, view.BonusItems.Count).Where(i => view.BonusItems[i].TodayTips!.ActiveSelf)];

    private static int[] Ticked(DailyBonusView view) =>
        [.. Enumerable.Range(0, view.BonusItems.Count).Where(i => view.BonusItems[i].CheckedTips!.ActiveSelf)];

    /// <summary>
    /// Writes a week as text, with entries such as GOLD5 joined by commas and days parted by bars.
    /// </summary>
    private static string Describe(DailyBonusTable table) =>
        string.Join(" | ", table.Tiles.Select(t => string.Join(",", t.Select(b => $"{b.Type}{b.Num}"))));
}
