/*
 * Runs 400 endlessly looping tweens of five kinds and requires that advancing them allocates no
 * memory on the current thread. `Tweens.Advance` is called directly, so the rest of a frame is not
 * measured.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Engine.Tests.Tweens;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Advancing_hundreds_of_running_tweens_and_sequences_allocates_nothing()
    {
        using var rt = new GameRuntime();
        var calls = 0;
        for (var i = 0; i < 400; i++)
        {
            var go = new GameObject($"o{i}");
            var renderer = go.AddComponent<SpriteRenderer>();
            TweenBase tween = (i % 5) switch
            {
                0 => go.Transform.TweenMove(new Vector3(i, 1, 0), 0.3f).SetLoops(-1, LoopType.Yoyo),
                1 => renderer.TweenColor(Color.Red, 0.2f).SetLoops(-1, LoopType.Restart).OnUpdate(() => calls++),
                2 => go.Transform.TweenPunchScale(new Vector3(0.3f), 0.4f).SetLoops(-1),
                3 => go.Transform.TweenPath([new(1, 1, 0), new(2, 0, 0)], 0.5f).SetLoops(-1, LoopType.Incremental),
                _ => rt.Tweens.Sequence()
                    .Append(go.Transform.TweenScale(2f, 0.1f))
                    .AppendCallback(() => calls++)
                    .Join(renderer.TweenFade(0f, 0.2f))
                    .SetLoops(-1, LoopType.Yoyo),
            };
            // Delays are 0, 0.05 and 0.1 s. As 3 and 5 share no factor, each kind meets each
            // delay.
            tween.SetDelay(i % 3 * 0.05f);
        }
        // Half a second of warm-up outlasts the longest delay, so the work of starting each tween
        // falls before the first reading.
        for (var i = 0; i < 30; i++) { rt.Tweens.Advance(1f / 60f, 1f / 60f); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) { rt.Tweens.Advance(1f / 60f, 1f / 60f); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A sequence counts as one here, without its two inner tweens.
        Assert.Equal(400, rt.Tweens.ActiveCount);
        Assert.True(calls > 0);
    }
}
