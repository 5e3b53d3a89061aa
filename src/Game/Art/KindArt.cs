using HexPop.Art.Kinds;
using HexPop.Engine.Drawing;

namespace HexPop.Art;

/// <summary>
/// The art of the special kinds, the props and the board's decorations and effects, by name. Bubbles and props
/// are drawn like the colour bubbles, 0.52 world units across; each special kind carries a shape of its own
/// (snowflake, vortex, beetle, plus, minus, bomb, star, arrow, crystal) so it reads without its colour.
/// </summary>
public static class KindArt
{
    public const string Ice = "Bubble_ICE";
    public const string BlackHole = "Bubble_BLACK_HOLE";
    public const string Bug = "Bubble_BUG";
    public const string Add = "Bubble_ADD";
    public const string Sub = "Bubble_SUB";
    public const string Bomb = "Prop_BOMB";
    public const string Rainbow = "Prop_RAINBOW";
    public const string RowDestroyer = "Prop_ROW_DESTROYER";
    public const string Laser = "Prop_LASER";
    public const string Cobweb = "Deco_Cobweb";
    public const string SpiderWeb = "Deco_SpiderWeb";
    public const string Ufo = "Deco_UFO";
    public const string CellHint = "Cell_Hint";
    public const string Spark = "Fx_Spark";

    /// <summary>A four-pointed glint particle, white for tinting.</summary>
    public const string Twinkle = "Fx_Twinkle";

    /// <summary>The bomb's shock ring, twice a bubble across at scale 1; scale it up as the blast spreads.</summary>
    public const string BlastRing = "Fx_BlastRing";

    /// <summary>A strip of the laser's beam, a quarter of a bubble wide, meant to be stretched along its length (y).</summary>
    public const string LaserBeam = "Fx_LaserBeam";

    /// <summary>A rainbow halo one and a half bubbles across, to shine behind the rainbow prop.</summary>
    public const string RainbowGlow = "Fx_RainbowGlow";

    /// <summary>Every name this class draws.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Ice, BlackHole, Bug, Add, Sub, Bomb, Rainbow, RowDestroyer, Laser,
        Cobweb, SpiderWeb, Ufo, CellHint, Spark, Twinkle, BlastRing, LaserBeam, RainbowGlow,
    ];

    public static Sprite? Make(string name) => Make(name, BubbleArt.DefaultSize);

    /// <summary>
    /// The named art drawn for bubbles of <paramref name="bubbleSize"/> pixels; every sprite keeps its world size
    /// whatever the pixel size, so a larger one only adds detail.
    /// </summary>
    public static Sprite? Make(string name, int bubbleSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bubbleSize, 16);
        var s = bubbleSize;
        var web = (int)MathF.Round(s * WebArt.Overhang);
        return name switch
        {
            Ice => Bubble(name, s, IceArt.Draw),
            BlackHole => Bubble(name, s, BlackHoleArt.Draw),
            Bug => Bubble(name, s, BugArt.Draw),
            Add => Bubble(name, s, ModifierArt.DrawPlus),
            Sub => Bubble(name, s, ModifierArt.DrawMinus),
            Bomb => Bubble(name, s, BombArt.Draw),
            Rainbow => Bubble(name, s, RainbowArt.Draw),
            RowDestroyer => Bubble(name, s, RowDestroyerArt.Draw),
            Laser => Bubble(name, s, LaserArt.Draw),
            Cobweb => Draw(name, s, new KindPainter(web, web, s / 2f), WebArt.DrawCobweb),
            SpiderWeb => Draw(name, s, new KindPainter(web, web, s / 2f), WebArt.DrawSpiderWeb),
            Ufo => MakeUfo(s),
            CellHint => Bubble(name, s, EffectArt.DrawCellHint),
            Spark => Particle(name, s, EffectArt.DrawSpark),
            Twinkle => Particle(name, s, EffectArt.DrawTwinkle),
            BlastRing => Draw(name, s, KindPainter.ForBubble(s * 2), EffectArt.DrawBlastRing),
            LaserBeam => Draw(name, s, new KindPainter(s / 4, s, s / 8f), EffectArt.DrawLaserBeam),
            RainbowGlow => Draw(name, s, KindPainter.ForBubble(s * 3 / 2), EffectArt.DrawRainbowGlow),
            _ => null,
        };
    }

    private static Sprite Bubble(string name, int size, Action<KindPainter> draw) => Draw(name, size, KindPainter.ForBubble(size), draw);

    private static Sprite Draw(string name, int bubbleSize, KindPainter painter, Action<KindPainter> draw)
    {
        draw(painter);
        return painter.ToSprite(name, bubbleSize);
    }

    // Particles are sized in world units by their emitter, so only their pixel detail matters: a quarter of a bubble.
    private static Sprite Particle(string name, int bubbleSize, Action<KindPainter> draw)
    {
        var size = bubbleSize / 4;
        var painter = KindPainter.ForBubble(size);
        draw(painter);
        return painter.Canvas.ToSprite(name, size / 0.16f);
    }

    private static Sprite MakeUfo(int bubbleSize)
    {
        var ppu = BubbleArt.PixelsPerUnit(bubbleSize);
        var width = (int)MathF.Round(UfoArt.WorldSize.X * ppu);
        var height = (int)MathF.Round(UfoArt.WorldSize.Y * ppu);
        var painter = new KindPainter(width, height, height / 2f);
        UfoArt.Draw(painter);
        return painter.Canvas.ToSprite(Ufo, ppu);
    }
}
