using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using GameCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Shots.Cameras;

/// <summary>
/// An interface point just above the prop bar. <see cref="DoAdapt"/> sets its height from the bar's measures and
/// moves an object there, so the shot clip and the pot sit above the bar whatever the screen's shape.
/// </summary>
public sealed class PointRelativeToPropViewAdapter : Behaviour
{
    public Canvas? HostCanvas;

    // The prop bar's measures and the gap above it, in canvas units.
    public float PropParentHeight;
    public float PropParentDistanceFromBottom;
    public float PropViewBgHeight;
    public float ScaleY = 1;
    public float padding;

    /// <summary>
    /// Raises the adapter to its height above the bar and, when given, moves <paramref name="adaptTrans"/> to the
    /// same point (in x and y; its own z stays): a world object through the main camera, an interface element directly.
    /// </summary>
    public void DoAdapt(Transform? adaptTrans)
    {
        if (HostCanvas == null) { return; }
        var scale = HostCanvas.ScaleFactor;
        var y = (padding + PropParentDistanceFromBottom + 0.5f * ScaleY * (PropParentHeight + PropViewBgHeight)) * scale;
        // The canvas places elements in canvas units; y above is in screen pixels.
        var own = Transform.Position;
        Transform.Position = new Vector3(own.X, y / scale, own.Z);
        if (adaptTrans == null) { return; }
        var z = adaptTrans.Position.Z;
        if (adaptTrans is RectTransform)
        {
            adaptTrans.Position = new Vector3(own.X, y / scale, z);
            return;
        }
        var camera = GameCamera.Main;
        if (camera == null) { return; }
        var world = camera.ScreenToWorldPoint(new Vector3(own.X * scale, y, own.Z));
        adaptTrans.Position = new Vector3(world.X, world.Y, z);
    }
}
