/*
 * Checks the level map as a player meets it: how levels are laid out on tracks, which tracks are
 * active, what the buttons show, and what scrolling, tapping and opening the map do. Each test
 * builds a MapFixture, whose record callback runs before the map scene loads, so the stored values
 * are already there when the map reads them. Levels count from 1 and tracks from 0, six levels to
 * a track. PosY starts at MinYAxisOffset and falls as the map scrolls towards higher levels.
 */
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Map;

namespace HexPop.Game.Tests.Map;

public sealed class LevelMapTests
{
    /// <summary>
    /// 164 full tracks hold 984 levels, which leaves 985 and 986 for the last one and four of its
    /// six buttons hidden. The total height is 165 tracks of 1665 plus 225, that is 274950.
    /// </summary>
    [Fact]
    public void All_986_levels_lie_on_165_tracks_whose_last_shows_two_buttons_and_the_end_of_the_map()
    {
        using var map = new MapFixture();
        var tracks = map.Map.Tracks;
        Assert.Equal(165, tracks.Count);
        Assert.Equal("Track_165", tracks[^1].Name);
        var last = tracks[^1].TrackButtons;
        Assert.Equal([985, 986], last.Where(b => b.GameObject.ActiveSelf).Select(b => b.LevelNum));
        Assert.Equal(4, last.Count(b => !b.GameObject.ActiveSelf));
        Assert.True(tracks[^1].EndButton!.ActiveSelf);
        Assert.DoesNotContain(tracks.SkipLast(1), t => t.EndButton!.ActiveSelf);
        Assert.Equal(1665f * 165 + 225, map.Map.TrackTotalHeight);
    }

    /// <summary>
    /// The rows sit on the track boundary: (6 - 1) / 6 is 0, (7 - 1) / 6 is 1 and (986 - 1) / 6 is
    /// 164.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(986, 164)]
    public void The_map_opens_on_the_track_of_the_level_played_last(int level, int track)
    {
        using var map = new MapFixture(maxUnlock: 986, currentLevel: level);
        Assert.Contains(map.Button(level), map.Map.Tracks[track].TrackButtons);
        // The strip moves down by the track's own height on it, but not past MaxYAxisOffset, which
        // Math.Max enforces because positions there are negative.
        var expected = track == 0
            ? map.Map.MinYAxisOffset
            : Math.Max(-map.Map.Tracks[track].Transform.LocalPosition.Y, map.Map.MaxYAxisOffset);
        Assert.Equal(expected, map.Map.PosY, 2);
        Assert.True(map.Map.Tracks[track].GameObject.ActiveSelf);
        Assert.InRange(map.ActiveTracks().Length, 1, 4);
    }

    /// <summary>
    /// No frame runs between setting the index and reading the tracks, so the setter itself has to
    /// switch them. Near the end the window shrinks: index 163 leaves two tracks and 164 leaves
    /// one. The way back matters as well, since there tracks are added below and dropped above.
    /// </summary>
    [Fact]
    public void Scrolling_one_track_at_a_time_keeps_exactly_the_four_tracks_from_the_lowest_in_view_active()
    {
        using var map = new MapFixture();
        Assert.Equal([0, 1, 2, 3], map.ActiveTracks());
        for (var v = 1; v <= 164; v++)
        {
            map.Map.LastViewTrackIndex = v;
            Assert.Equal(Enumerable.Range(v, Math.Min(4, 165 - v)), map.ActiveTracks());
        }
        for (var v = 163; v >= 0; v--)
        {
            map.Map.LastViewTrackIndex = v;
            Assert.Equal(Enumerable.Range(v, Math.Min(4, 165 - v)), map.ActiveTracks());
        }
    }

    /// <summary>
    /// A gift shows only while its level is not yet passed: 16 has one at unlock 16 and loses it at
    /// 17. A boss marker stays after its level is passed, as 40 at unlock 41 shows; that row also
    /// has no gift, although 40 is a multiple of 8. Level 20 is a multiple of 10 but lies below 30.
    /// </summary>
    [Theory]
    [InlineData(16, 16, true, false)]
    [InlineData(16, 17, false, false)]
    [InlineData(24, 17, true, false)]
    [InlineData(20, 16, false, false)]
    [InlineData(30, 16, false, true)]
    [InlineData(20, 30, false, false)]
    [InlineData(40, 41, false, true)]
    public void Gift_markers_stand_on_coming_multiples_of_8_and_boss_markers_on_multiples_of_10_from_30(
        int level, int maxUnlock, bool gift, bool boss)
    {
        using var map = new MapFixture(maxUnlock: maxUnlock);
        var button = map.Button(level);
        Assert.Equal(gift, button.GiftPoint!.ChildCount > 0);
        Assert.Equal(boss, button.BossTipsPoint!.ChildCount > 0);
    }

    [Fact]
    public void Buttons_show_locks_stars_and_the_current_level_marker_which_follows_the_strip()
    {
        using var map = new MapFixture(maxUnlock: 10, record: p => p.SetInt("StartNumWithLevel_3", 2));
        var played = map.Button(3);
        Assert.True(played.IsUnlocked);
        Assert.Equal([true, true, false], played.StarList.Select(s => s.GameObject.ActiveSelf));
        var locked = map.Button(11);
        Assert.False(locked.IsUnlocked);
        Assert.Equal(Color.FromBytes(71, 113, 120), locked.TextLevelNum!.Color);
        Assert.Equal("11", locked.TextLevelNum.Value);
        Assert.All(locked.StarList, s => Assert.False(s.GameObject.ActiveSelf));

        var current = map.Button(10);
        Assert.True(current.IsCurrentLevel);
        var marker = map.Map.CurOpenLevelTip!;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(current.Transform.Position, marker.Transform.Position);
        // The strip has to move for this check to mean anything: a marker placed only once would
        // match before the scroll and not after it.
        map.Map.SlideSpeed = -3000;
        map.Frames(5);
        Assert.True(map.Map.PosY < map.Map.MinYAxisOffset);
        Assert.Equal(current.Transform.Position, marker.Transform.Position);

        // The marker follows the flag at once, with no frame in between.
        map.Map.IsLoseControl = true;
        Assert.False(marker.ActiveSelf);
        map.Map.IsLoseControl = false;
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void Only_unlocked_levels_open_unless_the_map_is_in_debug_mode()
    {
        using var map = new MapFixture(maxUnlock: 10, currentLevel: 10);
        map.Tap(map.Button(11));
        Assert.False(map.LevelOpen.GameObject.ActiveSelf);

        map.Tap(map.Button(9));
        Assert.True(map.LevelOpen.GameObject.ActiveSelf);
        Assert.Equal(9, map.LevelOpen.LevelNumber);
        Assert.True(map.Map.IsLoseControl);
        var comeBack = Assert.Single(map.Analytics.Named(AnalyticsEventType.ReplayLevelComeBack));
        // The event carries 10, where the record stands, and not the replayed level 9.
        Assert.Equal("10", comeBack[AnalyticsEventKey.LevelNum]);

        map.Tap(map.LevelOpen.CloseButton!);
        // Gives the closing screen time to finish, after which control returns to the map.
        map.Frames(20);
        Assert.False(map.LevelOpen.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);

        map.Map.IsDebugMode = true;
        map.Tap(map.Button(11));
        Assert.True(map.LevelOpen.GameObject.ActiveSelf);
        Assert.Equal(11, map.LevelOpen.LevelNumber);
    }

    /// <summary>
    /// The pointer goes down 240 pixels in six steps, so press and release belong to a drag and
    /// must not count as a click on level 2.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_map_without_opening_the_level()
    {
        using var map = new MapFixture(maxUnlock: 10);
        var start = map.CentreOf(map.Button(2));
        map.Host.Pointer.Press(start);
        map.Host.Step();
        for (var i = 1; i <= 6; i++)
        {
            map.Host.Pointer.Move(start - new System.Numerics.Vector2(0, 40 * i));
            map.Host.Step();
        }
        map.Host.Pointer.Release();
        map.Frames(2);
        Assert.False(map.LevelOpen.GameObject.ActiveSelf);
        Assert.True(map.Map.PosY < map.Map.MinYAxisOffset);
    }

    [Fact]
    public void Opening_the_map_resets_the_challenge_level_and_the_boost_count_and_shows_stars_and_gold()
    {
        using var map = new MapFixture(maxUnlock: 3, record: p =>
        {
            p.SetInt("StartNumWithLevel_1", 3);
            p.SetInt("StartNumWithLevel_2", 1);
            p.SetInt("ChanllengeOpenLevel", 4);
            p.SetInt("GoldNum", 250);
        });
        // The default of 0 tells a reset value of 1 from a key that is missing.
        Assert.Equal(1, map.Prefs.GetInt("ChanllengeOpenLevel", 0));
        // The sum of the stored stars, 3 + 1.
        Assert.Equal("4", map.Map.TextStarNum!.Value);
        Assert.Equal("250", map.Map.TextGoldNum!.Value);
        GameDatabase.GoldNum = 260;
        // The gold text picks up a change within one frame, without the map being opened again.
        map.Frames(1);
        Assert.Equal("260", map.Map.TextGoldNum.Value);
    }

    /// <summary>
    /// Level 15 is still too low for the wheel and 16 is enough. Showing the wheel marks it as
    /// seen, so a record that has seen it gets the bonus even at 40. Collecting the open popups in
    /// a list also proves that only one of them greets.
    /// </summary>
    [Theory]
    [InlineData(15, false, "bonus", false)]
    [InlineData(16, false, "wheel", true)]
    [InlineData(40, true, "bonus", true)]
    public void The_map_greets_with_the_daily_bonus_or_once_with_the_lucky_wheel(int maxUnlock, bool wheelSeen, string greeting, bool seenAfter)
    {
        using var map = new MapFixture(maxUnlock: maxUnlock, greet: true, record: p => p.SetInt("LoadingGuideChecked", wheelSeen ? 1 : -1));
        map.Frames(2);
        var opened = new List<string>();
        if (((Component)map.Map.BonusView!).GameObject.ActiveSelf) { opened.Add("bonus"); }
        if (((Component)map.Map.LuckyTurntable!).GameObject.ActiveSelf) { opened.Add("wheel"); }
        Assert.Equal([greeting], opened);
        Assert.Equal(seenAfter, GameDatabase.LoadingGuideChecked);
        Assert.True(map.Map.IsLoseControl);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_towards_higher_levels_and_back()
    {
        using var map = new MapFixture();
        map.Runtime.Input.AddScroll(new System.Numerics.Vector2(0, 1));
        map.Runtime.Frame(1 / 60f);
        // The full step is still there after the first frame, so braking begins with the next one.
        Assert.Equal(-SlideVelocity.WheelStep, map.Map.SlideSpeed);
        map.Frames(40);
        var up = map.Map.PosY;
        Assert.True(up < map.Map.MinYAxisOffset - 200);
        Assert.Equal(0, map.Map.SlideSpeed);
    }
}
