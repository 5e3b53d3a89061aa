using HexPop.Engine.Objects;
using GameCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Shots.Cameras;

/// <summary>
/// Fits the orthographic camera to the screen: the 9:16 design width (6.075 world units) shows on every screen, so a
/// taller screen shows more height. Fitted when created, and again whenever the window changes size.
/// </summary>
public sealed class CameraSizeAdapter : Behaviour
{
    /// <summary>The orthographic size of the 9:16 design.</summary>
    public const float DesignOrthographicSize = 5.4f;

    /// <summary>Height over width of the design's screen.</summary>
    public const float DesignAspect = 1.7777778f;

    private GameCamera? _camera;
    private int _fittedWidth;
    private int _fittedHeight;

    /// <summary>The orthographic size that shows the design width on a screen of this many pixels.</summary>
    public static float OrthographicSizeFor(int width, int height) => height / (float)width * DesignOrthographicSize / DesignAspect;

    protected override void Awake()
    {
        _camera = GetComponent<GameCamera>();
        Fit();
    }

    protected override void Update()
    {
        var screen = Runtime.Screen;
        if (screen.Width != _fittedWidth || screen.Height != _fittedHeight) { Fit(); }
    }

    private void Fit()
    {
        if (_camera == null) { return; }
        var screen = Runtime.Screen;
        _fittedWidth = screen.Width;
        _fittedHeight = screen.Height;
        _camera.OrthographicSize = OrthographicSizeFor(screen.Width, screen.Height);
    }
}
