using HexPop.Board;
using HexPop.Engine;

namespace HexPop.Scenes;

/// <summary>Registers the game's scenes and what they build from (layers, templates, sprites) with a runtime.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultScene = BoardScene.Name;

    public static void Register(GameRuntime rt)
    {
        GameLayers.Define();
        BoardTemplates.Register(rt);
        rt.Scenes.Register(BoardScene.Name, BoardScene.Build);
    }
}
