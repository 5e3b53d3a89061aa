/*
 * Turns a sprite renderer into one tinted quad, placed by the caller's matrix and passed to the
 * shared batch, which draws or only measures it.
 */
using System.Numerics;
using HexPop.Engine.Drawing;

namespace HexPop.Desktop.Rendering;

/// <summary>Draws a sprite renderer: the sprite around its pivot at its world size (or the size asked), tinted.</summary>
internal sealed class SpriteDrawer(DrawContext context)
{
    public void Draw(SpriteRenderer renderer, in Matrix3x2 toFramebuffer, float alpha)
    {
        var sprite = renderer.Sprite;
        if (sprite == null) { return; }
        var color = Premultiplied.From(renderer.Color, alpha);
        // Returning before the batch call also leaves an invisible sprite out of the measured
        // bounds.
        if (color.A == 0) { return; }
        var size = renderer.Size ?? sprite.WorldSize;
        // Puts the pivot at the local origin: pivot (0.5, 0.5) with size (2, 4) spans (-1, -2) to
        // (1, 2).
        var min = -sprite.Pivot * size;
        var max = min + size;
        // Flipping swaps texture coordinates only, so the box stays put even when the pivot is off
        // centre.
        var u0 = renderer.FlipX ? 1f : 0f;
        var u1 = 1f - u0;
        var v0 = renderer.FlipY ? 1f : 0f;
        var v1 = 1f - v0;
        context.Batch.Draw(context.Textures.Get(sprite, context.Frame),
            Vector2.Transform(new Vector2(min.X, max.Y), toFramebuffer),
            Vector2.Transform(min, toFramebuffer),
            Vector2.Transform(new Vector2(max.X, min.Y), toFramebuffer),
            Vector2.Transform(max, toFramebuffer),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
    }
}
