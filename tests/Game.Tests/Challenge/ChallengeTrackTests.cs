/*
 * Checks the challenge track as the player meets it on the map, using MapFixture to build the
 * scene and to tap its buttons. ChallengeManager switches between the ordinary level strip and the
 * track, whose buttons take their locked state from the stored challenge level. Tapping an
 * unlocked one opens an entrance screen, and its play button records the level and loads the
 * board. State stored before the map opens is passed in through the fixture's record callback.
 */
using HexPop.Board;
using HexPop.Game.Tests.Map;
using HexPop.Rewards.Record;
using HexPop.Screens.Challenge;

namespace HexPop.Game.Tests.Challenge;

/// <summary>The challenge track on the real map scene.</summary>
public sealed class ChallengeTrackTests
{
    private static ChallengeManager Manager => ChallengeManager.Instance!;

    [Fact]
    public void The_entrance_opens_the_track_in_place_of_the_strip_and_its_back_button_returns()
    {
        using var map = new MapFixture(maxUnlock: 20);
        var track = Manager.TrackView!;
        Assert.False(track.GameObject.ActiveSelf);

        map.Tap(Manager.EntranceButton!);
        Assert.True(track.GameObject.ActiveSelf);
        Assert.False(map.Map.TrackTrans!.GameObject.ActiveSelf);
        Assert.False(Manager.EntranceButton!.GameObject.ActiveSelf);
        // The marker came along and sits on the highest unlocked challenge level.
        map.Frames(1);
        // No challenge level is stored here, so the first button is the highest unlocked one.
        Assert.Equal(track.TrackButtons[0].Transform.Position, map.Map.CurOpenLevelTip!.Transform.Position);

        map.Tap(track.BackButton!);
        Assert.False(track.GameObject.ActiveSelf);
        Assert.True(map.Map.TrackTrans.GameObject.ActiveSelf);
        Assert.True(Manager.EntranceButton.GameObject.ActiveSelf);
        map.Frames(1);
        // Back on the strip the marker returns to ordinary level 20, the highest one unlocked by
        // the fixture.
        Assert.Equal(map.Button(20).Transform.Position, map.Map.CurOpenLevelTip.Transform.Position);
    }

    /// <summary>
    /// A button is unlocked when its number is not above the stored level. The stored 9 lies past
    /// the five buttons and simply unlocks them all.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false, false, false })]
    [InlineData(3, new[] { true, true, true, false, false })]
    [InlineData(9, new[] { true, true, true, true, true })]
    public void The_buttons_are_numbered_in_order_and_unlocked_up_to_the_stored_level(int unlocked, bool[] expected)
    {
        using var map = new MapFixture(record: p => p.SetInt(GameKeys.ChallengeLevelNum, unlocked));
        var buttons = Manager.TrackView!.TrackButtons;
        Assert.Equal([1, 2, 3, 4, 5], buttons.Select(b => b.LevelNum));
        Assert.Equal(expected, buttons.Select(b => b.IsUnlocked));
    }

    [Fact]
    public void Coming_back_from_a_challenge_level_the_map_opens_on_the_track_with_the_series_back_at_one()
    {
        using var map = new MapFixture(record: p =>
        {
            // The mode is set on GameDatabase and the level in the prefs, the state a player
            // leaves behind when returning from challenge level 4. The map then shows the track
            // and resets that level to 1.
            GameDatabase.IsChallengeMode = true;
            p.SetInt("ChanllengeOpenLevel", 4);
        });
        Assert.True(Manager.IsTrackShown);
        Assert.Equal(1, map.Prefs.GetInt("ChanllengeOpenLevel", 0));
    }

    [Fact]
    public void A_locked_level_says_what_opens_it_and_an_unlocked_one_starts_challenge_mode_on_its_level()
    {
        // The ordinary progress of 30 is well above the challenge level of 2, so a button that
        // checked the wrong record would find level 3 unlocked.
        using var map = new MapFixture(maxUnlock: 30, record: p => p.SetInt(GameKeys.ChallengeLevelNum, 2));
        Manager.ShowTrack();
        var buttons = Manager.TrackView!.TrackButtons;
        var open = (ChallengeLevelOpenView)map.Map.ChallengeEntranceView!;

        // Index 2 is level 3, one above the stored level: the tap shows a tip and the entrance
        // screen stays closed.
        map.Tap(buttons[2]);
        Assert.False(open.GameObject.ActiveSelf);
        Assert.True(map.Map.Tips!.GameObject.ActiveSelf);
        Assert.Equal(ChallengeLevelButton.LockedTip(3), map.Map.Tips.TextContent!.Value);

        map.Tap(buttons[1]);
        Assert.True(open.GameObject.ActiveSelf);
        // The map ignores play input while the entrance screen is open.
        Assert.True(map.Map.IsLoseControl);
        Assert.Equal("Challenge 2", open.TextLevelNumber!.Value);
        // As the entrance is for level 2, the entries for levels 3 to 5 are active.
        Assert.Equal([false, false, true, true, true], open.LevelArray.Select(c => c.ActiveSelf));

        map.Tap(open.PlayButton!);
        Assert.True(GameDatabase.IsChallengeMode);
        Assert.Equal(2, map.Prefs.GetInt("ChanllengeOpenLevel", 0));
        // In challenge mode the current level comes from the challenge record, so it is 2 while
        // the ordinary OpenLevel stays at 1.
        Assert.Equal(2, LevelData.CurrentPlayLevel);
        Assert.Equal(1, map.Prefs.GetInt("OpenLevel", 0));
        // Loading the board takes a number of frames, so the test waits for the load to be
        // counted, for at most 300.
        Assert.True(map.Host.RunUntil(() => map.BoardLoads == 1, 300));
    }
}
