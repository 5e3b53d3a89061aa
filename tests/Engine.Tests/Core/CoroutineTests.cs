/*
 * Pins down when coroutines resume within a frame and what stops them. Each test builds a fresh
 * runtime with one Runner, starts a local iterator through Run, then moves time by hand with
 * rt.Frame. Runner's Update and LateUpdate write into the same log that iterators can use, so the
 * order of entries shows where in the frame a resume fell.
 */
using System.Collections;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Engine.Tests.Core;

public sealed class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = [];
        public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);
        protected override void Update() => Log.Add($"update{Time.FrameCount}");
        protected override void LateUpdate() => Log.Add($"late{Time.FrameCount}");
    }

    /// <summary>
    /// The runner's GameObject names no runtime, so the runtime has to be constructed first. The
    /// caller takes over disposing it.
    /// </summary>
    private static (GameRuntime rt, Runner runner) Make()
    {
        var rt = new GameRuntime();
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (rt, runner);
    }

    [Fact]
    public void Runs_at_once_to_first_wait_then_resumes_after_updates_of_the_next_frame()
    {
        var (rt, r) = Make();
        using var _ = rt;
        IEnumerator Routine()
        {
            r.Log.Add("a");
            yield return null;
            r.Log.Add($"b{Time.FrameCount}");
        }
        r.Run(Routine());
        Assert.Equal(["a"], r.Log);
        rt.Frame(0.01f);
        Assert.Equal(["a", "update1", "b1", "late1"], r.Log);
    }

    /// <summary>
    /// A null wait begun inside Update must skip the resume phase of that same frame: started in
    /// frame 1, the routine leaves resumedIn at -1 there and sets it to 2 in the next.
    /// </summary>
    [Fact]
    public void Started_during_update_resumes_the_next_frame_not_the_same()
    {
        var (rt, r) = Make();
        using var _ = rt;
        var resumedIn = -1;
        IEnumerator Routine()
        {
            yield return null;
            resumedIn = Time.FrameCount;
        }
        var starter = r.GameObject.AddComponent(new StartInUpdate(() => r.Run(Routine())));
        rt.Frame(0.01f);
        Assert.Equal(-1, resumedIn);
        rt.Frame(0.01f);
        Assert.Equal(2, resumedIn);
        Assert.NotNull(starter);
    }

    [Fact]
    public void Wait_for_seconds_uses_scaled_game_time()
    {
        var (rt, r) = Make();
        using var _ = rt;
        var done = 0f;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.5f);
            done = Time.Elapsed;
        }
        r.Run(Routine());
        // 29 frames reach 29/60 ≈ 0.483 s, short of the wait. Frame 30 nominally hits 0.5, but
        // summed floats may land just below, so a 31st is run and the upper bound of 0.52 admits
        // 31/60 ≈ 0.517.
        for (var i = 0; i < 29; i++) { rt.Frame(1f / 60f); }
        Assert.Equal(0f, done);
        rt.Frame(1f / 60f);
        rt.Frame(1f / 60f);
        Assert.InRange(done, 0.5f - 1e-4f, 0.52f);
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_after_a_physics_step_and_end_of_frame_after_late_update()
    {
        var (rt, r) = Make();
        using var _ = rt;
        IEnumerator Fixed()
        {
            yield return WaitForFixedUpdate.Instance;
            r.Log.Add("fixed");
        }
        IEnumerator End()
        {
            yield return WaitForEndOfFrame.Instance;
            r.Log.Add("end");
        }
        r.Run(Fixed());
        r.Run(End());
        rt.Frame(0.01f); // no fixed step in this frame
        Assert.Equal(["update1", "late1", "end"], r.Log);
        // The two 0.01 s frames add up to one 0.02 s physics step, which runs ahead of Update, so
        // "fixed" comes before "update2".
        rt.Frame(0.01f);
        Assert.Equal(["update1", "late1", "end", "fixed", "update2", "late2"], r.Log);
    }

    [Fact]
    public void Nested_routines_run_inline_and_an_outer_waits_for_an_inner_coroutine()
    {
        var (rt, r) = Make();
        using var _ = rt;
        IEnumerator Inner()
        {
            r.Log.Add("inner1");
            yield return null;
            r.Log.Add("inner2");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Log.Add("after-nested");
            yield return r.Run(Inner());
            r.Log.Add("after-started");
        }
        r.Run(Outer());
        rt.Frame(0.01f);
        rt.Frame(0.01f);
        // Frame 1 finishes the inline Inner and starts the second one, whose first part runs at
        // once, before late1. In frame 2 that Inner ends and Outer goes on in the same frame.
        Assert.Equal(
            ["inner1", "update1", "inner2", "after-nested", "inner1", "late1", "update2", "inner2", "after-started", "late2"],
            r.Log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines_but_disabling_does_not()
    {
        var (rt, r) = Make();
        using var _ = rt;
        var ticks = 0;
        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = r.Run(Ticker());
        r.Enabled = false;
        rt.Frame(0.01f);
        // One tick came from starting the routine and one from the frame, although the behaviour
        // was disabled.
        Assert.Equal(2, ticks);

        r.GameObject.SetActive(false);
        Assert.True(routine.IsDone);
        // Reactivation must not revive the stopped routine, so the count stays at 2.
        r.GameObject.SetActive(true);
        rt.Frame(0.01f);
        Assert.Equal(2, ticks);

        r.Run(Ticker());
        GameObject.Destroy(r.GameObject);
        rt.Frame(0.01f);
        // Destruction waits for the end of the frame, so the ticker may still run in it. The count
        // is taken after that frame, and only later frames must leave it alone.
        var afterDestroy = ticks;
        rt.Frame(0.01f);
        Assert.Equal(afterDestroy, ticks);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run()
    {
        var (rt, r) = Make();
        using var _ = rt;
        r.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }
        // Run still returns a coroutine, already done, and the body is not entered even as far as
        // its first yield.
        Assert.True(r.Run(Routine()).IsDone);
        Assert.False(ran);
    }

    private sealed class StartInUpdate(Action start) : Behaviour
    {
        private bool _started;

        protected override void Update()
        {
            if (_started) { return; }
            _started = true;
            start();
        }
    }
}
