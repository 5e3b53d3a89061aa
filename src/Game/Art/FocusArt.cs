using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// The ring that shows which button the keys or a gamepad will press: a bright rounded frame with a soft golden
/// glow, nine-sliced so it fits any button.
/// </summary>
public static class FocusArt
{
    public const string Ring = "Focus_Ring";

    /// <summary>How far the ring's drawn frame stands inside its sprite's edge, in pixels (the glow's room).</summary>
    public const int Inset = 14;

    public static Sprite? Make(string name) => name == Ring ? MakeRing() : null;

    private static Sprite MakeRing()
    {
        const int s = 128;
        const float r = 36;
        var canvas = new PixelCanvas(s, s);
        var frame = Shape.RoundedRectOutline(Inset, Inset, s - 2 * Inset, s - 2 * Inset, r, 7);
        canvas.Glow(frame, Brush.Solid(Palette.Gold), 5f, 1.4f);
        canvas.Fill(frame, Brush.Linear(new Vector2(0, Inset), new Vector2(0, s - Inset), Color.White, Color.FromHex("#FFE88A")));
        var sprite = canvas.ToSprite(Ring);
        sprite.Border = new Vector4(56, 56, 56, 56);
        return sprite;
    }
}
