using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The game's colours. The bubble colours step through lightness (CIELAB L* about 33, 47, 58, 70 and 88 for
/// purple, red, blue, green, yellow) as well as hue, so they stay apart for players who cannot tell hues apart;
/// each also carries a symbol drawn light on dark bubbles and dark on light ones.
/// </summary>
public static class Palette
{
    public static readonly Color Blue = Color.FromHex("#3A8DF5");
    public static readonly Color Green = Color.FromHex("#2FC46A");
    public static readonly Color Red = Color.FromHex("#D9262E");
    public static readonly Color Yellow = Color.FromHex("#FFDC40");
    public static readonly Color Purple = Color.FromHex("#6A22B0");

    /// <summary>The glassy grey of a bubble without colour, the base other bubble kinds are drawn on.</summary>
    public static readonly Color Neutral = Color.FromHex("#C9D3E0");
    public static readonly Color NeutralDeep = Color.FromHex("#5E6B80");

    public static readonly Color BackgroundTop = Color.FromHex("#2B4DB8");
    public static readonly Color BackgroundBottom = Color.FromHex("#7B45C6");
    public static readonly Color Panel = Color.FromHex("#FFF3DC");
    public static readonly Color PanelBorder = Color.FromHex("#B9783A");
    public static readonly Color ButtonGreen = Color.FromHex("#4CC23A");
    public static readonly Color ButtonOrange = Color.FromHex("#FF9224");
    public static readonly Color ButtonBlue = Color.FromHex("#2F9BF0");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextDark = Color.FromHex("#5A3418");
    public static readonly Color Gold = Color.FromHex("#FFC22E");
    public static readonly Color StarYellow = Color.FromHex("#FFD83A");

    /// <summary>Drop shadows under panels, buttons and icons.</summary>
    public static readonly Color Shadow = new(0.08f, 0.02f, 0.18f, 0.45f);

    public static IReadOnlyList<BubbleColor> BubbleColors { get; } =
        [BubbleColor.BLUE, BubbleColor.GREEN, BubbleColor.RED, BubbleColor.YELLOW, BubbleColor.PURPLE];

    public static BubbleSwatch Bubble(BubbleColor color) => color switch
    {
        BubbleColor.BLUE => new BubbleSwatch(Blue, Color.FromHex("#123C9C"), Color.FromHex("#EAF4FF"), BubbleSymbol.Drop),
        BubbleColor.GREEN => new BubbleSwatch(Green, Color.FromHex("#0A6432"), Color.FromHex("#0B4A26"), BubbleSymbol.Leaf),
        BubbleColor.RED => new BubbleSwatch(Red, Color.FromHex("#7A0A1A"), Color.FromHex("#FFE6E3"), BubbleSymbol.Heart),
        BubbleColor.YELLOW => new BubbleSwatch(Yellow, Color.FromHex("#C46A00"), Color.FromHex("#8A4B00"), BubbleSymbol.Star),
        BubbleColor.PURPLE => new BubbleSwatch(Purple, Color.FromHex("#2E0A5E"), Color.FromHex("#F1E3FF"), BubbleSymbol.Diamond),
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "not a bubble colour"),
    };

    /// <summary>A colour moved toward white (amount &gt; 0) or black (amount &lt; 0), alpha kept.</summary>
    public static Color Shade(Color color, float amount)
    {
        var target = amount >= 0 ? Color.White : Color.Black;
        return Color.Lerp(color, target with { A = color.A }, MathF.Abs(amount));
    }
}
