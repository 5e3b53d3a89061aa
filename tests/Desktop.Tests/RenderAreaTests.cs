/*
 * Checks the area RenderArea.For picks in windows of several shapes, and that its two mappings
 * between framebuffer and screen points undo each other.
 */
using System.Numerics;
using HexPop.Desktop.Rendering;

namespace HexPop.Desktop.Tests;

public class RenderAreaTests
{
    /// <summary>
    /// At 1000x600 the strip is 600 * 9 / 16 = 337.5, rounded to 338 wide, and starts at (1000 -
    /// 338) / 2 = 331.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540)]      // exactly 9:16
    [InlineData(400, 900, 0, 400)]      // taller: the whole window
    [InlineData(1000, 600, 331, 338)]   // wider: a centred 9:16 strip of full height
    [InlineData(1920, 1080, 656, 608)]
    public void KeepsTheAreaAtMostNineBySixteen(int width, int height, int x, int areaWidth)
    {
        var area = RenderArea.For(width, height);
        Assert.Equal((x, 0, areaWidth, height), (area.X, area.Y, area.Width, area.Height));
    }

    [Fact]
    public void MapsTheWindowOntoTheAreaWithTheOriginAtTheBottomLeft()
    {
        var area = RenderArea.For(1000, 600);
        // Screen y runs upwards, so the strip's top left corner maps to y 600.
        Assert.Equal(new Vector2(0, 600), area.FramebufferToScreen(new Vector2(331, 0)));
        Assert.Equal(new Vector2(338, 0), area.FramebufferToScreen(new Vector2(669, 600)));
        var screen = new Vector2(100, 250);
        var back = Vector2.Transform(screen, area.ScreenToFramebuffer);
        Assert.Equal(screen, area.FramebufferToScreen(back));
    }
}
