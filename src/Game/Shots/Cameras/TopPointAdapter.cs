using HexPop.Engine.Objects;
using GameCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Shots.Cameras;

/// <summary>
/// Keeps a point below a notch: at start it moves down by the screen height the safe area leaves out. The pixels
/// become canvas units on an interface element and world units (through the main camera) on a world object.
/// </summary>
public sealed class TopPointAdapter : Behaviour
{
    protected override void Start()
    {
        var screen = Runtime.Screen;
        var pixels = screen.Height - screen.SafeArea.Height;
        if (pixels == 0) { return; }
        float unitsPerPixel;
        if (GameObject.RectTransform != null) { unitsPerPixel = 1 / Runtime.UI.ScaleFactor; }
        else if (GameCamera.Main is { } camera) { unitsPerPixel = camera.ViewHeight / screen.Height; }
        else { return; }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y - pixels * unitsPerPixel };
    }
}
