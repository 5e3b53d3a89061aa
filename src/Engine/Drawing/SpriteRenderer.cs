using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Drawing;

/// <summary>Draws a sprite at its object's transform, tinted and optionally flipped.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>When set, the sprite is stretched to this world size instead of its natural one.</summary>
    public System.Numerics.Vector2? Size { get; set; }
}
