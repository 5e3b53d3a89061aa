/*
 * Checks the order and timing of behaviour callbacks, along with deferred destruction, object
 * lookup, transforms and script errors. Each test makes its own GameRuntime first, because objects
 * created without naming a runtime need one to exist, and those that depend on time advance it
 * with explicit frame lengths. Callback order is read from a Probe's log, while Counter and
 * Thrower serve the tests that need a value or an exception.
 */
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Awake_and_enable_at_once_start_before_first_update_late_after()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        var obj = new GameObject("a");
        // The log must be set in the initializer: AddComponent calls Awake and OnEnable before it
        // returns.
        obj.AddComponent(new Probe { Log = log });
        Assert.Equal(["p.Awake", "p.OnEnable"], log);

        rt.Frame(0.01f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], log);
    }

    [Fact]
    public void Late_update_sees_updates_of_the_same_frame()
    {
        using var rt = new GameRuntime();
        var counter = new Counter();
        var obj = new GameObject("a");
        obj.AddComponent(counter);
        rt.Frame(0.01f);
        rt.Frame(0.01f);
        // Update raises Value before LateUpdate records it, so frame 1 shows 1 and not 0.
        Assert.Equal([1, 2], counter.SeenInLate);
    }

    /// <summary>
    /// The count is the whole number of 0.02 s steps that fit into the frame: 0.05 gives 2 with
    /// 0.01 left over, and 1/60 gives none. For the stall, a third of a second holds 16.67 steps,
    /// so 16 run.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(1f / 60f, 0)]
    [InlineData(0.05f, 2)]
    [InlineData(1f, 16)] // a long stall is cut to a third of a second
    public void Fixed_steps_per_frame(float frameTime, int expectedSteps)
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        new GameObject("a").AddComponent(new Probe { Log = log });
        rt.Frame(frameTime);
        Assert.Equal(expectedSteps, log.Count(l => l == "p.FixedUpdate"));
    }

    [Fact]
    public void Sixty_hertz_frames_give_fifty_fixed_steps_a_second()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        new GameObject("a").AddComponent(new Probe { Log = log });
        // One frame of 1/60 s is shorter than a step, so the remainder has to carry over between
        // frames: 60 frames make one second, and 1 / 0.02 = 50.
        for (var i = 0; i < 60; i++) { rt.Frame(1f / 60f); }
        Assert.Equal(50, log.Count(l => l == "p.FixedUpdate"));
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_parent_activity_cascades()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.SetActive(false);
        // The child itself was never switched off; its inactive parent alone holds back Awake.
        child.AddComponent(new Probe { Log = log });
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], log);
        parent.SetActive(false);
        Assert.Equal("p.OnDisable", log[^1]);
        // No frame ran while the parent was active, so any Update in the log would have to come
        // from this one.
        rt.Frame(0.01f);
        Assert.DoesNotContain("p.Update", log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Probe { Log = log });
        rt.Frame(0.01f);
        log.Clear();

        // The object is marked destroyed at once, but its callbacks wait: the child gets one more
        // full Update and LateUpdate before OnDisable and OnDestroy.
        GameObject.Destroy(parent);
        Assert.True(parent.IsDestroyed);
        Assert.Empty(log);
        rt.Frame(0.01f);
        // The second 0.01 s frame completes a 0.02 s physics step, so FixedUpdate is filtered out
        // to leave just the order under test.
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], log.Where(l => l != "p.FixedUpdate"));
        Assert.DoesNotContain(parent, rt.Objects.Roots);
    }

    [Fact]
    public void Destroy_with_delay_waits_game_seconds()
    {
        using var rt = new GameRuntime();
        var obj = new GameObject("a");
        GameObject.Destroy(obj, 0.5f);
        // 29 frames come to about 0.483 s, still under the delay. Two more follow, since float
        // rounding may leave the 30th just short of 0.5.
        for (var i = 0; i < 29; i++) { rt.Frame(1f / 60f); }
        Assert.False(obj.IsDestroyed);
        rt.Frame(1f / 60f);
        rt.Frame(1f / 60f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Held_lifecycle_sees_fields_set_before_awake()
    {
        using var rt = new GameRuntime();
        var template = new Template("t", r =>
        {
            var o = new GameObject(r, "made");
            // Value is set before the counter is attached, so Awake copies 41. No frame runs here,
            // so Update cannot have raised it.
            o.AddComponent(new Counter { Value = 41 });
            return o;
        });
        var made = GameObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 0));
        Assert.Equal(41, made.GetComponent<Counter>()!.ValueAtAwake);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), made.Transform.Position);
    }

    [Fact]
    public void Find_by_path_includes_inactive_children_but_global_find_does_not()
    {
        using var rt = new GameRuntime();
        var root = new GameObject("View");
        var group = new GameObject("Group_Scale", root.Transform);
        var escape = new GameObject("Escape", group.Transform);
        escape.Tag = "Button";
        group.SetActive(false);
        // A path search from a transform reaches inactive children, whereas the two global
        // searches skip an object whose parent is off, even if it is active itself.
        Assert.Same(escape.Transform, root.Transform.Find("Group_Scale/Escape"));
        Assert.Null(root.Transform.Find("Group_Scale/Nope"));
        Assert.Null(GameObject.Find("Escape"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Button"));
        group.SetActive(true);
        Assert.Same(escape, GameObject.Find("Escape"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Button"));
    }

    [Fact]
    public void World_position_follows_parent_scale_rotation_and_reparenting_keeps_it()
    {
        using var rt = new GameRuntime();
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(1, 1, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        // The local point (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2) and moved
        // by the parent's (1, 1), which gives (1, 3).
        var p = child.Transform.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(3f, p.Y, 4);

        // Detaching must rewrite the local values so that the world position stays, and the child
        // must then be listed as a root.
        child.Transform.SetParent(null);
        Assert.Equal(1f, child.Transform.Position.X, 4);
        Assert.Equal(3f, child.Transform.Position.Y, 4);
        Assert.Contains(child, rt.Objects.Roots);
    }

    [Fact]
    public void Script_errors_propagate_by_default_and_can_be_reported_instead()
    {
        using var rt = new GameRuntime();
        new GameObject("a").AddComponent<Thrower>();
        Assert.Throws<InvalidOperationException>(() => rt.Frame(0.01f));

        var reported = new List<Exception>();
        // Returning true marks the error as handled, so the frame completes instead of throwing.
        // It also shows that the runtime can run on after a frame cut short by an exception.
        rt.ScriptErrorHandler = (e, _) => { reported.Add(e); return true; };
        rt.Frame(0.01f);
        Assert.Single(reported);
    }

    private sealed class Counter : Behaviour
    {
        public int Value { get; set; }
        public int ValueAtAwake { get; private set; }
        public List<int> SeenInLate { get; } = [];

        /// <summary>
        /// Keeps the value as it was at wake-up, apart from the later changes made by Update.
        /// </summary>
        protected override void Awake() => ValueAtAwake = Value;
        protected override void Update() => Value++;
        protected override void LateUpdate() => SeenInLate.Add(Value);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
