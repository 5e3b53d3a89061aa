using HexPop.Engine.Drawing;

namespace HexPop.Art;

/// <summary>
/// Keeps every generated sprite by name and pixel size, so each picture is drawn once however often it is asked
/// for. The game holds one cache; tests make their own.
/// </summary>
public sealed class SpriteCache
{
    private readonly Dictionary<(string Name, int Size), Sprite> _sprites = [];

    public int Count => _sprites.Count;

    /// <summary>The cached sprite, made with <paramref name="make"/> on first request.</summary>
    public Sprite Get(string name, int size, Func<int, Sprite> make)
    {
        if (!_sprites.TryGetValue((name, size), out var sprite))
        {
            sprite = make(size);
            _sprites.Add((name, size), sprite);
        }
        return sprite;
    }

    public Sprite Bubble(BubbleColor color, int size = BubbleArt.DefaultSize) =>
        TryGet(BubbleArt.Name(color), size) ?? Add(BubbleArt.Bubble(color, size), size);

    public Sprite TwoColorBubble(BubbleColor first, BubbleColor second, int size = BubbleArt.DefaultSize) =>
        TryGet(BubbleArt.TwoColorName(first, second), size) ?? Add(BubbleArt.TwoColor(first, second, size), size);

    public Sprite NeutralBubble(int size = BubbleArt.DefaultSize) =>
        TryGet(BubbleArt.NeutralName, size) ?? Add(BubbleArt.Neutral(size), size);

    public Sprite Icon(IconKind icon, int size = IconArt.DefaultSize) =>
        TryGet(IconArt.Name(icon), size) ?? Add(IconArt.Make(icon, size), size);

    public Sprite Panel(PanelStyle style, int size = PanelArt.DefaultSize) =>
        TryGet(PanelArt.Name(style), size) ?? Add(PanelArt.Make(style, size), size);

    public void Clear() => _sprites.Clear();

    private Sprite? TryGet(string name, int size) => _sprites.GetValueOrDefault((name, size));

    private Sprite Add(Sprite sprite, int size)
    {
        _sprites.Add((sprite.Name, size), sprite);
        return sprite;
    }
}
