using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

public sealed class AnimatorPaceTests
{
    /// <summary>
    /// A decorative loop is posed at the ambient pace, on the times of its steps; any other loop (a saucer's tilt as
    /// it flies, a shake) and a state that plays once are posed every frame.
    /// </summary>
    [Theory]
    [InlineData(true, true, 15)]
    [InlineData(true, false, 60)]
    [InlineData(false, true, 60)]
    public void Decorative_loops_are_posed_at_the_ambient_pace_and_the_rest_every_frame(bool loop, bool ambient, int poses)
    {
        using var rt = new GameRuntime();
        var host = new HeadlessHost(rt);
        var times = new List<float>();
        var animator = new GameObject(rt, "Breathing").AddComponent<Animator>();
        animator.AddState(new AnimationClip("Breathe", 2f, loop, (_, t) => times.Add(t)) { Ambient = ambient });
        animator.Play("Breathe");
        times.Clear();

        host.RunFrames(60);

        Assert.InRange(times.Count, poses - 1, poses);
        if (poses < 60) { Assert.All(times, t => Assert.Equal(0, t / AmbientMotion.Step - MathF.Round(t / AmbientMotion.Step), 3)); }
    }
}
