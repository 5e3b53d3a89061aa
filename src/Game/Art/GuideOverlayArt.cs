namespace HexPop.Art;

/// <summary>Placeholder until the guide overlay pictures are drawn.</summary>
public static class GuideOverlayArt
{
    public static Engine.Drawing.Sprite? Make(string name) => null;
}
