using HexPop.Board;
using HexPop.Engine;
using HexPop.Screens.Controls;
using HexPop.Sounds;

namespace HexPop.Scenes;

/// <summary>Registers the game's scenes and what they build from (layers, templates, sprites) with a runtime.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultScene = StartScene.Name;

    /// <summary>
    /// Registers the start scene, the board and the map, and how the keys move between buttons. The start scene gives the audio manager these clips; without them
    /// it synthesizes the game's own sounds when it is built.
    /// </summary>
    public static void Register(GameRuntime rt, AudioDictionary? clips = null)
    {
        GameLayers.Define();
        BoardTemplates.Register(rt);
        rt.Scenes.Register(StartScene.Name, r => StartScene.Build(r, clips ?? AudioDictionary.FromLibrary()));
        rt.Scenes.Register(BoardScene.Name, BoardScene.Build);
        rt.Scenes.Register(MapScene.Name, MapScene.Build);
        rt.UI.Navigation.Rules ??= new FocusRules(rt);
    }
}
