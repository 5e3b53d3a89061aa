/*
 * Checks that session values such as LaunchOptions.Current are separate between game runs yet
 * shared with work a run starts. ResetStatics begins a fresh session, and each test writes a level
 * and reads it back across a thread or task.
 */
using HexPop.Board;
using HexPop.Scenes;

namespace HexPop.Game.Tests.Startup;

public sealed class GameSessionTests
{
    [Fact]
    public void Sessions_running_at_once_keep_their_own_values_and_each_begins_at_the_initial_ones()
    {
        // Neither thread reads its level until both have written, so a shared value would show up
        // as the same level twice.
        using var bothSet = new Barrier(2);
        string Play(int level)
        {
            GameSession.ResetStatics();
            var fresh = LaunchOptions.Current.Level == null && LevelGuides.Current == null;
            LaunchOptions.Current = new LaunchOptions(Level: level);
            bothSet.SignalAndWait();
            return fresh ? $"level {LaunchOptions.Current.Level}" : "not fresh";
        }

        var seen = new string[2];
        var threads = new[] { new Thread(() => seen[0] = Play(1)), new Thread(() => seen[1] = Play(2)) };
        foreach (var t in threads) { t.Start(); }
        foreach (var t in threads) { t.Join(); }

        Assert.Equal(["level 1", "level 2"], seen);
    }

    [Fact]
    public async Task Work_the_session_starts_shares_it_and_a_new_session_does_not()
    {
        GameSession.ResetStatics();
        var session = GameSession.Current;

        // The write is made inside the task and must be visible to the caller after the await.
        await Task.Run(() => LaunchOptions.Current = new LaunchOptions(Level: 7));

        Assert.Same(session, GameSession.Current);
        Assert.Equal(7, LaunchOptions.Current.Level);
        GameSession.ResetStatics();
        Assert.Null(LaunchOptions.Current.Level);
    }
}
