/*
 * Checks that animators given the same AnimationStates can each gain further states without
 * changing the shared set or one another.
 */
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

public sealed class AnimationStatesTests
{
    /// <summary>
    /// The clips do nothing when sampled; only their names matter here.
    /// </summary>
    private static AnimationClip Clip(string name) => new(name, 1f, false, static (_, _) => { });

    [Fact]
    public void Animators_sharing_states_keep_what_each_adds_to_itself()
    {
        using var rt = new GameRuntime();
        var shared = new AnimationStates([Clip("Show"), Clip("Hide")]);
        var plain = new GameObject(rt, "plain").AddComponent<Animator>();
        var special = new GameObject(rt, "special").AddComponent<Animator>();
        plain.UseStates(shared);
        special.UseStates(shared);

        special.AddState(Clip("Spin"));
        // A second UseStates adds to what the animator has: "Show", "Hide" and its own "Spin" must
        // all survive it.
        special.UseStates(new AnimationStates([Clip("Blink")]));

        Assert.Equal((true, true, false, false), (plain.HasState("Show"), plain.HasState("Hide"), plain.HasState("Spin"), plain.HasState("Blink")));
        Assert.Equal((true, true, true, true), (special.HasState("Show"), special.HasState("Hide"), special.HasState("Spin"), special.HasState("Blink")));
        // A shared state must still be playable after the additions.
        special.Play("Hide");
        Assert.Equal("Hide", special.CurrentState);
    }
}
