using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.UI;

namespace HexPop.Desktop.Rendering;

/// <summary>Where the world and the canvas land in framebuffer pixels for a render area: one rule for drawing and culling.</summary>
internal readonly record struct FrameTransforms(Matrix3x2 World, Matrix3x2 Canvas)
{
    public static FrameTransforms For(Camera? camera, RenderArea area) =>
        new(camera == null ? Matrix3x2.Identity : WorldToScreen(camera, area) * area.ScreenToFramebuffer,
            Matrix3x2.CreateScale(area.Height / Engine.UI.Canvas.ReferenceHeight) * area.ScreenToFramebuffer);

    /// <summary>World to engine screen pixels: the camera's position at the area's centre, its view height filling it.</summary>
    private static Matrix3x2 WorldToScreen(Camera camera, RenderArea area)
    {
        var pixelsPerUnit = area.Height / camera.ViewHeight;
        var centre = camera.Transform.Position;
        return Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
            * Matrix3x2.CreateScale(pixelsPerUnit)
            * Matrix3x2.CreateTranslation(area.Width / 2f, area.Height / 2f);
    }
}
