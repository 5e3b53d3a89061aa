namespace HexPop.Desktop.Rendering;

/// <summary>What every drawer of a frame shares: the quad batch, the sprite textures and the frame number.</summary>
internal sealed class DrawContext(QuadBatch batch, TextureCache textures)
{
    public QuadBatch Batch { get; } = batch;
    public TextureCache Textures { get; } = textures;

    /// <summary>Frames drawn so far; textures remember when they were last used by it.</summary>
    public long Frame { get; set; }
}
