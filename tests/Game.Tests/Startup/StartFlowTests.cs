/*
 * Checks how the start screen leaves for the board or the map, by waiting or by input, and how it
 * corrects the stored prop counts. Each test fills the record through StartFixture, which loads
 * the start scene in its constructor, then steps frames and reads the active scene or
 * GameDatabase.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Input;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Startup;

public sealed class StartFlowTests
{
    /// <summary>
    /// Without a launch level, a record of 15 still opens the board and 16 opens the map, provided
    /// the map is registered. A launch level wins over the record: 40 with level 7 goes to the
    /// board.
    /// </summary>
    [Theory]
    [InlineData(null, true, null, "Game")]
    [InlineData(15, true, null, "Game")]
    [InlineData(16, true, null, "Loading")]
    [InlineData(16, false, null, "Game")]
    [InlineData(40, true, 7, "Game")]
    public void After_two_seconds_the_start_screen_opens_the_board_or_the_map(int? maxUnlocked, bool withMap, int? launchLevel, string expected)
    {
        using var run = new StartFixture(
            prefs => { if (maxUnlocked is { } n) { prefs.SetInt("MaxUnlockLevelNum", n); } },
            withMap, new LaunchOptions(Level: launchLevel));

        // Stopping at 1.9 seconds and again at about 2.1 brackets the two-second wait from both
        // sides.
        run.Host.RunSeconds(1.9f);
        Assert.Equal(StartScene.Name, run.Scene);
        Assert.Empty(run.Audio.MusicStarts);

        run.Host.RunSeconds(0.2f);
        Assert.Equal([StartScene.Name, expected], run.Loaded);
        Assert.Equal(["MusicBattle"], run.Audio.MusicStarts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_or_a_key_moves_on_at_once(bool tap)
    {
        using var run = new StartFixture();
        // Half a second is well short of the automatic move, so the scene change after one step
        // must come from the input.
        run.Host.RunSeconds(0.5f);

        if (tap) { run.Host.Pointer.Press(new Vector2(540, 960)); }
        else { run.Host.Pointer.TapKey(KeyCode.Return); }
        run.Host.Step();

        Assert.Equal(SceneFlow.BoardScene, run.Scene);
        // A first run plays the first level.
        run.Host.Step();
        Assert.Equal(1, LevelData.CurrentPlayLevel);
        Assert.NotNull(BubbleCreator.Instance);
    }

    /// <summary>
    /// The in-play count is subtracted from the stock and cleared only when the stock covers it: 3
    /// bombs with 2 in play become 1 and 0, while 0 with 2 stays as it was. Bombs and lasers are
    /// settled separately, as the last case shows with 2 and 1 against 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, 0, 1, 0, 0, 0)]
    [InlineData(0, 2, 0, 0, 0, 2, 0, 0)]
    [InlineData(1, 0, 4, 3, 1, 0, 1, 0)]
    [InlineData(2, 1, 0, 1, 1, 0, 0, 1)]
    public void The_start_screen_takes_back_props_earned_in_an_unfinished_level(
        int bombs, int bombsInPlay, int lasers, int lasersInPlay, int bombsAfter, int bombsInPlayAfter, int lasersAfter, int lasersInPlayAfter)
    {
        using var run = new StartFixture(prefs =>
        {
            prefs.SetInt("NumberOfBomb", bombs);
            prefs.SetInt("AcquireBombNumInGameplay", bombsInPlay);
            prefs.SetInt("NumberOfLaser", lasers);
            prefs.SetInt("AcquireLaserNumInGameplay", lasersInPlay);
        });

        run.Host.Step();

        Assert.Equal(StartScene.Name, run.Scene);
        Assert.Equal((bombsAfter, bombsInPlayAfter, lasersAfter, lasersInPlayAfter),
            (GameDatabase.BombNum, GameDatabase.AcquireBombNumInGameplay, GameDatabase.LaserNum, GameDatabase.AcquireLaserNumInGameplay));
    }
}
