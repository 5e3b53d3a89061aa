using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

public class RasterizerThreadsTests
{
    [Theory]
    // Phone-sized and small desktop windows are drawn on the game's thread: no threads to wake for small redraws.
    [InlineData(null, 16, 540L * 960, "0")]
    [InlineData("", 16, 720L * 1280, "0")]
    // Larger and fullscreen windows get a few threads, never more than the cores.
    [InlineData(null, 16, 1920L * 1080, "4")]
    [InlineData(null, 2, long.MaxValue, "2")]
    // The player's own setting is left alone.
    [InlineData("8", 16, 540L * 960, null)]
    public void The_thread_count_follows_the_window_and_leaves_a_players_setting_alone(string? current, int cores, long pixels, string? chosen) =>
        Assert.Equal(chosen, RasterizerThreads.Choose(current, cores, pixels));
}
