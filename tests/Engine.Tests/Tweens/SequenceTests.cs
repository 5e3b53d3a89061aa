/*
 * Plays sequences frame by frame on a `GameRuntime` and compares target positions and callbacks
 * with a timeline worked out by hand. The cases cover how steps are placed, what long frames do to
 * callbacks, and how children are reset between loops. Callbacks write to a log or counter, so
 * missing and repeated calls both show.
 */
using System.Globalization;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private static Transform Obj(string name) => new GameObject(name).Transform;

    [Fact]
    public void Append_join_insert_and_intervals_lay_out_the_timeline_and_callbacks_run_in_time_order()
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        Transform a = Obj("a"), b = Obj("b"), c = Obj("c");
        // `a` runs from 0 to 1 and `b` joins it at 0, ending at 0.5. `c` is inserted from 0.5 to
        // 1.5, which moves the end, so the interval runs from 1.5 to 2 and not from 1.
        var seq = rt.Tweens.Sequence()
            .Append(a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(b.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .AppendCallback(() => log.Add("at 1"))
            .Insert(0.5f, c.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("at 2"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2f, seq.Duration);

        var frames = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            rt.Frame(0.25f);
            frames.Add(string.Create(CultureInfo.InvariantCulture, $"{a.Position.X} {b.Position.X} {c.Position.X} {string.Join(",", log)}"));
        }

        Assert.Equal(
            [
                "0.25 0.5 0 ",
                "0.5 1 0 b",
                "0.75 1 0.25 b",
                "1 1 0.5 b,a,at 1",
                "1 1 0.75 b,a,at 1",
                "1 1 1 b,a,at 1,c",
                "1 1 1 b,a,at 1,c",
                "1 1 1 b,a,at 1,c,at 2,done",
            ],
            frames);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// One loop lasts 0.2 s. The first frame reaches 0.333 s: a full loop and 0.133 s of the next,
    /// hence the second `start,mid`. With Yoyo that second loop runs backwards, so `mid` comes up
    /// again, while `end` at the turning point is logged once.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, "start,mid,end,start,mid|end,start,mid,end,done")]
    [InlineData(LoopType.Yoyo, 2, "start,mid,end,mid|start,done")]
    public void Callbacks_jumped_over_by_long_frames_run_once_per_loop_in_order(LoopType type, int loops, string expected)
    {
        using var rt = new GameRuntime();
        var log = new List<string>();
        rt.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("mid"))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("end"))
            .SetLoops(loops, type)
            .OnComplete(() => log.Add("done"));

        rt.Frame(1f / 3f);
        var first = string.Join(",", log);
        log.Clear();
        rt.Frame(1f / 3f);
        // Both cases are over by now, at 0.6 s and 0.4 s, so this frame must add nothing.
        rt.Frame(1f / 3f);

        Assert.Equal(expected, first + "|" + string.Join(",", log));
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_and_runs_nested_callbacks_every_loop()
    {
        using var rt = new GameRuntime();
        var t = Obj("t");
        var inner = 0;
        var nested = rt.Tweens.Sequence().AppendCallback(() => inner++).Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear));
        // One loop is 1 s: Y moves in the first half, and `nested` runs its callback and moves X
        // in the second.
        var outer = rt.Tweens.Sequence().Append(t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear)).Append(nested).SetLoops(2);

        rt.Frame(0.25f);
        Assert.Equal((0f, 1f), (t.Position.X, t.Position.Y));
        rt.Frame(0.25f);
        rt.Frame(0.25f);
        Assert.Equal((0.5f, 2f), (t.Position.X, t.Position.Y));
        rt.Frame(0.25f);
        rt.Frame(0.25f);
        // At 1.25 s the second loop is 0.25 s in. X is back at 0 although `nested` has not begun
        // again, so a restart rewinds children before their turn comes.
        Assert.Equal((0f, 1f), (t.Position.X, t.Position.Y));
        for (var i = 0; i < 3; i++) { rt.Frame(0.25f); }

        Assert.Equal((1f, 2f), (t.Position.X, t.Position.Y));
        Assert.Equal(2, inner);
        Assert.False(outer.IsActive);
    }
}
