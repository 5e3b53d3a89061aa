/*
 * Checks how the window's mode and size are carried from one run to the next through the prefs.
 * WindowMemory stores them and Apply merges them into the options, unless the command line has
 * chosen the window. SettledSize decides when a size seen while resizing is steady enough to
 * report.
 */
using HexPop.Engine.Storage;

namespace HexPop.Desktop.Tests;

public class WindowMemoryTests
{
    /// <summary>
    /// One bad dimension discards the pair: 100x1000 gives back the default 540x960, not a mix.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, 540, 960)]
    [InlineData(1, 720, 1280, true, 720, 1280)]
    [InlineData(-1, 600, 1000, false, 600, 1000)]
    [InlineData(-1, 100, 1000, false, 540, 960)]
    [InlineData(1, 800, 99999, true, 540, 960)]
    [InlineData(-1, -5, 1280, false, 540, 960)]
    public void The_remembered_window_opens_the_next_run_and_a_size_no_window_can_have_is_ignored(
        int fullscreen, int width, int height, bool expectFullscreen, int expectWidth, int expectHeight)
    {
        var prefs = new MemoryPrefs();
        // Zero leaves the key unset, while -1 stores an explicit value that must read as windowed.
        if (fullscreen != 0) { prefs.SetInt(WindowMemory.FullscreenKey, fullscreen); }
        if (width != 0) { WindowMemory.StoreSize(prefs, width, height); }

        var options = WindowMemory.Apply(new DesktopOptions(), prefs);

        Assert.Equal((expectFullscreen, expectWidth, expectHeight), (options.Fullscreen, options.WindowWidth, options.WindowHeight));
        Assert.False(options.WindowSizeGiven);
    }

    [Fact]
    public void The_command_line_chooses_the_window_for_its_run()
    {
        var prefs = new MemoryPrefs();
        WindowMemory.StoreFullscreen(prefs, true);
        WindowMemory.StoreSize(prefs, 720, 1280);
        var windowed = CommandLine.Parse(["--windowed", "400x800"]).Options!;
        var fullscreen = CommandLine.Parse(["--fullscreen"]).Options!;

        Assert.Equal(windowed, WindowMemory.Apply(windowed, prefs));
        Assert.Equal(fullscreen, WindowMemory.Apply(fullscreen, prefs));
    }

    [Fact]
    public void A_new_window_size_counts_once_it_has_held_for_a_moment()
    {
        // The first size seen is only the baseline. 640x1100 appears at 5.2, is still too fresh at
        // 5.5, is reported at 5.8 and not again at 9.
        var size = new SettledSize();
        Assert.Null(size.Observe(540, 960, 0));
        Assert.Null(size.Observe(540, 960, 5));
        Assert.Null(size.Observe(600, 1000, 5.1));
        Assert.Null(size.Observe(640, 1100, 5.2));
        Assert.Null(size.Observe(640, 1100, 5.5));
        Assert.Equal((640, 1100), size.Observe(640, 1100, 5.8));
        Assert.Null(size.Observe(640, 1100, 9));

        // An accepted size becomes the known one, so observing it reports nothing.
        size.Accept(1920, 1080);
        Assert.Null(size.Observe(1920, 1080, 20));
    }
}
