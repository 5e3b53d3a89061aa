/*
 * Turns each particle into one rotated quad, built around its position in world units and then
 * transformed to framebuffer pixels. Colour and size are asked of the emitter per particle, while
 * the texture and aspect are settled once for the whole emitter.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Desktop.Rendering;

/// <summary>Draws an emitter's live particles in world space: its sprite, or a soft round dot, sized and coloured by age.</summary>
internal sealed class ParticleDrawer(DrawContext context, uint softDot)
{
    public void Draw(ParticleEmitter emitter, in Matrix3x2 worldToFramebuffer, float alpha)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0) { return; }
        var sprite = emitter.Sprite;
        var texture = sprite != null ? context.Textures.Get(sprite, context.Frame) : softDot;
        // The soft dot counts as square, so its quad has equal sides.
        var aspect = sprite != null ? sprite.Width / (float)sprite.Height : 1f;
        foreach (ref readonly var p in particles)
        {
            var color = Premultiplied.From(emitter.ColorAt(p), alpha);
            // Particles whose alpha rounds to zero are skipped before their size and rotation are
            // worked out.
            if (color.A == 0) { continue; }
            var size = emitter.SizeAt(p);
            if (size <= 0) { continue; }
            var (sin, cos) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
            // The size is the sprite's longer side.
            var halfW = new Vector2(cos, sin) * (size * 0.5f * MathF.Min(aspect, 1f));
            // At size 1, an aspect of 2 gives half sides of 0.5 by 0.25, and an aspect of 0.5
            // gives 0.25 by 0.5.
            var halfH = new Vector2(-sin, cos) * (size * 0.5f / MathF.Max(aspect, 1f));
            context.Batch.Draw(texture,
                Vector2.Transform(p.Position - halfW + halfH, worldToFramebuffer),
                Vector2.Transform(p.Position - halfW - halfH, worldToFramebuffer),
                Vector2.Transform(p.Position + halfW - halfH, worldToFramebuffer),
                Vector2.Transform(p.Position + halfW + halfH, worldToFramebuffer),
                new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), color);
        }
    }
}
