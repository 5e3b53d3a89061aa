/*
 * Tests the lucky wheel: the draw odds, the twelve-hour clock, the spin, the result popup and the
 * sector file. Pure parts such as AwardOdds, DrawClock and TurntableSpin are called directly,
 * while the popups run on a MapFixture whose frames and clock are moved separately. In play a draw
 * picks a sector, the wheel spins onto an angle inside it, the draw time is stored and the result
 * view then pays the award. SimulateSpin repeats the draw and spin without a map, so that many
 * seeds can be tried at several frame rates.
 */
using System.Numerics;
using HexPop.Engine.Platform;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Map;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.LuckyWheel;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.DailyRewards;

public sealed class LuckyWheelTests
{
    /// <summary>
    /// Both ends of each range are tested. The draw runs from 1 to 100, so the width of a range is
    /// its chance in percent: sector 6 has 1 to 15 (15), sector 4 has 16 to 31 (16), sector 2 has
    /// 32 to 48 (17), and the eight widths add up to 100.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(15, 6)]
    [InlineData(16, 4)]
    [InlineData(31, 4)]
    [InlineData(32, 2)]
    [InlineData(48, 2)]
    [InlineData(49, 0)]
    [InlineData(62, 0)]
    [InlineData(63, 1)]
    [InlineData(72, 1)]
    [InlineData(73, 7)]
    [InlineData(81, 7)]
    [InlineData(82, 3)]
    [InlineData(90, 3)]
    [InlineData(91, 5)]
    [InlineData(100, 5)]
    public void The_draw_picks_its_sector_by_the_fixed_odds(int r, int sector) => Assert.Equal(sector, AwardOdds.SectorOf(r));

    /// <summary>
    /// A time that has already passed reads as zero instead of negative. 35 hours are one day and
    /// 11 hours, and only the 11 is shown.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 9, "05:07:09")]
    [InlineData(11, 59, 59, "11:59:59")]
    [InlineData(10, 0, 5, "10:00:05")]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(0, 0, -3, "00:00:00")]
    [InlineData(35, 1, 2, "11:01:02")] // the hours component, not the total
    public void The_countdown_reads_hours_minutes_seconds_with_leading_zeros(int h, int m, int s, string text) =>
        Assert.Equal(text, DrawClock.Countdown(new TimeSpan(h, m, s)));

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_spin_lands_inside_its_sector_near_its_target_in_bounded_time_whatever_the_frame_rate(int fps)
    {
        var table = LuckyTurntableTable.Default;
        // Many seeds vary the sector, target, start angle and speed; a failure repeats, since the
        // seed fixes them all.
        for (var seed = 1; seed <= 150; seed++)
        {
            var (award, target, landed, seconds) = SimulateSpin(table, seed, 1f / fps);
            var sector = table.Awards[award];
            Assert.InRange(landed, sector.MinAngle, sector.MaxAngle);
            Assert.InRange(MathF.Abs(landed - target), 0, TurntableSpin.LandingTolerance);
            // The lower bound keeps a spin from ending too abruptly, the upper one from dragging
            // on; SimulateSpin's own limit of 30 seconds only guards against an endless loop.
            Assert.InRange(seconds, 4f, 16f);
            // The same spin, frame by frame at 60 fps, lands on the same angle.
            Assert.Equal(SimulateSpin(table, seed, 1f / 60f).Landed, landed, 3);
        }
    }

    [Fact]
    public void The_wheel_greets_once_at_level_16_spins_onto_its_sector_and_the_result_pays()
    {
        using var map = new MapFixture(maxUnlock: 16, greet: true, random: new SeededRandom(3), record: p => p.SetInt("LoadingGuideChecked", -1));
        // A fast frame rate makes the idle turn finer than its display interval, which the count
        // of shown angles below relies on.
        map.Host.FrameTime = 1f / 144f;
        var wheel = map.Wheel();
        var clock = map.WheelClock();
        Assert.True(wheel.GameObject.ActiveSelf);
        // Only one popup greets at a time, and here the wheel goes before the daily bonus.
        Assert.False(map.Daily().GameObject.ActiveSelf);
        Assert.True(clock.IsCanDraw);
        Assert.False(wheel.CdView!.ActiveSelf);
        Assert.True(clock.Icon!.GameObject.ActiveSelf);
        Assert.True(clock.Icon.TextSpin!.GameObject.ActiveSelf);

        // Idle, it turns clockwise at 20 degrees a second, shown anew about 8 times a second (a few times in half of one).
        var before = wheel.TableAngle;
        var shown = new HashSet<float>();
        // 72 frames of 1/144 second are half a second, hence 10 degrees at 20 degrees a second.
        for (var frame = 0; frame < 72; frame++)
        {
            map.Host.Step();
            shown.Add(wheel.Table!.LocalRotation);
        }
        // Clockwise lowers the angle. Adding 360 before the remainder keeps the difference right
        // when the wheel passes zero: from 5 to 355 gives 10.
        Assert.Equal(10f, (before - wheel.TableAngle + 360f) % 360f, 0);
        Assert.InRange(shown.Count, 3, 5);
        // The drawn rotation may lag behind the true angle by what the wheel turns in one display
        // interval, and by no more.
        Assert.Equal(wheel.TableAngle, wheel.Table!.LocalRotation, LuckyTurntable.IdleSpeed * LuckyTurntable.IdleShowInterval);

        map.Tap(wheel.DrawButton!);
        Assert.True(wheel._IsDrawing);
        Assert.False(wheel.DrawButton!.GameObject.ActiveSelf);
        // The limit is 20 seconds' worth of frames, above the 16 seconds allowed for a spin in the
        // test before.
        Assert.True(map.Host.RunUntil(() => !wheel._IsDrawing, 144 * 20));
        var sector = wheel.Awards[wheel.AwardThisTime];
        Assert.InRange(wheel.TableAngle, sector.MinAngle, sector.MaxAngle);
        Assert.Equal(TimeUtil.FormatDateTime(map.Clock.Now), map.Prefs.GetString("LastLuckyDrawTime"));
        Assert.False(clock.IsCanDraw);

        // The result must wait a little after the landing: it is not there at 0.8 seconds but is
        // at 1.2, when the wheel has closed.
        map.Host.RunSeconds(0.8f);
        Assert.False(map.Result().GameObject.ActiveSelf);
        map.Host.RunSeconds(0.4f);
        Assert.False(wheel.GameObject.ActiveSelf);
        Assert.True(map.Result().GameObject.ActiveSelf);
        Assert.Same(sector, map.Result().CurAward);
        Assert.True(map.Map.IsLoseControl);

        // The map opened again later that day greets with the daily bonus; the wheel waits its twelve hours.
        map.Reopen(TimeSpan.FromSeconds(1));
        Assert.False(map.Wheel().GameObject.ActiveSelf);
        Assert.Equal("11:59:59", map.WheelClock().Icon!.TextTime!.Value);
        Assert.True(map.WheelClock().Icon!.TextTime!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are the player's choice, how often the 15 gold is paid and how many
    /// triple-reward events are logged. A plain claim ends at 115 and a full video at 145; a video
    /// closed early leaves the single claim open.
    /// </summary>
    [Theory]
    [InlineData("claim", 1, 0)]
    [InlineData("video", 3, 1)]
    [InlineData("video closed early, then claim", 1, 0)]
    public void The_result_pays_once_or_three_times_after_a_video_and_never_again_on_closing(string choice, int times, int events)
    {
        using var map = new MapFixture(maxUnlock: 20);
        var result = map.Result();
        var award = new LuckyTurntable.Award { Type = AwardType.GOLD, Num = 15, MinAngle = 0, MaxAngle = 45 };
        GameDatabase.GoldNum = 100;
        result.Open(award);
        map.Frames(30);
        if (choice.StartsWith("video", StringComparison.Ordinal))
        {
            map.Tap(result.WatchAdButton!);
            // Only a video watched to its end is rewarded; Closed follows in both video cases.
            if (choice == "video") { map.Ads.Rewarded(); }
            map.Ads.Closed();
        }
        if (choice.EndsWith("claim", StringComparison.Ordinal)) { map.Tap(result.ClaimButton!); }
        // One more press on a result that has already paid or is closing, which must add nothing.
        map.Tap(result.ClaimButton!);
        map.Host.RunSeconds(0.5f);
        Assert.False(result.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);
        Assert.Equal(100 + times * 15, GameDatabase.GoldNum);
        Assert.Equal(events, map.Analytics.Named(AnalyticsEventType.WatchAdToGetTripleRewardOfDraw).Count());
    }

    /// <summary>
    /// The debounce runs on frame time: a press after 5 seconds is ignored and one after 6 goes
    /// through, even with the first video unanswered. Once a video closes, the next press counts at
    /// once.
    /// </summary>
    [Fact]
    public void A_second_watch_press_within_the_debounce_is_ignored_until_the_video_answers()
    {
        using var map = new MapFixture(maxUnlock: 20);
        var result = map.Result();
        result.Open(new LuckyTurntable.Award { Type = AwardType.BOMB, Num = 1, MinAngle = 45, MaxAngle = 90 });
        map.Frames(30);
        map.Tap(result.WatchAdButton!);
        map.Host.RunSeconds(5f);
        map.Tap(result.WatchAdButton!);
        map.Tap(result.ClaimButton!); // a video is running: the claim waits too
        Assert.Equal(1, map.Ads.Shows);
        Assert.True(result.GameObject.ActiveSelf);
        map.Host.RunSeconds(1f);
        map.Tap(result.WatchAdButton!);
        Assert.Equal(2, map.Ads.Shows);
        map.Ads.Closed();
        map.Tap(result.WatchAdButton!);
        Assert.Equal(3, map.Ads.Shows);
    }

    /// <summary>
    /// A video moves the stored draw time six hours back instead of keeping a separate bonus. From
    /// 10:00:00 it goes to 04:00:00, so at 10:00:01 the wait is 05:59:59. The second video moves it
    /// to 22:00:00 the day before, whose twelve hours ended one second ago, and the wheel is free.
    /// </summary>
    [Fact]
    public void Videos_bring_the_next_spin_six_hours_nearer_each()
    {
        using var map = new MapFixture(maxUnlock: 20, record: p => p.SetString("LastLuckyDrawTime", "2026-12-23T10:00:00"));
        var clock = map.WheelClock();
        map.Clock.Advance(TimeSpan.FromSeconds(1));
        map.Frames(1);
        Assert.Equal("11:59:59", clock.Icon!.TextTime!.Value);
        Assert.False(clock.IsCanDraw);

        map.Tap(clock.Icon.ButtonGotoDraw!);
        var wheel = map.Wheel();
        Assert.True(wheel.CdView!.ActiveSelf);
        Assert.Equal("11:59:59", wheel.TextTime!.Value);
        map.Tap(wheel.DecreaseCDButton!);
        map.Ads.Rewarded();
        map.Ads.Closed();
        map.Frames(1);
        Assert.Equal("05:59:59", clock.Icon.TextTime.Value);
        Assert.Equal("2026-12-23T04:00:00", map.Prefs.GetString("LastLuckyDrawTime"));
        Assert.Single(map.Analytics.Named(AnalyticsEventType.WatchAdToDecreaseDrawCD));

        map.Tap(wheel.DecreaseCDButton!);
        map.Ads.Rewarded();
        map.Ads.Closed();
        map.Frames(1);
        Assert.True(clock.IsCanDraw);
        Assert.False(wheel.CdView.ActiveSelf);
        Assert.True(clock.Icon.TextSpin!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void The_icon_shows_from_level_16(int maxUnlock, bool shown)
    {
        using var map = new MapFixture(maxUnlock: maxUnlock);
        Assert.Equal(shown, map.WheelClock().Icon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// waitHours is compared only when above 0; the other cases check just whether a draw is
    /// allowed. The time of 24 December would by plain addition end its wait 35 hours after now,
    /// but the expected end is 22:00 today.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)] // never spun: available at once
    [InlineData("2026-12-23T09:00:00", 0, false)]
    [InlineData("2026-12-24T09:00:00", 12, false)] // a draw "tomorrow" (the clock set back) waits twelve hours, not a day and a half
    [InlineData("3/14/2026 9:00:00 AM", 0, true)] // another form: no draw
    public void The_draw_clock_reads_the_stored_time(string? stored, int waitHours, bool canDraw)
    {
        var now = new DateTime(2026, 12, 23, 10, 0, 0);
        var clock = DrawClock.From(TimeUtil.ParseDateTime(stored), now);
        Assert.Equal(canDraw, clock.IsCanDraw(now));
        if (waitHours > 0) { Assert.Equal(now.AddHours(waitHours), clock.RefreshDraw); }
    }

    [Fact]
    public void Each_sector_painted_on_the_disc_stands_under_the_pointer_at_its_own_angles()
    {
        using var map = new MapFixture(maxUnlock: 20);
        var wheel = map.Wheel();
        var disc = (RectTransform)wheel.Table!;
        for (var i = 0; i < wheel.Awards.Count; i++)
        {
            var award = wheel.Awards[i];
            // Turning the disc by the middle of a sector's angles must bring that prize to the
            // top: 0 to 45 gives a turn of 22.5 degrees.
            disc.LocalRotation = (award.MinAngle + award.MaxAngle) / 2f;
            var prize = disc.Find("Award_" + i)!;
            var offset = new Vector2(prize.Position.X - disc.Position.X, prize.Position.Y - disc.Position.Y);
            // Directly above the centre means a positive Y and almost no X. This ties the painted
            // order of the prizes to the angles in the table, so that the wheel stops at the prize
            // it pays.
            Assert.True(offset.Y > 0 && MathF.Abs(offset.X) < 1f, $"sector {i} stands at {offset}");
        }
    }

    [Fact]
    public void The_shipped_sector_file_reads_as_the_built_in_table()
    {
        var table = LuckyTurntableFile.Parse(File.ReadAllText(Path.Combine(Support.RepoData.Directory, "Rewards", "LuckyTurntable.json")), out var problem);
        Assert.Null(problem);
        Assert.Equal(Describe(LuckyTurntableTable.Default), Describe(table!));
    }

    /// <summary>
    /// Each case swaps one piece of the shipped file for a faulty one. A sector must be wider than
    /// twice the landing tolerance, since the target keeps that distance from both edges; 90 to 94
    /// is too narrow.
    /// </summary>
    [Theory]
    [InlineData(0, "\"MinAngle\": 0, \"MaxAngle\": 45", "\"MinAngle\": -10, \"MaxAngle\": 45", "does not lie inside 0 to 360")]
    [InlineData(1, "\"MinAngle\": 45, \"MaxAngle\": 90", "\"MinAngle\": 40, \"MaxAngle\": 90", "overlaps sector 0")]
    [InlineData(2, "\"MinAngle\": 90, \"MaxAngle\": 135", "\"MinAngle\": 90, \"MaxAngle\": 94", "leaves no room")]
    [InlineData(3, "\"Num\": 1, \"MinAngle\": 135", "\"Num\": 0, \"MinAngle\": 135", "pays 0")]
    [InlineData(4, "\"Type\": \"GOLD\", \"Num\": 15", "\"Type\": \"GEMS\", \"Num\": 15", "is not valid")]
    [InlineData(7, ",\n    { \"Type\": \"ROWDESTROYER\", \"Num\": 1, \"MinAngle\": 315, \"MaxAngle\": 360 }", "", "must hold 8 sectors")]
    public void A_faulty_sector_file_is_refused_with_its_fault(int sector, string from, string to, string said)
    {
        var shipped = File.ReadAllText(Path.Combine(Support.RepoData.Directory, "Rewards", "LuckyTurntable.json"));
        // Shows at once when the shipped file has changed and a case no longer matches it. The
        // last case spans a line break, so it depends on the file's line ends and indentation too.
        Assert.Contains(from, shipped);
        Assert.Null(LuckyTurntableFile.Parse(shipped.Replace(from, to, StringComparison.Ordinal), out var problem));
        Assert.Contains(said, problem);
        // Broken JSON and a wrong number of sectors concern the whole file, so only the other
        // faults must name their sector.
        if (said != "is not valid" && !said.StartsWith("must", StringComparison.Ordinal)) { Assert.Contains("sector " + sector, problem); }
    }

    /// <summary>A spin drawn as the wheel draws it, run frame by frame at <paramref name="frameTime"/> until it lands.</summary>
    private static (int Award, float Target, float Landed, float Seconds) SimulateSpin(LuckyTurntableTable table, int seed, float frameTime)
    {
        // The seed and the order of the draws below together fix the spin; a draw added or moved
        // gives each seed a different one.
        var random = new SeededRandom(seed);
        var award = AwardOdds.SectorOf(random.Range(1, 101));
        var sector = table.Awards[award];
        // The target stays one tolerance away from both edges, so a landing that misses it by up
        // to that much is still inside the sector.
        var target = random.Range(sector.MinAngle + TurntableSpin.LandingTolerance, sector.MaxAngle - TurntableSpin.LandingTolerance);
        var spin = new TurntableSpin();
        spin.Begin(random.Range(0f, 360f), target, random.Range(450, 650), random.Range(2.5f, 3f) / 3f);
        var seconds = 0f;
        // Advance moves the wheel by one frame and returns true once it has landed. The landing
        // frame is not added, so the returned time is one frame short.
        while (!spin.Advance(frameTime))
        {
            seconds += frameTime;
            Assert.True(seconds < 30f, $"seed {seed} still spinning");
        }
        return (award, target, spin.Angle, seconds);
    }

    /// <summary>
    /// Writes a sector as type, amount and angles, for example ROWDESTROYER1:315-360, so two tables
    /// can be compared as text in order.
    /// </summary>
    private static string Describe(LuckyTurntableTable table) =>
        string.Join(" | ", table.Awards.Select(a => $"{a.Type}{a.Num}:{a.MinAngle}-{a.MaxAngle}"));
}
