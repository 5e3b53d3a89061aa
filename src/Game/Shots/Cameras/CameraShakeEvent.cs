using HexPop.Engine.Objects;
using GameCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Shots.Cameras;

/// <summary>
/// Lets animation clips shake the camera: events named after the methods reach the <see cref="CameraControl"/> on
/// the main camera's rig. Without a main camera, a rig or a controller nothing happens.
/// </summary>
public sealed class CameraShakeEvent : Behaviour
{
    public void CameraShake() => Control()?.Shake();

    public void CameraShake1() => Control()?.Shake(0);

    public void CameraShake2() => Control()?.Shake(1);

    public void CameraShake3() => Control()?.Shake(2);

    public void CameraShake4() => Control()?.Shake(3);

    public void CameraShake5() => Control()?.Shake(4);

    public void StopShake() => Control()?.StopShake();

    protected override void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(CameraShake): CameraShake(); break;
            case nameof(CameraShake1): CameraShake1(); break;
            case nameof(CameraShake2): CameraShake2(); break;
            case nameof(CameraShake3): CameraShake3(); break;
            case nameof(CameraShake4): CameraShake4(); break;
            case nameof(CameraShake5): CameraShake5(); break;
            case nameof(StopShake): StopShake(); break;
        }
    }

    private static CameraControl? Control() => GameCamera.Main?.Transform.Parent?.GetComponent<CameraControl>();
}
