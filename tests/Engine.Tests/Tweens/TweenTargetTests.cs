/*
 * Covers what happens to running tweens when their target is destroyed, inactive or killed by
 * lookup, alone and inside a sequence. Counters in the callbacks tell a silent kill from a
 * completion, and the frames played add up to a known share of each tween's length.
 */
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Engine.Tests.Tweens;

public sealed class TweenTargetTests
{
    [Fact]
    public void Destroying_an_object_or_a_component_kills_its_tweens_without_callbacks()
    {
        using var rt = new GameRuntime();
        var calls = 0;
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var childRenderer = child.AddComponent<SpriteRenderer>();
        var loner = new GameObject("loner").AddComponent<SpriteRenderer>();
        var move = parent.Transform.TweenMoveX(1f, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        var fade = childRenderer.TweenFade(0f, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        var lonerFade = loner.TweenFade(0f, 1f).OnComplete(() => calls++).OnKill(() => calls++);

        rt.Frame(0.25f);
        GameObject.Destroy(parent);
        // `loner` is a component, so this destroys the renderer and not its game object, while
        // destroying `parent` also reaches the child's renderer.
        GameObject.Destroy(loner);
        rt.Frame(0.25f);
        rt.Frame(0.25f);

        // Just 0.75 s of the 1 s tweens have passed, so they were killed and did not run out.
        // `OnKill` stays silent too, unlike after a call to `Kill`.
        Assert.False(move.IsActive || fade.IsActive || lonerFade.IsActive);
        Assert.Equal(0, calls);
        Assert.Equal(0, rt.Tweens.ActiveCount);
        Assert.Equal(0, rt.Tweens.KillTarget(parent));
    }

    [Fact]
    public void An_inactive_target_keeps_tweening_and_kill_with_complete_lands_on_the_end()
    {
        using var rt = new GameRuntime();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var done = 0;
        hidden.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);

        rt.Frame(0.25f);
        Assert.Equal(0.25f, hidden.Transform.Position.X);
        Assert.True(rt.Tweens.IsTweening(hidden));

        // The tween was made on the transform but is found through the game object. The result is
        // the number of tweens killed, and `complete: true` also moves the value to its end and
        // runs `OnComplete`.
        Assert.Equal(1, rt.Tweens.KillTarget(hidden, complete: true));
        Assert.Equal(1f, hidden.Transform.Position.X);
        Assert.Equal(1, done);
        Assert.False(rt.Tweens.IsTweening(hidden));
    }

    [Fact]
    public void A_sequence_plays_on_when_the_target_of_one_of_its_tweens_is_destroyed()
    {
        using var rt = new GameRuntime();
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept").Transform;
        var done = 0;
        var seq = rt.Tweens.Sequence()
            .Append(doomed.Transform.TweenMoveX(1f, 0.5f))
            .Join(kept.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => done++);

        rt.Frame(0.25f);
        // Destroyed halfway through its 0.5 s tween. The joined tween sets the sequence's end at 1
        // s, which the three frames below reach.
        GameObject.Destroy(doomed);
        for (var i = 0; i < 3; i++) { rt.Frame(0.25f); }

        Assert.Equal(1f, kept.Position.X);
        Assert.Equal(1, done);
        Assert.False(seq.IsActive);
    }
}
