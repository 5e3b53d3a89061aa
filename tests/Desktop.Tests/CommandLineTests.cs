/*
 * Pins the contract of CommandLine.Parse, which returns options paired with an error. Accepted
 * input gives options and a null error; rejected input gives null options and a non-blank message
 * instead of an exception.
 */
namespace HexPop.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var (options, error) = CommandLine.Parse([
            "--data-dir", "d", "--windowed", "720x1280", "--scene", "art", "--level", "7",
            "--screenshot", "s.png", "--frames", "90", "--script", "in.txt", "--stats",
        ]);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions
        {
            PlayerDataDirectory = "d",
            WindowWidth = 720,
            WindowHeight = 1280,
            WindowSizeGiven = true,
            Scene = "art",
            Level = 7,
            ScreenshotPath = "s.png",
            Frames = 90,
            ScriptPath = "in.txt",
            Stats = true,
        }, options);
    }

    [Fact]
    public void NoArgumentsGiveTheDefaultWindow()
    {
        var (options, error) = CommandLine.Parse([]);
        Assert.Null(error);
        // False marks the size as a default; passing --windowed turns the flag true, as
        // ReadsEveryOption shows.
        Assert.Equal((540, 960, false), (options!.WindowWidth, options.WindowHeight, options.WindowSizeGiven));
    }

    /// <summary>
    /// Each row is one whole command line. Level 7 passes above while 987 fails, so the range is
    /// bounded at both ends. An option name is not taken as another's value, and --screenshot fails
    /// alone though it passes above alongside --frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("level")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "-3")]
    [InlineData("--level", "seven")]
    [InlineData("--level", "987")]
    [InlineData("--level", "99999")]
    [InlineData("--frames", "1.5")]
    [InlineData("--windowed", "540")]
    [InlineData("--windowed", "540x")]
    [InlineData("--windowed", "0x960")]
    [InlineData("--windowed", "540x960x2")]
    [InlineData("--scene", "--fullscreen")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--fullscreen", "--windowed", "540x960")]
    [InlineData("--screenshot", "a.png")]
    public void RejectsMalformedArguments(params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
