using HexPop.Engine.Objects;

namespace HexPop.Board;

/// <summary>The game's physics layers at fixed indices; defined once before any scene is built.</summary>
public static class GameLayers
{
    public const int Mesh = 8;
    public const int Border = 9;
    public const int Bubble = 10;
    public const int BulletBubble = 11;
    public const int FallingBubble = 12;

    public static void Define()
    {
        LayerNames.Define(Mesh, Config.Layer.Mesh);
        LayerNames.Define(Border, Config.Layer.Border);
        LayerNames.Define(Bubble, Config.Layer.Bubble);
        LayerNames.Define(BulletBubble, Config.Layer.BulletBubble);
        LayerNames.Define(FallingBubble, Config.Layer.FallingBubble);
    }
}
