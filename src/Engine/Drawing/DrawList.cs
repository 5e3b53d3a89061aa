namespace HexPop.Engine.Drawing;

/// <summary>
/// Everything to draw this frame, in order: the world through the main camera (back to front), then the canvas
/// (in hierarchy order). Rebuilt every frame into the same buffers.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _world = new(1024);
    private readonly List<DrawItem> _canvas = new(256);

    public IReadOnlyList<DrawItem> World => _world;
    public IReadOnlyList<DrawItem> Canvas => _canvas;

    /// <summary>The camera the world items are seen through; null when the scene has none.</summary>
    public Camera? Camera { get; internal set; }

    internal List<DrawItem> WorldBuffer => _world;

    internal List<DrawItem> CanvasBuffer => _canvas;

    public void AddCanvasItem(in DrawItem item) => _canvas.Add(item);

    internal void Clear()
    {
        _world.Clear();
        _canvas.Clear();
        Camera = null;
    }
}
