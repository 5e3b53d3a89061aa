using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Drawing;

/// <summary>
/// An orthographic camera: it sees <see cref="OrthographicSize"/> world units above and below its position.
/// Screen points are pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.2f);

    /// <summary>
    /// What a host shows in a window wider than the game's screen, beside it: drawn to cover the whole window,
    /// centred, under the game. None leaves the background colour.
    /// </summary>
    public Sprite? Surround { get; set; }

    public float Aspect => GameObject.Runtime.Screen.Aspect;

    /// <summary>Visible world height.</summary>
    public float ViewHeight => OrthographicSize * 2;

    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>The camera the game draws with: the last enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => GameRuntime.Current.MainCamera;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = GameObject.Runtime.Screen;
        var pixelsPerUnit = screen.Height / ViewHeight;
        var centre = Transform.Position;
        return new Vector3(
            screen.Width / 2f + (world.X - centre.X) * pixelsPerUnit,
            screen.Height / 2f + (world.Y - centre.Y) * pixelsPerUnit,
            world.Z - centre.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = GameObject.Runtime.Screen;
        var unitsPerPixel = ViewHeight / screen.Height;
        var centre = Transform.Position;
        return new Vector3(
            centre.X + (screenPoint.X - screen.Width / 2f) * unitsPerPixel,
            centre.Y + (screenPoint.Y - screen.Height / 2f) * unitsPerPixel,
            centre.Z + screenPoint.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screenPoint) => ScreenToWorldPoint(new Vector3(screenPoint, 0)).XY();

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect ViewRect
    {
        get
        {
            var c = Transform.Position;
            return new Rect(c.X - ViewWidth / 2, c.Y - OrthographicSize, ViewWidth, ViewHeight);
        }
    }

    protected override void OnEnable() => GameObject.Runtime.RegisterCamera(this);

    protected override void OnDisable() => GameObject.Runtime.UnregisterCamera(this);
}
