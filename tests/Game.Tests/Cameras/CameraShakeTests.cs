/*
 * Checks the camera rig's shake frame by frame on a CameraScene. A shake starts from a call on
 * CameraControl or through CameraShakeEvent; stepping the host then moves the camera child's local
 * position while _NowShakeIntensity falls to zero. The tests read those two values as frames pass.
 * The rig itself stays put, so at rest the child's local position is zero and its world position
 * is (0, 0, -10).
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Shots.Cameras;

namespace HexPop.Game.Tests.Cameras;

public sealed class CameraShakeTests
{
    /// <summary>
    /// Has to match the step length CameraScene gives its host, because the expected decay is
    /// computed from it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0.2f, 2f)]
    [InlineData(0.5f, 1f)]
    public void A_shake_jolts_within_its_falling_amplitude_for_intensity_over_decay_seconds_and_ends_at_rest(float intensity, float decay)
    {
        using var s = new CameraScene();
        s.Control.ShakeIntensity = intensity;
        s.Control.ShakeDecay = decay;

        s.Control.Shake();
        Assert.Equal(Vector3.Zero, s.CameraObject.LocalPosition);

        var frames = 0;
        var moved = false;
        // The cap of 1000 frames ends the loop with a failed assertion, not a hang, if the
        // intensity stops falling.
        while (s.Control._NowShakeIntensity > 0 && frames < 1000)
        {
            s.Host.Step();
            frames++;
            var p = s.CameraObject.LocalPosition;
            Assert.Equal(0, p.Z);
            // For intensity 0.2 and decay 2 the limit after 3 frames is 0.2 - 2 × 3/60 = 0.1. Max
            // keeps it from going negative on the last frame.
            Assert.True(p.Length() <= MathF.Max(0, intensity - decay * Frame * frames) + 1e-5f, $"frame {frames}: {p}");
            moved |= p != Vector3.Zero;
        }
        // A camera that stayed still would satisfy the limit above, so movement is asserted
        // separately.
        Assert.True(moved);
        // 0.2 / 2 lasts 0.1 s, or 6 frames; 0.5 / 1 lasts 0.5 s, or 30. One extra frame is allowed
        // because rounding in the repeated subtraction can leave a sliver above zero.
        Assert.InRange(frames * Frame, intensity / decay - 1e-4f, intensity / decay + Frame + 1e-4f);

        s.Host.RunFrames(2);
        Assert.Equal(Vector3.Zero, s.CameraObject.LocalPosition);
        Assert.Equal(new Vector3(0, 0, -10), s.CameraObject.Position);
    }

    [Fact]
    public void A_second_shake_restarts_from_its_own_pair_and_replaces_the_first()
    {
        using var s = new CameraScene();
        s.Control.ShakeIntensity = 0.2f;
        s.Control.ShakeDecay = 2f;
        s.Control.Shakes = [new(0.5f, 1f)];
        s.Control.Shake();
        s.Host.RunFrames(3);

        s.Control.Shake(0);
        Assert.Equal(0.5f, s.Control._NowShakeIntensity);
        s.Host.Step();
        // One routine only: the amplitude fell by a single frame's decay.
        Assert.Equal(0.5f - Frame, s.Control._NowShakeIntensity, 5);

        var frames = 1;
        while (s.Control._NowShakeIntensity > 0) { s.Host.Step(); frames++; }
        // 0.5 at 1 per second takes 30 frames counted from the second shake, or 31 with rounding;
        // the first shake's 3 frames do not shorten it.
        Assert.InRange(frames, 30, 31);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_shake_number_outside_the_list_does_nothing(int index)
    {
        using var s = new CameraScene();
        Assert.Equal(5, s.Control.Shakes.Count);

        s.Control.Shake(index);
        s.Host.RunFrames(3);

        Assert.Equal(0, s.Control._NowShakeIntensity);
        Assert.Equal(Vector3.Zero, s.CameraObject.LocalPosition);
    }

    [Fact]
    public void Stopping_freezes_the_camera_and_a_spent_shake_eases_it_back_a_tenth_per_frame()
    {
        using var s = new CameraScene();
        s.Control.ShakeIntensity = 1f;
        // Such a slow decay makes the shake last 10 seconds, so it is still running when it is
        // stopped after 4 frames.
        s.Control.ShakeDecay = 0.1f;
        s.Control.Shake();
        s.Host.RunFrames(4);
        s.Control.StopShake();
        var frozen = s.CameraObject.LocalPosition;
        s.Host.RunFrames(5);
        Assert.NotEqual(Vector3.Zero, frozen);
        Assert.Equal(frozen, s.CameraObject.LocalPosition);

        // A shake with nothing left to spend goes straight to the return.
        s.Control.Shakes = [new(0, 1)];
        s.Control.Shake(0);
        s.Host.Step();
        Assert.Equal(0, Vector3.Distance(frozen * 0.9f, s.CameraObject.LocalPosition), 6);
        s.Host.Step();
        Assert.Equal(0, Vector3.Distance(frozen * 0.81f, s.CameraObject.LocalPosition), 6);
        s.Host.RunFrames(200);
        // The comparison is exact. Shrinking by a tenth for 200 frames would still leave about
        // 7e-10 of the offset, so the return has to end by landing on zero itself.
        Assert.Equal(Vector3.Zero, s.CameraObject.LocalPosition);
    }

    [Fact]
    public void A_rig_without_its_camera_child_does_not_shake()
    {
        using var s = new CameraScene();
        var bare = new GameObject(s.Runtime, "BareRig").AddComponent<CameraControl>();
        bare.ShakeIntensity = 0.3f;
        bare.ShakeDecay = 1f;

        bare.Shake();

        // The intensity is set only when a shake starts, so zero rather than 0.3 shows that the
        // call was turned away.
        Assert.Equal(0, bare._NowShakeIntensity);
    }

    [Theory]
    [InlineData("CameraShake", -1)]
    [InlineData("CameraShake1", 0)]
    [InlineData("CameraShake3", 2)]
    [InlineData("CameraShake5", 4)]
    public void Animation_events_reach_the_main_cameras_rig(string eventName, int shake)
    {
        using var s = new CameraScene();
        // Event names count from 1 and the list from 0, so CameraShake3 expects Shakes[2]. The
        // plain CameraShake, marked here by -1, uses the rig's own intensity.
        var expected = shake < 0 ? s.Control.ShakeIntensity : s.Control.Shakes[shake].ShakeIntensity;
        var blast = new GameObject(s.Runtime, "Blast");
        blast.AddComponent<CameraShakeEvent>();
        var animator = blast.AddComponent<Animator>();
        // The event sits at 0.01 s, inside the first step of about 0.0167 s, so a single frame is
        // enough to fire it.
        animator.AddState(new AnimationClip("Blast", 0.1f, false, static (_, _) => { }, new AnimationEvent(0.01f, eventName)));
        animator.Play("Blast");

        s.Host.Step();

        Assert.Equal(expected, s.Control._NowShakeIntensity, 5);
    }

    [Fact]
    public void The_stop_event_freezes_the_shake_and_events_without_a_rig_do_nothing()
    {
        using var s = new CameraScene();
        var events = new GameObject(s.Runtime, "Events").AddComponent<CameraShakeEvent>();
        events.CameraShake5();
        s.Host.RunFrames(2);
        events.StopShake();
        var frozen = s.CameraObject.LocalPosition;
        s.Host.RunFrames(3);
        Assert.Equal(frozen, s.CameraObject.LocalPosition);

        // Camera moved off the rig: no parent, so no controller to call.
        s.CameraObject.SetParent(null);
        events.CameraShake();
        s.Host.Step();
        // Unparenting keeps the world position, so the local position now includes the rig's (0,
        // 0, -10). Taking that off must give the frozen offset again.
        Assert.Equal(frozen, s.CameraObject.LocalPosition - new Vector3(0, 0, -10));
    }
}
