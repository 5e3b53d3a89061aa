/*
 * Checks the course and the end values of three kinds of motion: a punch, a path, and moves with a
 * changed start or end. Frame times add up to the tween's duration, and the final value is
 * compared without tolerance.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Engine.Tests.Tweens;

public sealed class TweenKindTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_rotation_swings_out_and_returns_exactly_to_the_start(float elasticity)
    {
        using var rt = new GameRuntime();
        var t = new GameObject("t").Transform;
        t.LocalRotation = 30f;
        var punch = t.TweenPunchRotation(20f, 0.5f, vibrato: 10, elasticity: elasticity);

        float min = 30f, max = 30f;
        for (var i = 0; i < 29; i++)
        {
            rt.Frame(1f / 60f);
            min = MathF.Min(min, t.LocalRotation);
            max = MathF.Max(max, t.LocalRotation);
        }
        rt.Frame(1f / 60f);

        // The start is 30 and the punch 20, so 50 is the furthest the swing may reach. With
        // elasticity 0 it stays on that side, and `min` keeps its initial 30.
        Assert.InRange(max, 45f, 50f);
        if (elasticity > 0) { Assert.True(min < 25f, $"swung back only to {min}"); }
        else { Assert.Equal(30f, min); }
        Assert.Equal(30f, t.LocalRotation);
        Assert.False(punch.IsActive);
    }

    [Fact]
    public void A_path_moves_at_one_speed_over_pieces_of_different_lengths()
    {
        using var rt = new GameRuntime();
        var t = new GameObject("t").Transform;
        // From the origin the pieces are 1 and 3 long, 4 in total, so a quarter second covers 1
        // unit. Equal time per piece would show (0.5, 0, 0) on the first frame.
        t.TweenPath([new(1, 0, 0), new(1, 3, 0)], 1f).SetEase(Ease.Linear);

        var seen = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            rt.Frame(0.25f);
            seen.Add(t.Position);
        }

        Assert.Equal([new(1, 0, 0), new(1, 1, 0), new(1, 2, 0), new(1, 3, 0)], seen);
    }

    [Fact]
    public void From_jumps_to_the_given_value_now_and_relative_ends_are_offsets_from_the_start()
    {
        using var rt = new GameRuntime();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Position = new(5f, 0, 0);
        b.Position = new(5f, 0, 0);

        // `From` turns the move round: it starts at -1 and ends at the old value, 5. The relative
        // move ends at 5 + 2 = 7.
        a.TweenMoveX(-1f, 0.5f).From();
        b.TweenMoveX(2f, 0.5f).SetRelative();
        Assert.Equal(-1f, a.Position.X);

        rt.Frame(0.25f);
        rt.Frame(0.25f);
        Assert.Equal(5f, a.Position.X);
        Assert.Equal(7f, b.Position.X);
    }
}
