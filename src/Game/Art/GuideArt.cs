using HexPop.Art.Guide;
using HexPop.Engine.Drawing;

namespace HexPop.Art;

/// <summary>
/// The pictures of the guides' introduction cards, by name: small diagrams of the board, 360 × 270 pixels on a soft
/// rounded panel, that show what a special bubble or a prop does. Most come in pairs, A before a shot and B after
/// it. The guide configuration names them without the prefix ("BugFalls"); the resource store asks for the full
/// name ("Sprites/Guide/BugFalls").
/// </summary>
public static class GuideArt
{
    public const string Prefix = "Sprites/Guide/";

    public const int Width = GuidePainter.Width;
    public const int Height = GuidePainter.Height;

    private static readonly (string Name, Action<GuidePainter> Draw)[] Pictures =
    [
        ("BugHangs", KindPictures.BugHangs),
        ("BugFalls", KindPictures.BugFalls),
        ("CobwebHolds", KindPictures.CobwebHolds),
        ("CobwebDrops", KindPictures.CobwebDrops),
        ("GhostFaded", KindPictures.GhostFaded),
        ("GhostSolid", KindPictures.GhostSolid),
        ("IceFrozen", KindPictures.IceFrozen),
        ("IceThawed", KindPictures.IceThawed),
        ("TwoColorBoth", KindPictures.TwoColorBoth),
        ("TwoColorOne", KindPictures.TwoColorOne),
        ("PlusOne", KindPictures.PlusOne),
        ("MinusOne", KindPictures.MinusOne),
        ("SpiderWebCaught", KindPictures.SpiderWebCaught),
        ("SpiderWebBroken", KindPictures.SpiderWebBroken),
        ("ColorChanging", KindPictures.ColorChanging),
        ("ColorChanged", KindPictures.ColorChanged),
        ("SaucerHangs", KindPictures.SaucerHangs),
        ("SaucerFlies", KindPictures.SaucerFlies),
        ("BlackHoleSwallows", KindPictures.BlackHoleSwallows),
        ("BlackHoleFalls", KindPictures.BlackHoleFalls),
        ("BombAim", PropPictures.BombAim),
        ("BombBlast", PropPictures.BombBlast),
        ("LaserAim", PropPictures.LaserAim),
        ("LaserBeam", PropPictures.LaserBeam),
        ("RainbowAim", PropPictures.RainbowAim),
        ("RainbowBurst", PropPictures.RainbowBurst),
        ("RowAim", PropPictures.RowAim),
        ("RowCleared", PropPictures.RowCleared),
        ("SwapBefore", PropPictures.SwapBefore),
        ("SwapAfter", PropPictures.SwapAfter),
    ];

    /// <summary>The names of every picture, without the prefix, as the guide configuration uses them.</summary>
    public static IReadOnlyList<string> PictureNames { get; } = [.. Pictures.Select(p => p.Name)];

    /// <summary>The picture of a full name ("Sprites/Guide/BugFalls"), or null for any other name.</summary>
    public static Sprite? Make(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) { return null; }
        var shortName = name.AsSpan(Prefix.Length);
        foreach (var (pictureName, draw) in Pictures)
        {
            if (!shortName.SequenceEqual(pictureName)) { continue; }
            var painter = new GuidePainter();
            draw(painter);
            return painter.ToSprite(name);
        }
        return null;
    }
}
