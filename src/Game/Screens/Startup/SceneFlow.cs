using System.Collections;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Scenes;
using HexPop.Scenes;

namespace HexPop.Screens.Startup;

/// <summary>
/// Where the screens go: the map "Loading" and the board "Game", loaded by name, and which of them the start screen
/// opens. While the game has no map scene registered, every way to the map leads to the board instead.
/// </summary>
public static class SceneFlow
{
    public const string MapScene = "Loading";
    public const string BoardScene = HexPop.Scenes.BoardScene.Name;

    /// <summary>Players who have unlocked no level above this one start on the board rather than on the map.</summary>
    public const int LastLevelStartingOnBoard = 15;

    /// <summary>The load progress at which a background load waits for its activation.</summary>
    public const float HeldProgress = 0.9f;

    /// <summary>
    /// The scene the start screen moves on to: the board for a level asked for on the command line or a player who
    /// has not unlocked level 16 yet, else the map.
    /// </summary>
    public static string SceneAfterStart(SceneManager scenes)
    {
        if (LaunchOptions.Current.Level != null) { return BoardScene; }
        return LevelData.MaxUnlockLevelNum > LastLevelStartingOnBoard ? MapOrBoard(scenes) : BoardScene;
    }

    /// <summary>The map, or the board while the map is not part of the game.</summary>
    public static string MapOrBoard(SceneManager scenes) => scenes.IsRegistered(MapScene) ? MapScene : BoardScene;

    /// <summary>Leaves for the map at the end of this frame.</summary>
    public static void LoadMap()
    {
        var scenes = GameRuntime.Current.Scenes;
        scenes.LoadScene(MapOrBoard(scenes));
    }

    /// <summary>
    /// Loads the board in the background with its activation held back, and lets it in once the load is ready.
    /// Run it as a routine of an object that stays active until the switch: the routine dies with its owner.
    /// </summary>
    public static IEnumerator LoadBoardInBackground() => LoadInBackground(BoardScene);

    /// <summary>The background load of any scene, checked once per frame.</summary>
    public static IEnumerator LoadInBackground(string scene)
    {
        var load = GameRuntime.Current.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        while (true)
        {
            if (load.IsDone) { yield break; }
            if (load.Progress >= HeldProgress) { load.AllowSceneActivation = true; }
            yield return null;
        }
    }
}
