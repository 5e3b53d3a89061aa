/*
 * Pins down when a tween starts, moves, loops and ends as `rt.Frame` is given set time steps. Each
 * test makes a `GameRuntime`, then targets and tweens, and reads positions, callbacks and
 * `IsActive` after chosen frames. Steps such as 0.25 are exact in binary, while steps such as 1/60
 * bring rounding into the sums.
 */
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    /// <summary>
    /// No runtime is passed in, so call this after the test has made its `GameRuntime`.
    /// </summary>
    private static Transform Obj(string name = "t") => new GameObject(name).Transform;

    private static void Frames(GameRuntime rt, int count, float dt)
    {
        for (var i = 0; i < count; i++) { rt.Frame(dt); }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    public void A_move_shows_the_ease_at_half_time_and_lands_exactly_on_the_target_at_the_end(Ease ease, float midpoint)
    {
        using var rt = new GameRuntime();
        var t = Obj();
        t.Position = new(0.3f, 2f, 0f);
        var to = new System.Numerics.Vector3(7.9f, -1.1f, 0.7f);
        var tween = t.TweenMove(to, 1f).SetEase(ease);

        Frames(rt, 30, 1f / 60f);
        // For `InQuad` this is 0.3 + 7.6 * 0.25 = 2.2; for `InBack` the negative midpoint puts it
        // behind the start, at about -0.37. The tolerance covers the rounding of thirty added
        // steps.
        Assert.Equal(0.3f + (7.9f - 0.3f) * midpoint, t.Position.X, 1e-3f);

        Frames(rt, 29, 1f / 60f);
        // Still running after 59 frames; the sixtieth must land on the target without tolerance.
        Assert.True(tween.IsActive);
        rt.Frame(1f / 60f);
        Assert.Equal(to, t.Position);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    public void A_one_second_tween_ends_on_the_last_frame_of_its_second_whatever_the_rounding_of_the_frame_time(int fps)
    {
        using var rt = new GameRuntime();
        var t = Obj();
        var completedOnFrame = 0;
        t.TweenScale(3f, 1f).OnComplete(() => completedOnFrame = rt.Time.FrameCount);

        // The extra frame lets a late finish show: if rounding left the sum just short of a second
        // and the tween waited for more, completion would be recorded on frame fps + 1.
        Frames(rt, fps + 1, 1f / fps);

        Assert.Equal(fps, completedOnFrame);
        Assert.Equal(new System.Numerics.Vector3(3f), t.LocalScale);
    }

    [Fact]
    public void A_delay_waits_then_the_tween_starts_from_where_the_value_is_by_then()
    {
        using var rt = new GameRuntime();
        var t = Obj();
        var started = 0;
        var tween = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        rt.Frame(0.25f);
        Assert.Equal(0f, t.Position.X);
        Assert.False(tween.HasStarted);
        // Moved during the delay, so the tween must run from 0.5 and not from 0: it shows 0.5 when
        // it starts and 0.75 halfway.
        t.Position = new(0.5f, 0, 0);

        rt.Frame(0.25f);
        Assert.Equal(1, started);
        Assert.Equal(0.5f, t.Position.X);
        rt.Frame(0.25f);
        Assert.Equal(0.75f, t.Position.X);
        rt.Frame(0.25f);
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(1, started);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// On frame 4 the first loop is over: `Restart` already shows the start of the second, 0, while
    /// `Yoyo` and `Incremental` show 1. On frame 8 no loop follows, so `Restart` stays at its end
    /// value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f })]
    public void Two_loops_play_by_their_loop_type_and_end_where_the_last_loop_ends(LoopType type, float[] expected)
    {
        using var rt = new GameRuntime();
        var t = Obj();
        var completed = 0;
        var tween = t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completed++);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            rt.Frame(0.25f);
            seen.Add(t.Position.X);
        }

        Assert.Equal(expected, seen);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_frame_overshooting_the_end_completes_once_on_the_target(int loops)
    {
        using var rt = new GameRuntime();
        var t = Obj();
        int completed = 0, killed = 0;
        var tween = t.TweenMoveY(-2.5f, 0.1f).SetLoops(loops).OnComplete(() => completed++).OnKill(() => killed++);

        // One step of 0.333 s passes even three loops of 0.1 s. The later frames show that the
        // callbacks do not run again.
        rt.Frame(1f / 3f);
        Frames(rt, 3, 1f / 3f);

        Assert.Equal(-2.5f, t.Position.Y);
        Assert.Equal(1, completed);
        // `OnKill` also runs after a normal completion.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_tween_but_not_one_on_real_time()
    {
        using var rt = new GameRuntime();
        var scaled = Obj("scaled");
        var real = Obj("real");
        scaled.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear);
        var realTween = real.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);

        rt.Time.TimeScale = 0f;
        Frames(rt, 2, 0.125f);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(0.5f, real.Position.X);
        Frames(rt, 2, 0.125f);
        Assert.Equal(1f, real.Position.X);
        Assert.False(realTween.IsActive);

        rt.Time.TimeScale = 0.5f;
        // Two real steps of 0.25 s at half speed give 0.25 s, half of the tween; the frozen time
        // before is not made up.
        Frames(rt, 2, 0.25f);
        Assert.Equal(0.5f, scaled.Position.X);
    }

    [Fact]
    public void Tweens_can_kill_and_complete_themselves_and_each_other_from_callbacks()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        // Declared before the tween is made so that its own callback can capture the variable,
        // which is set by the time a frame runs the callback.
        ValueTween<float>? selfKilled = null;
        selfKilled = Obj("a").TweenMoveX(1f, 1f).OnUpdate(() => selfKilled!.Kill()).OnKill(() => log.Add("a killed"));
        var victim = Obj("b").TweenMoveX(1f, 1f).OnKill(() => log.Add("b killed"));
        Obj("c").TweenMoveX(1f, 0.1f).OnComplete(() => victim.Kill());
        ValueTween<float>? selfCompleted = null;
        var d = Obj("d");
        selfCompleted = d.TweenMoveX(3f, 1f).OnUpdate(() => selfCompleted!.Complete()).OnComplete(() => log.Add("d done"));
        Sequence? seq = null;
        // The last two callbacks both sit at 0.1 s. The first of them kills the sequence, so the
        // second must not run although the same frame reaches it.
        seq = rt.Tweens.Sequence()
            .AppendCallback(() => log.Add("s1"))
            .AppendInterval(0.1f)
            .AppendCallback(() => seq!.Kill())
            .AppendCallback(() => log.Add("never"))
            .OnKill(() => log.Add("s killed"));

        rt.Frame(0.25f);
        rt.Frame(0.25f);

        // The log follows the order in which the tweens were made: `c` completes and kills `b`
        // before `d` and the sequence get their turn.
        Assert.Equal(["a killed", "b killed", "d done", "s1", "s killed"], log);
        Assert.Equal(3f, d.Position.X);
        Assert.False(selfKilled.IsActive || victim.IsActive || selfCompleted.IsActive || seq.IsActive);
    }

    [Fact]
    public void A_tween_made_during_the_tween_step_first_moves_in_the_next_frame()
    {
        using var rt = new GameRuntime();
        var late = Obj("late");
        ValueTween<float>? made = null;
        Obj("first").TweenMoveX(1f, 0.25f).OnComplete(() => made = late.TweenMoveX(1f, 1f).SetEase(Ease.Linear));

        rt.Frame(0.25f);
        Assert.NotNull(made);
        // `made` is added while the step is under way and gets none of that step's 0.25 s.
        Assert.Equal(0f, late.Position.X);
        rt.Frame(0.25f);
        Assert.Equal(0.25f, late.Position.X);
    }
}
