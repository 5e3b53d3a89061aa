/*
 * Checks how GryoGraphic shifts a decoration when the device tilts. Each test writes a gravity
 * vector to the runtime's input, steps the host and reads the decoration's local position. A
 * counted tilt moves a target by Offset against the tilt, limited to MaxOffset from the starting
 * place, and the decoration closes part of the remaining gap in each frame.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Shots.Cameras;

namespace HexPop.Game.Tests.Cameras;

public sealed class GryoGraphicTests
{
    [Theory]
    [InlineData(0.05f, 0f, -1, 0)]
    [InlineData(-0.05f, 0f, 1, 0)]
    [InlineData(0f, 0.05f, 0, -1)]
    [InlineData(0f, -0.05f, 0, 1)]
    [InlineData(0.05f, -0.05f, -1, 1)]
    public void A_decoration_glides_against_the_tilt_and_never_beyond_its_largest_offset(float stepX, float stepY, int signX, int signY)
    {
        using var s = new CameraScene();
        s.Runtime.Input.GyroAvailable = true;
        var origin = new Vector3(1.5f, -2f, 0.5f);
        var decoration = new GameObject(s.Runtime, "Stars");
        // The starting place is set before the component is added, and offsets are measured from
        // it.
        decoration.Transform.LocalPosition = origin;
        var graphic = decoration.AddComponent<GryoGraphic>();
        graphic.Offset = 0.1f;
        graphic.MaxOffset = 0.25f;

        var g = new Vector3(0, 0, -1);
        for (var i = 0; i < 120; i++)
        {
            // Gravity keeps changing in one direction, so the target runs up against its limit
            // well before the 120 frames are over.
            g += new Vector3(stepX, stepY, 0);
            s.Runtime.Input.Gravity = g;
            s.Host.Step();
            var p = decoration.Transform.LocalPosition;
            // Z comes out as 0 although the decoration started at 0.5: the glide keeps X and Y
            // relative to the origin but not the depth.
            Assert.Equal(0, p.Z);
            Assert.InRange(MathF.Abs(p.X - origin.X), 0, graphic.MaxOffset + 1e-5f);
            Assert.InRange(MathF.Abs(p.Y - origin.Y), 0, graphic.MaxOffset + 1e-5f);
        }

        var end = decoration.Transform.LocalPosition;
        // For a tilt towards positive X the decoration ends at 1.5 - 0.25 = 1.25.
        Assert.Equal(origin.X + signX * graphic.MaxOffset, end.X, 3);
        Assert.Equal(origin.Y + signY * graphic.MaxOffset, end.Y, 3);
    }

    [Fact]
    public void A_decoration_covers_the_lerp_share_of_the_way_each_frame_and_rests_when_the_device_does()
    {
        using var s = new CameraScene();
        s.Runtime.Input.GyroAvailable = true;
        var decoration = new GameObject(s.Runtime, "Clouds");
        var graphic = decoration.AddComponent<GryoGraphic>();
        graphic.Offset = 0.1f;
        graphic.MaxOffset = 1f;

        s.Runtime.Input.Gravity = new Vector3(0.3f, 0, -0.95f);
        s.Host.Step();
        // One tilt sets the target to -0.1, and the first frame covers 0.175 of the way, reaching
        // -0.0175. The next covers 0.175 of the remaining 0.0825.
        Assert.Equal(-0.1f * 0.175f, decoration.Transform.LocalPosition.X, 5);

        // Held still: the target stays, the decoration keeps closing in on it.
        var before = decoration.Transform.LocalPosition.X;
        s.Host.Step();
        Assert.Equal(before + (-0.1f - before) * 0.175f, decoration.Transform.LocalPosition.X, 5);
        s.Host.RunFrames(120);
        Assert.Equal(-0.1f, decoration.Transform.LocalPosition.X, 4);
    }
}
