/*
 * Covers how scenes are registered, loaded at once, at the end of a frame or in the background,
 * and how their objects wake. A scene is a builder callback under a name, and loading runs it.
 * GameObject.Find shows which objects outlived the switch, and Probe logs show which callbacks
 * they received.
 */
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void Loading_a_scene_keeps_survivors_and_destroys_the_rest_at_the_end_of_the_frame()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        rt.Scenes.Register("Start", _ =>
        {
            var keeper = new GameObject("Audio");
            GameObject.DontDestroyOnLoad(keeper);
            new GameObject("StartOnly").AddComponent(new Probe { Log = log, Label = "start" });
        });
        rt.Scenes.Register("Game", _ => new GameObject("Board").AddComponent(new Probe { Log = log, Label = "board" }));
        rt.Scenes.LoadSceneNow("Start");
        rt.Frame(0.01f);

        // Only requests the switch: the old scene stays active and findable until the next frame
        // has run.
        rt.Scenes.LoadScene("Game");
        Assert.Equal("Start", rt.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("StartOnly"));
        rt.Frame(0.01f);

        Assert.Equal("Game", rt.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Audio"));
        Assert.Null(GameObject.Find("StartOnly"));
        Assert.NotNull(GameObject.Find("Board"));
        Assert.Contains("start.OnDestroy", log);
        // The board is built when that frame ends, so it has woken but not yet had Start or
        // Update.
        Assert.Equal(["board.Awake", "board.OnEnable"], log.Where(l => l.StartsWith("board")));
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var rt = new GameRuntime();
        rt.Scenes.Register("Loading", _ => new GameObject("Map"));
        rt.Scenes.Register("Game", _ => new GameObject("Board"));
        rt.Scenes.LoadSceneNow("Loading");
        var op = rt.Scenes.LoadSceneAsync("Game");
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        // With activation held back, further frames must not move progress past 0.9 or touch the
        // current scene. One frame after permission is given, the switch completes and Completed
        // fires exactly once.
        for (var i = 0; i < 10; i++) { rt.Frame(1f / 60f); }
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Loading", rt.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Map"));

        op.AllowSceneActivation = true;
        rt.Frame(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Null(GameObject.Find("Map"));
        Assert.NotNull(GameObject.Find("Board"));
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_built()
    {
        using var rt = new GameRuntime();
        GameObject? second = null;
        var sawSecond = false;
        rt.Scenes.Register("S", _ =>
        {
            // Awake looks for an object created on the next line. If it ran inside AddComponent,
            // second would still be null and sawSecond would stay false.
            new GameObject("first").AddComponent(new LookFor(() => sawSecond = second != null));
            second = new GameObject("second");
        });
        rt.Scenes.LoadSceneNow("S");
        Assert.True(sawSecond);
    }

    private sealed class LookFor(Action look) : Behaviour
    {
        protected override void Awake() => look();
    }
}
