/*
 * Checks how bodies move under gravity, velocity and spin, and which settings hold them still.
 * Each test runs frames as long as one physics step, then compares the transform with a result
 * worked out by hand.
 */
using System.Numerics;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Equal to the fixed step, so each Frame call performs one step and the number of frames is
    /// the number of steps.
    /// </summary>
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f)]
    [InlineData(RigidbodyType2D.Dynamic, 0.5f)]
    [InlineData(RigidbodyType2D.Kinematic, 1f)] // gravity never touches a kinematic body
    [InlineData(RigidbodyType2D.Static, 1f)] // nor moves a static one
    public void Bodies_integrate_gravity_and_velocity_each_fixed_step(RigidbodyType2D type, float gravityScale)
    {
        using var rt = new GameRuntime();
        var body = Scene.Circle("ball", 1, 10, 0.2f).WithBody(type, new Vector2(2, 0), gravityScale);
        const int steps = 25;
        for (var i = 0; i < steps; i++) { rt.Frame(Dt); }

        var g = type == RigidbodyType2D.Dynamic ? -9.81f * gravityScale : 0;
        var moves = type != RigidbodyType2D.Static;
        // Velocity first, then position: step k moves by g·k·dt·dt.
        var expectedY = 10 + g * Dt * Dt * steps * (steps + 1) / 2;
        var position = body.Transform.Position;
        Assert.Equal(moves ? 1 + 2 * Dt * steps : 1, position.X, 1e-4f);
        Assert.Equal(moves ? expectedY : 10, position.Y, 1e-4f);
        Assert.Equal(moves ? g * Dt * steps : 0, body.Velocity.Y, 1e-4f);
    }

    /// <summary>
    /// 25 steps of 0.02 s make half a second, so 90 degrees a second turns the body by 45.
    /// </summary>
    [Theory]
    [InlineData(false, 90f * 0.5f)]
    [InlineData(true, 0f)]
    public void Angular_velocity_turns_the_object_unless_rotation_is_frozen(bool frozen, float expectedDegrees)
    {
        using var rt = new GameRuntime();
        var body = Scene.Circle("spinner", 0, 0, 0.2f).WithBody(RigidbodyType2D.Kinematic);
        body.AngularVelocity = 90;
        body.FreezeRotation = frozen;
        for (var i = 0; i < 25; i++) { rt.Frame(Dt); }
        Assert.Equal(expectedDegrees, body.Transform.Rotation, 1e-3f);
    }

    [Fact]
    public void A_body_that_is_not_simulated_or_is_disabled_stays_put()
    {
        using var rt = new GameRuntime();
        // Both bodies get velocity and gravity, so either would drift if its switch were ignored.
        var idle = Scene.Circle("idle", 0, 0, 0.2f).WithBody(RigidbodyType2D.Dynamic, Vector2.One, 1);
        idle.Simulated = false;
        var off = Scene.Circle("off", 5, 0, 0.2f).WithBody(RigidbodyType2D.Dynamic, Vector2.One, 1);
        off.Enabled = false;
        for (var i = 0; i < 5; i++) { rt.Frame(Dt); }
        Assert.Equal(Vector3.Zero, idle.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 0), off.Transform.Position);
    }
}
