/*
 * Feeds AimPath hand-made points and contacts, with strings standing for bubbles, so its geometry
 * is checked without a board. FinalAim picks among the centre, left and right contacts,
 * ShapeTowardAim then fits the line to that choice, and BounceTarget gives the direction after a
 * wall.
 */
using System.Numerics;
using HexPop.Shots.Aim;

namespace HexPop.Game.Tests.Aim;

/// <summary>The aim's choice of bubble and the line's shape, on paths written by hand.</summary>
public sealed class AimPathTests
{
    private static AimContact<string> Met(string bubble, float x, float y, int row, int index = -1) => new(bubble, new Vector2(x, y), row, index);

    private static AimPath<string> Path(params Vector2[] points)
    {
        var path = new AimPath<string>();
        path.Points.AddRange(points);
        return path;
    }

    /// <summary>
    /// A non-null float is the height of the top-row cell reached. In both of those cases the
    /// centre contact, at 1.5, is the lowest of the three, yet a flank is expected: 1.8 beats the
    /// cell at 2.0, and 1.6 beats 1.8.
    /// </summary>
    public static TheoryData<string, float?, Vector2[], string> Choices => new()
    {
        // Reaching the top: a flank contact below the top-row cell wins over it.
        { "top, left below the cell", 2.0f, [new(0, -4), new(0, 3)], "left" },
        { "top, right below the left", 2.0f, [new(0, -4), new(0, 3)], "right" },
        // Straight: the lowest contact wins.
        { "straight, right lowest", null, [new(0, -4), new(0, 1.5f)], "right" },
        // Bounced: a flank met on a segment before the last wins outright.
        { "bounced, left on the first segment", null, [new(0, -4), new(3, 0), new(1, 2)], "left" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_aim_goes_to_the_contact_its_rule_prefers(string label, float? topCellY, Vector2[] points, string expected)
    {
        // The label also selects the flank contacts below. A new row in Choices needs its own arm,
        // or it silently gets the bounced ones.
        var path = Path(points);
        path.TopCellY = topCellY;
        path.Center = Met("centre", 0, 1.5f, 2);
        (path.Left, path.Right) = label switch
        {
            "top, left below the cell" => (Met("left", -0.3f, 1.8f, 1, 1), Met("right", 0.3f, 2.4f, 0, 1)),
            "top, right below the left" => (Met("left", -0.3f, 1.8f, 1, 1), Met("right", 0.3f, 1.6f, 1, 1)),
            "straight, right lowest" => (Met("left", -0.3f, 1.6f, 2, 1), Met("right", 0.3f, 1.2f, 3, 1)),
            _ => (Met("left", 2.5f, -1.2f, 9, 1), Met("right", 1.4f, 1.6f, 2, 2)),
        };

        Assert.Equal(expected, path.FinalAim().Bubble);
    }

    [Fact]
    public void A_flank_met_before_the_bounce_cuts_the_line_and_ends_it_at_the_contact()
    {
        var path = Path(new(0, -4), new(3, 0), new(1, 2));
        path.Center = Met("centre", 1, 2, 3);
        path.Left = Met("left", 2.0f, -1.0f, 8, 1);
        // Called for its effect, not its result: the aim has to be chosen before the line can be
        // shaped to it.
        path.FinalAim();

        path.ShapeTowardAim();

        Assert.Equal(2, path.Points.Count);
        Assert.Equal(-1.0f, path.Points[1].Y, 4);
    }

    [Fact]
    public void A_bounce_mirrors_the_incoming_direction_about_the_vertical()
    {
        // The segment runs 3 across and 4 up, a direction of (0.6, 0.8); the wall flips only the
        // horizontal part.
        var path = Path(new(0, -4), new(3, 0));

        var far = Vector2.Normalize(path.BounceTarget(1));

        Assert.Equal(-0.6f, far.X, 3);
        Assert.Equal(0.8f, far.Y, 3);
        Assert.Equal(AimPath<string>.RightWallExtraAngle, path.AddAngle);
    }
}
