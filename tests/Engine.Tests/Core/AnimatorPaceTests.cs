using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

public sealed class AnimatorPaceTests
{
    /// <summary>
    /// A looping state is decoration and is posed at the ambient pace, on the times of its steps; a state that plays
    /// once answers something and is posed every frame.
    /// </summary>
    [Theory]
    [InlineData(true, 15)]
    [InlineData(false, 60)]
    public void Loops_are_posed_at_the_ambient_pace_and_single_plays_every_frame(bool loop, int poses)
    {
        using var rt = new GameRuntime();
        var host = new HeadlessHost(rt);
        var times = new List<float>();
        var animator = new GameObject(rt, "Breathing").AddComponent<Animator>();
        animator.AddState(new AnimationClip("Breathe", 2f, loop, (_, t) => times.Add(t)));
        animator.Play("Breathe");
        times.Clear();

        host.RunFrames(60);

        Assert.InRange(times.Count, poses - 1, poses);
        if (loop) { Assert.All(times, t => Assert.Equal(0, t / AmbientMotion.Step - MathF.Round(t / AmbientMotion.Step), 3)); }
    }
}
