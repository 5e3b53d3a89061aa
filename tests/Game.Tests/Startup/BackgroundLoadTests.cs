/*
 * Checks that a board load started by a coroutine on a map object switches scenes only after its
 * held stage, and only while that object stays active. Both tests build the map with
 * MapWithPlayButton, whose button starts the load from its Start method, then step frames by hand
 * and read the active scene.
 */
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;
using HexPop.Engine.Scenes;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Startup;

public sealed class BackgroundLoadTests
{
    /// <summary>A screen object of the map that starts the board's background load.</summary>
    private sealed class PlayButton : Behaviour
    {
        protected override void Start() => StartCoroutine(SceneFlow.LoadBoardInBackground());
    }

    [Fact]
    public void The_board_is_let_in_once_its_load_has_reached_the_held_point()
    {
        using var rt = MapWithPlayButton(out var host);

        // The load may use up this many frames and still must not switch; the switch falls within
        // the next two.
        host.RunFrames(SceneManager.BackgroundLoadFrames);
        Assert.Equal(SceneFlow.MapScene, rt.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Play"));

        host.RunFrames(2);
        Assert.Equal(SceneFlow.BoardScene, rt.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("Play"));
        Assert.NotNull(GameObject.Find("Board"));
    }

    [Fact]
    public void The_load_stays_held_when_the_screen_that_started_it_goes_away_first()
    {
        using var rt = MapWithPlayButton(out var host);
        // One frame lets Start run, so the load is under way before its owner goes inactive.
        host.Step();

        GameObject.Find("Play")!.SetActive(false);
        host.RunFrames(60);

        Assert.Equal(SceneFlow.MapScene, rt.Scenes.ActiveSceneName);
    }

    private static GameRuntime MapWithPlayButton(out HeadlessHost host)
    {
        var rt = new GameRuntime();
        host = new HeadlessHost(rt);
        rt.Scenes.Register(SceneFlow.MapScene, r => new GameObject(r, "Play").AddComponent<PlayButton>());
        rt.Scenes.Register(SceneFlow.BoardScene, r => new GameObject(r, "Board"));
        rt.Scenes.LoadSceneNow(SceneFlow.MapScene);
        return rt;
    }
}
