/*
 * Checks when trigger contacts begin and end, and who is told. Each test builds overlapping or
 * moving colliders with the Scene helpers, runs frames of one physics step each, and reads the
 * TriggerLog on one or both sides, where "+name" is an enter and "-name" an exit. Changes made
 * between frames, such as disabling a collider or moving a parent, show up in the logs only after
 * a further frame.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The ball test's step count relies on one physics step per frame of this length.
    /// </summary>
    private const float Dt = 0.02f;

    [Fact]
    public void A_moving_body_entering_and_leaving_a_trigger_is_told_once_each_way_on_both_sides()
    {
        using var rt = new GameRuntime();
        var pot = Scene.Box("pot", 0, 0, 2, 0.5f, trigger: true);
        var potLog = pot.WithLog();
        // At speed 5 the ball moves 0.1 a step. Its right edge has 1.85 to go, which is 18.5
        // steps, so the extra 0.05 in the start position keeps rounding from shifting the entry by
        // a step. Its left edge clears the pot's right side after 42.5 steps, well within the 100
        // frames.
        var ball = Scene.Circle("ball", -3.05f, 0, 0.2f);
        ball.WithBody(RigidbodyType2D.Kinematic, new Vector2(5, 0));
        var ballLog = ball.WithLog();

        var enteredAt = -1;
        for (var i = 0; i < 100; i++)
        {
            rt.Frame(Dt);
            if (enteredAt < 0 && potLog.Enters == 1) { enteredAt = i; }
        }

        // The ball's right edge (−2.85) passes the pot's (−1) in the 19th step.
        Assert.Equal(18, enteredAt);
        Assert.Equal(["+ball", "-ball"], potLog.Lines);
        Assert.Equal(["+pot", "-pot"], ballLog.Lines);
        // The pair must be dropped once the shapes part, not merely fall silent.
        Assert.Equal(0, rt.Physics.ContactCount);
    }

    [Theory]
    [InlineData(true, null, false, RigidbodyType2D.Kinematic, true)]
    [InlineData(false, RigidbodyType2D.Dynamic, true, null, true)]
    [InlineData(true, RigidbodyType2D.Kinematic, true, null, true)]
    [InlineData(true, null, true, null, false)] // no body on either side
    [InlineData(false, RigidbodyType2D.Kinematic, false, RigidbodyType2D.Kinematic, false)] // no trigger on either side
    [InlineData(true, RigidbodyType2D.Static, false, null, false)] // a static body does not count
    public void A_contact_needs_a_trigger_and_a_moving_body(bool aTrigger, RigidbodyType2D? aBody, bool bTrigger, RigidbodyType2D? bBody, bool expected)
    {
        using var rt = new GameRuntime();
        // The centres are 0.5 apart and the radii add up to 1, so the circles overlap from the
        // start and only triggers and bodies decide the outcome.
        var a = Scene.Circle("a", 0, 0, 0.5f, trigger: aTrigger);
        var b = Scene.Circle("b", 0.5f, 0, 0.5f, trigger: bTrigger);
        if (aBody is { } ta) { a.WithBody(ta); }
        if (bBody is { } tb) { b.WithBody(tb); }
        var log = a.WithLog();

        // The second frame shows that a lasting contact is not announced again.
        rt.Frame(Dt);
        rt.Frame(Dt);

        Assert.Equal(expected ? 1 : 0, log.Enters);
    }

    [Fact]
    public void Deactivating_disabling_or_destroying_a_side_ends_the_contact_and_reenabling_starts_it_again()
    {
        using var rt = new GameRuntime();
        var wall = Scene.Box("wall", 0, 0, 1, 4, trigger: true);
        var wallLog = wall.WithLog();
        var ball = Scene.Circle("ball", 0, 0, 0.2f);
        ball.WithBody(RigidbodyType2D.Kinematic);
        var ballLog = ball.WithLog();
        rt.Frame(Dt);
        Assert.Equal(["+ball"], wallLog.Lines);

        // Both sides hear of the exit, including the log on the ball's own inactive object.
        ball.GameObject.SetActive(false);
        rt.Frame(Dt);
        Assert.Equal(["+ball", "-ball"], wallLog.Lines);
        Assert.Equal(["+wall", "-wall"], ballLog.Lines);

        ball.GameObject.SetActive(true);
        rt.Frame(Dt);
        // This time the side that goes is the trigger itself, and its log still receives the exit.
        wall.Enabled = false;
        rt.Frame(Dt);
        wall.Enabled = true;
        rt.Frame(Dt);
        Assert.Equal(["+ball", "-ball", "+ball", "-ball", "+ball"], wallLog.Lines);

        GameObject.Destroy(ball.GameObject);
        // The second frame would expose an exit reported twice for the destroyed ball.
        rt.Frame(Dt);
        rt.Frame(Dt);
        Assert.Equal(["+ball", "-ball", "+ball", "-ball", "+ball", "-ball"], wallLog.Lines);
        Assert.Equal(0, rt.Physics.ContactCount);
    }

    [Fact]
    public void A_contact_ends_when_neither_side_is_a_trigger_any_longer_or_the_body_is_removed()
    {
        using var rt = new GameRuntime();
        var pot = Scene.Box("pot", 0, 0, 4, 1, trigger: true);
        var log = pot.WithLog();
        var ball = Scene.Circle("ball", 0, 0, 0.2f);
        var body = ball.WithBody(RigidbodyType2D.Kinematic);
        rt.Frame(Dt);
        // The shapes overlap throughout, so each log line comes from a change of the trigger flag
        // or the body, not from movement.
        pot.IsTrigger = false;
        rt.Frame(Dt);
        pot.IsTrigger = true;
        rt.Frame(Dt);
        GameObject.Destroy(body);
        rt.Frame(Dt);
        rt.Frame(Dt);
        Assert.Equal(["+ball", "-ball", "+ball", "-ball"], log.Lines);

        // A body added later, here to an ancestor, brings the collider into contacts again.
        var holder = new GameObject("holder");
        ball.Transform.SetParent(holder.Transform);
        holder.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        rt.Frame(Dt);
        // Four lines came before, so the fifth is the new enter.
        Assert.Equal(5, log.Lines!.Count);
    }

    /// <summary>
    /// Only the resting shot has a body; the bubbles move because their parent does. The contact
    /// must be found although the side that moved has no body, whichever side is the trigger.
    /// </summary>
    [Theory]
    [InlineData(false, true)] // plain bubbles, a trigger shot
    [InlineData(true, false)] // trigger bubbles, a plain shot
    public void A_board_sliding_onto_a_resting_body_is_found(bool bubblesAreTriggers, bool shotIsTrigger)
    {
        using var rt = new GameRuntime();
        var board = new GameObject("board");
        var bubbles = new List<TriggerLog>();
        for (var i = 0; i < 40; i++)
        {
            // Ten bubbles to a row, 0.5 apart: the row number comes from the integer division i /
            // 10, so bubble 14 sits at (2, 0.5).
            bubbles.Add(Scene.Circle("bubble" + i, i % 10 * 0.5f, i / 10 * 0.5f, 0.25f, trigger: bubblesAreTriggers, parent: board.Transform).WithLog());
        }
        var shot = Scene.Circle("shot", 2, -2, 0.2f, trigger: shotIsTrigger);
        shot.WithBody(RigidbodyType2D.Kinematic);
        var shotLog = shot.WithLog();
        rt.Frame(Dt);
        Assert.Equal(0, shotLog.Enters);

        // Brings bubble 4 from (2, 0) exactly onto the shot. Its neighbours end 0.5 away, more
        // than the radii's sum of 0.45, so one enter is expected.
        board.Transform.Position = new Vector3(0, -2, 0);
        rt.Frame(Dt);

        Assert.Equal(["+bubble4"], shotLog.Lines);
        Assert.Equal(1, bubbles[4].Enters);
    }

    [Fact]
    public void Ignored_layer_pairs_make_no_contact_until_allowed_again()
    {
        using var rt = new GameRuntime();
        var pot = Scene.Box("pot", 0, 0, 2, 2, layer: 8, trigger: true);
        var log = pot.WithLog();
        Scene.Circle("ball", 0, 0, 0.2f, layer: 9).WithBody(RigidbodyType2D.Kinematic);
        rt.Physics.IgnoreLayerCollision(8, 9);
        rt.Frame(Dt);
        Assert.Equal(0, log.Enters);
        // Asked with the layers swapped, since the setting belongs to the pair and not to an
        // order. The overlap query after it still finds the pot, because ignored pairs affect
        // contacts only.
        Assert.True(rt.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.Same(pot, rt.Physics.OverlapPoint(Vector2.Zero, new LayerMask(1 << 8)));

        rt.Physics.IgnoreLayerCollision(9, 8, false);
        // Nothing moved, so allowing the pair must start a contact for shapes that already
        // overlap.
        rt.Frame(Dt);
        Assert.Equal(1, log.Enters);
    }
}
