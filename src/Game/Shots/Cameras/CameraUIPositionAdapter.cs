using HexPop.Engine.Objects;
using GameCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Shots.Cameras;

/// <summary>An interface element that follows a world object: every frame it stands at the object's screen point.</summary>
public sealed class CameraUIPositionAdapter : Behaviour
{
    public Transform? Target;

    protected override void Update()
    {
        var camera = GameCamera.Main;
        if (Target == null || camera == null) { return; }
        var screen = camera.WorldToScreenPoint(Target.Position);
        // Interface positions are canvas units: screen pixels over the canvas scale.
        var scale = Runtime.UI.ScaleFactor;
        Transform.Position = new(screen.X / scale, screen.Y / scale, Transform.Position.Z);
    }
}
