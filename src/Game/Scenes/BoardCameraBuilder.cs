using System.Numerics;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Shots.Cameras;

namespace HexPop.Scenes;

/// <summary>
/// The board scene's camera: a rig that shakes, its child "Main Camera" fitted to the screen, the tilt reader, and
/// the layout adapters that keep the shot clip, the pot and the top of the play area in place on any screen.
/// </summary>
public static class BoardCameraBuilder
{
    public const string RigName = "CameraRig";

    /// <summary>The default shake, for the bomb's blast and large destruction waves: 0.25 s of jolts.</summary>
    public const float ShakeIntensity = 0.1f;

    public const float ShakeDecay = 0.4f;

    /// <summary>The numbered shakes animation events ask for, gentlest first.</summary>
    public static readonly CameraControl.ShakeInfo[] Shakes =
    [
        new(0.05f, 0.25f),
        new(0.08f, 0.32f),
        new(0.12f, 0.4f),
        new(0.16f, 0.45f),
        new(0.22f, 0.5f),
    ];

    /// <summary>The prop bar as the adapters measure it, in canvas units: a strip on the banner's strip, its back as tall.</summary>
    public const float PropBarDistanceFromBottom = PropBarBuilder.BarBottom;

    public const float PropBarHeight = PropBarBuilder.BarHeight;
    public const float PropBarBackgroundHeight = PropBarBuilder.BarHeight;
    public const float PropBarScaleY = 1;

    /// <summary>Makes the camera rig with the main camera and the tilt reader; returns the rig's shake control.</summary>
    public static CameraControl Build(GameRuntime rt)
    {
        var rig = new GameObject(rt, RigName);
        rig.Transform.Position = new Vector3(0, 0, -10);
        var camera = new GameObject(rt, CameraControl.CameraChildName, rig.Transform) { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = BoardSceneValues.CameraOrthographicSize;
        cam.BackgroundColor = Art.Palette.BackgroundTop;
        cam.Surround = rt.Resources.GetSprite(Art.SurroundArt.Board);
        camera.AddComponent<CameraSizeAdapter>();

        var control = rig.AddComponent<CameraControl>();
        control.ShakeIntensity = ShakeIntensity;
        control.ShakeDecay = ShakeDecay;
        control.Shakes = [.. Shakes];

        new GameObject(rt, "GyroManager").AddComponent<GyroManager>();
        rig.AddComponent<SceneHookup>();
        return control;
    }

    /// <summary>Height in canvas units at which a world height shows on the 9:16 design screen.</summary>
    public static float DesignCanvasY(float worldY) =>
        (worldY + BoardSceneValues.CameraOrthographicSize) / (2 * BoardSceneValues.CameraOrthographicSize) * Canvas.ReferenceHeight;

    private static float PropBarOffset => PropBarDistanceFromBottom + 0.5f * PropBarScaleY * (PropBarHeight + PropBarBackgroundHeight);

    /// <summary>
    /// Ties the camera to the rest of the scene once every object exists: gives the controller its camera and the
    /// shake on large waves, sets the adapters on the shot clip, the pot and the top point, and places them — at
    /// the start and again when the window changes size.
    /// </summary>
    private sealed class SceneHookup : Behaviour
    {
        private int _width;
        private int _height;

        protected override void Start()
        {
            var controller = GameController.Instance;
            var creator = BubbleCreator.Instance;
            if (controller == null) { return; }
            controller.CameraControl = GetComponent<CameraControl>();
            controller.LargeBurstShake += () => controller.CameraControl?.Shake();
            if (creator?.TopPoint is { } top && top.GetComponent<TopPointAdapter>() == null)
            {
                top.GameObject.AddComponent<TopPointAdapter>();
            }
            var clip = creator?.BubbleClipTrans;
            var canvas = clip?.GetComponentInParent<Canvas>();
            if (clip?.RectTransform is not { } clipRect || canvas == null) { return; }
            // Paddings chosen so the 9:16 design keeps the scene's own placements; other screens keep the gaps.
            controller.BubbleClipPosAdapter = MakeAdapter(canvas, "BubbleClipPosAdapter", clipRect.AnchorMin,
                clipRect.AnchoredPosition.X, clipRect.Position.Y - PropBarOffset);
            controller.PotPosAdapter = MakeAdapter(canvas, "PotPosAdapter", new Vector2(0.5f, 0), 0,
                DesignCanvasY(BoardSceneValues.PotPosition.Y) - PropBarOffset);
            Adapt();
        }

        protected override void Update()
        {
            var screen = Runtime.Screen;
            if (screen.Width != _width || screen.Height != _height) { Adapt(); }
        }

        private void Adapt()
        {
            _width = Runtime.Screen.Width;
            _height = Runtime.Screen.Height;
            var controller = GameController.Instance;
            if (controller == null) { return; }
            controller.BubbleClipPosAdapter?.DoAdapt(BubbleCreator.Instance?.BubbleClipTrans?.Transform);
            controller.PotPosAdapter?.DoAdapt(GameObject.Find("Pot")?.Transform);
        }

        private static PointRelativeToPropViewAdapter MakeAdapter(Canvas canvas, string name, Vector2 anchor, float x, float padding)
        {
            var obj = new GameObject(canvas.GameObject.Runtime, name, canvas.Transform, ui: true);
            var rect = obj.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = anchor;
            rect.AnchoredPosition = new Vector2(x, 0);
            rect.SizeDelta = Vector2.Zero;
            var adapter = obj.AddComponent<PointRelativeToPropViewAdapter>();
            adapter.HostCanvas = canvas;
            adapter.PropParentDistanceFromBottom = PropBarDistanceFromBottom;
            adapter.PropParentHeight = PropBarHeight;
            adapter.PropViewBgHeight = PropBarBackgroundHeight;
            adapter.ScaleY = PropBarScaleY;
            adapter.padding = padding;
            return adapter;
        }
    }
}
