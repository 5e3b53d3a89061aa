/*
 * Checks shot movement on a headless host that advances 0.01 seconds a frame: following waypoints,
 * the timed move and the Bezier path. The movement tests build a fresh runtime with Make, hand a
 * routine to the Runner on the moved object, then step the host and compare positions. A routine
 * runs up to its first yield inside Run, so the object may have moved before any Step.
 */
using System.Collections;
using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;
using HexPop.Shots.Flight;

namespace HexPop.Game.Tests.Flight;

public sealed class FlightTests
{
    private sealed class Runner : Behaviour
    {
        public void Run(IEnumerator routine) => StartCoroutine(routine);
    }

    private static (GameRuntime, HeadlessHost, GameObject) Make()
    {
        var rt = new GameRuntime();
        var host = new HeadlessHost(rt, frameTime: 0.01f);
        var obj = new GameObject(rt, "shot");
        obj.AddComponent<Runner>();
        return (rt, host, obj);
    }

    /// <summary>
    /// The expected speed is the length of the velocity vector. For (4, 2) the shot does 25 on x
    /// and 12.5 on y, and the root of 781.25 is 27.9508.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 25f)]
    [InlineData(5f, 0f, 25f)]
    [InlineData(3f, 3f, 35.3553f)] // both axes at full speed on a diagonal
    [InlineData(4f, 2f, 27.9508f)] // the dominant axis at full speed, the other in proportion
    public void The_dominant_axis_moves_at_the_shot_speed(float tx, float ty, float expectedSpeed)
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        obj.GetComponent<Runner>()!.Run(FlightPath.Follow(obj.Transform, [Vector2.Zero, new Vector2(tx, ty)], 25));
        var after = obj.Transform.Position; // the first step is taken in the launch frame
        host.Step();
        var moved = Vector3.Distance(after, obj.Transform.Position);
        Assert.Equal(expectedSpeed * 0.01f, moved, 3);
    }

    [Fact]
    public void A_step_never_passes_a_waypoint_and_the_next_leg_starts_the_frame_after()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        host.Step(); // the launch happens inside a frame, whose time step the first move uses
        obj.GetComponent<Runner>()!.Run(FlightPath.Follow(obj.Transform, [Vector2.Zero, new Vector2(0, 0.3f), new Vector2(1, 0.3f)], 25));
        var ys = new List<float> { obj.Transform.Position.Y };
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            ys.Add(obj.Transform.Position.Y);
        }
        // One frame covers 25 * 0.01 = 0.25. The second would reach 0.5 but stops at 0.3, and the
        // rest of that frame is not spent on the horizontal leg.
        Assert.Equal(0.25f, ys[0], 4);
        Assert.Equal(0.3f, ys[1], 4); // clamped on the waypoint
        Assert.Equal(0.3f, ys[2], 4);
        Assert.True(obj.Transform.Position.X > 0);
    }

    [Fact]
    public void A_timed_move_to_where_the_object_already_stands_calls_back_at_once()
    {
        var (rt, _, obj) = Make();
        using var __ = rt;
        var called = false;
        // No Step follows, so the callback has to come from inside Run despite the duration of
        // 0.2.
        obj.GetComponent<Runner>()!.Run(TransformUtils.SetTransToTargetPosByTime(obj.Transform, 0.2f, Vector3.Zero, () => called = true));
        Assert.True(called);
    }

    [Fact]
    public void Bezier_path_has_twenty_points_ending_on_the_end()
    {
        var path = BezierUtil.Bezier2Path(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        Assert.Equal(BezierUtil._pointCount, path.Length);
        Assert.Equal(new Vector3(2, 0, 0), path[^1]);
        // The first point lies at t = 0.05, one twentieth along the curve, so the start itself is
        // not in the path.
        Assert.Equal(BezierUtil.Bezier2(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 0.05f), path[0]);
    }
}
