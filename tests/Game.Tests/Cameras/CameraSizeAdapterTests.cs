/*
 * Checks that the orthographic size follows the screen's shape so that the visible width stays at
 * 6.075 world units. The size is half the visible height: 6.075 / 2 × height / width, which for
 * 1080 × 2340 gives 6.58125.
 */
using HexPop.Shots.Cameras;

namespace HexPop.Game.Tests.Cameras;

public sealed class CameraSizeAdapterTests
{
    [Theory]
    [InlineData(1080, 1920, 5.4f)]
    [InlineData(540, 960, 5.4f)]
    [InlineData(1080, 2340, 6.58125f)]
    [InlineData(1440, 1920, 4.05f)]
    public void The_camera_shows_the_design_width_on_every_screen(int width, int height, float size)
    {
        using var s = new CameraScene(width, height);

        Assert.Equal(size, s.Camera.OrthographicSize, 4);
        Assert.Equal(6.075f, s.Camera.ViewWidth, 4);
    }

    [Fact]
    public void A_window_made_taller_shows_more_height_from_the_next_frame()
    {
        using var s = new CameraScene();

        s.Runtime.Screen.Resize(1080, 2340);
        // The size is recomputed while a frame runs, so the resize shows after this step.
        s.Host.Step();

        Assert.Equal(CameraSizeAdapter.OrthographicSizeFor(1080, 2340), s.Camera.OrthographicSize);
        Assert.Equal(6.58125f, s.Camera.OrthographicSize, 4);
    }
}
