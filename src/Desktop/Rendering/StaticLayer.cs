using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The cached picture of a still run of a frame: a render target of the framebuffer's size, drawn into once and then
/// composited into the window as one quad, which costs a software rasterizer a fraction of the layers it replaces.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private readonly FramebufferTarget _target = new();

    /// <summary>The part of the picture the baked items cover, in framebuffer pixels: all that is composited.</summary>
    private (Vector2 Min, Vector2 Max) _content;

    /// <summary>
    /// Starts drawing items into the picture over the given clear colour; false when no render target could be made.
    /// Whatever is drawn until <see cref="EndBake"/> is the picture.
    /// </summary>
    public bool BeginBake(RenderArea area, Raylib_cs.Color clear, QuadBatch batch)
    {
        if (!_target.Fit(area.FramebufferWidth, area.FramebufferHeight, out _)) { return false; }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _target.Begin();
        Raylib_cs.Raylib.ClearBackground(clear);
        FrameRenderer.BeginPixelSpace(area);
        batch.ResetBounds();
        return true;
    }

    /// <summary>Ends the picture begun by <see cref="BeginBake"/>.</summary>
    public void EndBake(RenderArea area, bool opaque, QuadBatch batch)
    {
        // An opaque picture stands for the whole window, background included.
        _content = opaque ? (Vector2.Zero, new Vector2(area.FramebufferWidth, area.FramebufferHeight)) : batch.Bounds;
        FrameRenderer.EndPixelSpace();
        _target.End();
    }

    /// <summary>
    /// Composites the part of the picture its items cover — the given rectangles, which must not overlap, else the
    /// box round what was baked: copied as it is when it is opaque (it starts the frame), else blended as
    /// premultiplied colour.
    /// </summary>
    public void Show(QuadBatch batch, bool opaque, ReadOnlySpan<PixelRect> cover)
    {
        if (cover.IsEmpty || opaque)
        {
            _target.Copy(batch, _content.Min, _content.Max, opaque);
            return;
        }
        var (clipMin, clipMax) = batch.Clip;
        foreach (var rect in cover)
        {
            var min = Vector2.Max(new Vector2(rect.X, rect.Y), clipMin);
            var max = Vector2.Min(new Vector2(rect.Right, rect.Bottom), clipMax);
            _target.Copy(batch, min, max, opaque);
        }
    }

    public void Dispose() => _target.Dispose();
}
