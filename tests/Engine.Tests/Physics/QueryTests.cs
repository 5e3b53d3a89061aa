/*
 * Checks line casts, raycasts and overlap queries against distances, points and normals worked out
 * by hand, and against a plain test of each collider in a crowded scene. Each test creates a
 * GameRuntime first, because the Scene helpers build into the current runtime, and then asks
 * through rt.Physics or the static Physics2D. Most queries run right after the colliders are
 * built, without a frame in between, so their answers must not depend on a physics step. One test
 * switches AutoSyncTransforms off to show when a moved transform reaches the queries.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Absorbs float rounding in computed distances, fractions and roots; asserts that leave it out
    /// demand the exact float.
    /// </summary>
    private const float Tolerance = 1e-5f;

    [Fact]
    public void Line_casts_find_the_nearest_hit_and_all_hits_in_order_of_distance()
    {
        // The far circle is created first, so creation order cannot pass for distance order. The
        // surfaces facing the start lie at 2 − 0.5 = 1.5, 4 − 0.5 = 3.5 and 6 − 0.5 = 5.5.
        using var rt = new GameRuntime();
        var far = Scene.Circle("far", 6, 0, 0.5f);
        var near = Scene.Circle("near", 2, 0, 0.5f);
        var box = Scene.Box("box", 4, 0, 1, 2);

        var first = rt.Physics.Linecast(Vector2.Zero, new Vector2(10, 0), LayerMask.Everything);
        Assert.True(first.Hit);
        Assert.Same(near, first.Collider);
        Assert.Equal(new Vector2(1.5f, 0), first.Point);
        Assert.Equal(new Vector2(-1, 0), first.Normal);
        Assert.Equal(1.5f, first.Distance, Tolerance);
        // The fraction is the distance over the line's length: 1.5 / 10.
        Assert.Equal(0.15f, first.Fraction, Tolerance);

        var all = rt.Physics.LinecastAll(Vector2.Zero, new Vector2(10, 0), LayerMask.Everything);
        Assert.Equal([near, box, far], all.ToArray().Select(h => h.Collider));
        Assert.Equal([1.5f, 3.5f, 5.5f], all.ToArray().Select(h => h.Distance));

        // Three colliders lie on the line but the buffer holds two, so the count stops at the
        // buffer's length and the nearest two are the ones kept.
        var two = new RaycastHit2D[2];
        Assert.Equal(2, rt.Physics.LinecastNonAlloc(Vector2.Zero, new Vector2(10, 0), two, LayerMask.Everything));
        Assert.Same(box, two[1].Collider);

        // The first line ends 0.1 short of the near circle's edge. The second runs at y = 1.1,
        // just above the box's top at 1 and the circles' tops at 0.5.
        Assert.False(rt.Physics.Linecast(Vector2.Zero, new Vector2(1.4f, 0), LayerMask.Everything).Hit);
        Assert.False(rt.Physics.Linecast(new Vector2(0, 1.1f), new Vector2(10, 1.1f), LayerMask.Everything).Hit);
    }

    [Fact]
    public void A_circle_hit_off_centre_is_the_exact_root_with_the_radial_normal()
    {
        using var rt = new GameRuntime();
        Scene.Circle("c", 3, 0.5f, 1);

        var hit = rt.Physics.Linecast(Vector2.Zero, new Vector2(6, 0), LayerMask.Everything);

        // The line passes 0.5 below the centre of a unit circle, so it enters √(1 − 0.5²) = √0.75
        // before x = 3, at about 2.134. The normal is the hit point minus the centre, divided by
        // the radius of 1: (−√0.75, −0.5).
        var x = 3 - MathF.Sqrt(0.75f);
        Assert.Equal(x, hit.Point.X, Tolerance);
        Assert.Equal(0, hit.Point.Y);
        Assert.Equal(-MathF.Sqrt(0.75f), hit.Normal.X, Tolerance);
        Assert.Equal(-0.5f, hit.Normal.Y, Tolerance);
        Assert.Equal(x / 6, hit.Fraction, Tolerance);
    }

    /// <summary>
    /// The box spans x from −1 to 1 and y from −2 to 2. The first diagonal has length 10 and
    /// direction (0.6, 0.8): it meets y = −2 after 2.5, but at x = −1.5, outside the box, and
    /// enters through x = −1 after 2 / 0.6 = 10/3. The second meets y = −2 three quarters along its
    /// length of √17, at x = 0.25, which is on the bottom face.
    /// </summary>
    [Theory]
    [InlineData(-5, 0.5f, 5, 0.5f, -1, 0, 4)] // from the left
    [InlineData(5, -0.5f, -5, -0.5f, 1, 0, 4)] // from the right
    [InlineData(0.5f, 5, 0.5f, -5, 0, 1, 3)] // from above
    [InlineData(-0.5f, -5, -0.5f, 5, 0, -1, 3)] // from below
    [InlineData(-3, -4, 3, 4, -1, 0, 10f / 3)] // diagonal, crossing the bottom edge's line outside the box
    [InlineData(-0.5f, -5, 0.5f, -1, 0, -1, 3.0923292f)] // diagonal through the bottom face
    public void A_box_hit_reports_the_face_it_crossed(float sx, float sy, float ex, float ey, float nx, float ny, float distance)
    {
        using var rt = new GameRuntime();
        Scene.Box("b", 0, 0, 2, 4);

        var hit = rt.Physics.Linecast(new Vector2(sx, sy), new Vector2(ex, ey), LayerMask.Everything);

        Assert.True(hit.Hit);
        Assert.Equal(new Vector2(nx, ny), hit.Normal);
        Assert.Equal(distance, hit.Distance, Tolerance);
    }

    /// <summary>
    /// A start inside a shape has no entry face, so the hit is reported at the start with distance
    /// 0 and a normal opposite to the cast, here (−1, 0) for a cast to the right. The same rule
    /// must hold for both shapes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cast_starting_inside_hits_at_its_start_facing_back(bool box)
    {
        using var rt = new GameRuntime();
        Collider2D inside = box ? Scene.Box("in", 0, 0, 2, 2) : Scene.Circle("in", 0, 0, 1);
        var beyond = Scene.Circle("beyond", 5, 0, 0.5f);
        var start = new Vector2(0.3f, 0.2f);

        var hit = rt.Physics.Linecast(start, new Vector2(10, 0.2f), LayerMask.Everything);

        Assert.Same(inside, hit.Collider);
        Assert.Equal(start, hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(0, hit.Fraction);
        Assert.Equal(0, hit.Distance);
        // The inside hit counts as the nearest and does not end the search; the circle beyond it
        // is still listed.
        var all = rt.Physics.LinecastAll(start, new Vector2(10, 0.2f), LayerMask.Everything);
        Assert.Equal([inside, beyond], all.ToArray().Select(h => h.Collider));
    }

    [Fact]
    public void Masks_filter_casts_and_trigger_walls_still_answer()
    {
        using var rt = new GameRuntime();
        var bubble = Scene.Circle("bubble", 2, 0, 0.5f, layer: 8);
        var wall = Scene.Box("wall", 4, 0, 1, 10, layer: 9, trigger: true);
        // Nearest to the start but on layer 10, which none of the masks below include, so a cast
        // that filtered after choosing the nearest hit would fail here.
        Scene.Circle("other", 1, 0, 0.2f, layer: 10);
        // A mask has one bit per layer number, so layers 8 and 9 together are bits 8 and 9.
        var bubbleAndWall = new LayerMask((1 << 8) | (1 << 9));

        Assert.Same(bubble, rt.Physics.Linecast(Vector2.Zero, new Vector2(10, 0), bubbleAndWall).Collider);
        Assert.Same(wall, rt.Physics.Linecast(Vector2.Zero, new Vector2(10, 0), new LayerMask(1 << 9)).Collider);
        Assert.Equal([bubble, wall], rt.Physics.LinecastAll(Vector2.Zero, new Vector2(10, 0), bubbleAndWall).ToArray().Select(h => h.Collider));
        Assert.False(rt.Physics.Linecast(Vector2.Zero, new Vector2(10, 0), new LayerMask(1 << 11)).Hit);
    }

    [Fact]
    public void Raycast_takes_any_direction_length_and_stops_at_its_distance()
    {
        using var rt = new GameRuntime();
        var c = Scene.Circle("c", 0, 5, 1);

        // The direction has length 3, yet the distance is still measured in world units: the
        // circle's lower edge is at 5 − 1 = 4, which is 4 / 8 = 0.5 of the allowed distance.
        var hit = rt.Physics.Raycast(Vector2.Zero, new Vector2(0, 3), 8, LayerMask.Everything);
        Assert.Same(c, hit.Collider);
        Assert.Equal(4, hit.Distance, Tolerance);
        Assert.Equal(0.5f, hit.Fraction, Tolerance);
        // 3.9 ends just short of the edge at 4. An infinite distance must work both when something
        // is hit and, in the opposite direction, when nothing is.
        Assert.False(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 3.9f, LayerMask.Everything).Hit);
        Assert.True(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitY, float.PositiveInfinity, LayerMask.Everything).Hit);
        Assert.False(rt.Physics.Raycast(Vector2.Zero, -Vector2.UnitY, float.PositiveInfinity, LayerMask.Everything).Hit);
    }

    [Fact]
    public void Queries_see_objects_where_they_are_now_and_only_enabled_active_colliders()
    {
        using var rt = new GameRuntime();
        var c = Scene.Circle("c", 2, 0, 0.5f);
        var line = (Start: Vector2.Zero, End: new Vector2(10, 0));
        Assert.True(rt.Physics.Linecast(line.Start, line.End, LayerMask.Everything).Hit);

        // No frame runs between the move and the queries, so they have to pick up the new
        // transform themselves. Finding the circle at (2, 3) shows that it moved rather than
        // dropped out.
        c.Transform.Position = new Vector3(2, 3, 0);
        Assert.False(rt.Physics.Linecast(line.Start, line.End, LayerMask.Everything).Hit);
        Assert.Same(c, rt.Physics.OverlapPoint(new Vector2(2, 3), LayerMask.Everything));

        c.Transform.Position = new Vector3(2, 0, 0);
        // The circle is back on the line first, so the misses that follow can only come from the
        // disabled collider and then from the inactive object.
        c.Enabled = false;
        Assert.False(rt.Physics.Linecast(line.Start, line.End, LayerMask.Everything).Hit);
        c.Enabled = true;
        c.GameObject.SetActive(false);
        Assert.False(rt.Physics.Linecast(line.Start, line.End, LayerMask.Everything).Hit);
        c.GameObject.SetActive(true);
        Assert.Same(c, rt.Physics.Linecast(line.Start, line.End, LayerMask.Everything).Collider);
    }

    [Fact]
    public void Without_auto_sync_queries_see_the_last_step_until_told_to_sync()
    {
        using var rt = new GameRuntime();
        var c = Scene.Circle("c", 0, 0, 0.5f);
        Physics2D.AutoSyncTransforms = false;

        // With syncing off, the query still finds the circle at the origin although its transform
        // is at x = 3; the explicit sync then clears the old place.
        c.Transform.Position = new Vector3(3, 0, 0);
        Assert.Same(c, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Everything));
        Physics2D.SyncTransforms();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Everything));

        c.Transform.Position = new Vector3(6, 0, 0);
        // A physics step takes over moved transforms too, even with syncing off. The vertical line
        // at x = 6 can only meet the circle at its newest position.
        rt.Frame(0.02f);
        Assert.Same(c, Physics2D.Linecast(new Vector2(6, -5), new Vector2(6, 5), LayerMask.Everything).Collider);
    }

    [Fact]
    public void Overlap_queries_filter_by_layer_and_shape()
    {
        // Around the query circle of radius 0.6: b is hit because 0.85 < 0.6 + 0.3, cell because
        // its lower edge is at 0.8 − 0.25 = 0.55, and the outside circle is missed because it
        // starts at 1.2.
        using var rt = new GameRuntime();
        var a = Scene.Circle("a", 0, 0, 0.3f, layer: 8);
        var b = Scene.Circle("b", 0.85f, 0, 0.3f, layer: 8);
        var cell = Scene.Box("cell", 0, 0.8f, 0.5f, 0.5f, layer: 9, trigger: true);
        Scene.Circle("outside", 1.5f, 0, 0.3f, layer: 8);
        // Its nearest corner, (0.5, 0.5), is about 0.707 from the origin, more than 0.6.
        Scene.Box("corner", 0.55f, 0.55f, 0.1f, 0.1f, layer: 9); // its bounds meet the circle's bounds, not the circle

        Assert.Equal(new HashSet<Collider2D> { a, b }, rt.Physics.OverlapCircleAll(Vector2.Zero, 0.6f, new LayerMask(1 << 8)).ToArray().ToHashSet());
        Assert.Equal([cell], rt.Physics.OverlapCircleAll(Vector2.Zero, 0.6f, new LayerMask(1 << 9)).ToArray());
        Assert.Equal(3, rt.Physics.OverlapCircleAll(Vector2.Zero, 0.6f, LayerMask.Everything).Length);

        // Three colliders match, but the count returned never exceeds the buffer's length.
        var one = new Collider2D[1];
        Assert.Equal(1, rt.Physics.OverlapCircleNonAlloc(Vector2.Zero, 0.6f, one, LayerMask.Everything));

        Assert.Same(cell, rt.Physics.OverlapPoint(new Vector2(0.2f, 0.9f), LayerMask.Everything));
        Assert.Null(rt.Physics.OverlapPoint(new Vector2(0.2f, 0.9f), new LayerMask(1 << 8)));
        // Falls in the gap between a, which ends at 0.3, and b, which begins at 0.55.
        Assert.Null(rt.Physics.OverlapPoint(new Vector2(0.45f, 0), LayerMask.Everything));
    }

    [Fact]
    public void Scale_and_offset_place_the_shapes()
    {
        // A circle stays a circle under uneven scale: its radius grows by the larger absolute
        // factor, 0.5 × 3 = 1.5, while its offset scales per axis, 1 × 2 = 2. That gives bounds
        // from (0.5, −1.5) with size 3 by 3. The box takes absolute factors per axis, 2 by 4, so
        // negative scale never yields a negative size.
        using var rt = new GameRuntime();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, -3, 1);
        var circle = Scene.Circle("c", 0, 0, 0.5f, parent: parent.Transform);
        circle.Offset = new Vector2(1, 0);
        var box = Scene.Box("b", 10, 0, 1, 1);
        box.Transform.LocalScale = new Vector3(-2, 4, 1);

        Assert.Equal(new Mathematics.Rect(0.5f, -1.5f, 3, 3), circle.Bounds);
        Assert.Equal(new Mathematics.Rect(9, -2, 2, 4), box.Bounds);
        // The point is 1.4 above the centre: inside the radius of 1.5, but outside the 1.0 that
        // the x scale alone would give.
        Assert.Same(circle, rt.Physics.OverlapPoint(new Vector2(2, 1.4f), LayerMask.Everything));
    }

    /// <summary>The grid walk, its early stop and the directly tested large colliders against testing every collider.</summary>
    [Fact]
    public void Casts_through_a_crowded_scene_agree_with_testing_every_collider()
    {
        using var rt = new GameRuntime();
        // The fixed seed gives the same scene and lines on each run, so a failure can be repeated.
        var random = new Random(7);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 300; i++)
        {
            var x = random.NextSingle() * 20 - 10;
            var y = random.NextSingle() * 20 - 10;
            colliders.Add(i % 3 == 0
                ? Scene.Box("b" + i, x, y, random.NextSingle() * 1.5f, random.NextSingle() * 1.5f)
                : Scene.Circle("c" + i, x, y, random.NextSingle() * 0.8f));
        }
        // Reaches far beyond the 20 by 20 area that holds the other colliders, so it stands for
        // the large ones.
        colliders.Add(Scene.Box("wide", 0, 0, 400, 0.3f, trigger: true));

        for (var i = 0; i < 200; i++)
        {
            // Starts and ends come from a 30 by 30 square, so some lines begin or end outside the
            // crowded area.
            var start = new Vector2(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
            var end = new Vector2(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
            var expected = BruteForce(colliders, start, end);

            var all = rt.Physics.LinecastAll(start, end, LayerMask.Everything).ToArray();
            // Distances are compared instead of colliders because several shapes can contain the
            // start and tie at 0, and their order among themselves is not fixed. A miss reads as
            // distance 0 in the single cast.
            Assert.Equal(expected.Select(h => h.Distance), all.Select(h => h.Distance));
            var first = rt.Physics.Linecast(start, end, LayerMask.Everything);
            Assert.Equal(expected.Count > 0 ? expected[0].Distance : 0, first.Distance);
        }
    }

    /// <summary>
    /// Asks each collider's own shape, with no spatial lookup, and sorts by distance. A shape
    /// containing the start counts as a hit at 0, matching the rule for casts that begin inside.
    /// Start and end must differ, since the direction is divided by the length.
    /// </summary>
    private static List<(Collider2D Collider, float Distance)> BruteForce(List<Collider2D> colliders, Vector2 start, Vector2 end)
    {
        var length = Vector2.Distance(start, end);
        var dir = (end - start) / length;
        var hits = new List<(Collider2D, float)>();
        foreach (var c in colliders)
        {
            var shape = c.ComputeShape();
            if (shape.Contains(start)) { hits.Add((c, 0)); }
            else if (shape.Cast(start, dir, length, out var d, out _)) { hits.Add((c, d)); }
        }
        return [.. hits.OrderBy(h => h.Item2)];
    }
}
