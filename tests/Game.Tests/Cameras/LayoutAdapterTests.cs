/*
 * Checks the components that tie world objects and interface elements together across screen
 * sizes. Small canvases are built on a CameraScene to test PointRelativeToPropViewAdapter, which
 * computes a point above the prop bar, and CameraUIPositionAdapter, which follows a world target.
 * The last board test runs the same parts on a BoardFixture. Canvas positions are in canvas units,
 * and multiplying by the canvas's ScaleFactor gives screen pixels, which is how the two sides are
 * compared.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;
using HexPop.Shots.Cameras;

namespace HexPop.Game.Tests.Cameras;

public sealed class LayoutAdapterTests
{
    private static Canvas MakeCanvas(CameraScene s)
    {
        var canvas = new GameObject(s.Runtime, "Canvas", ui: true).AddComponent<Canvas>();
        // The step lets the canvas take its size and scale from the screen before elements are
        // placed on it.
        s.Host.Step();
        return canvas;
    }

    private static GameObject MakeElement(Canvas canvas, string name, Vector2 anchor, Vector2 anchored)
    {
        var obj = new GameObject(canvas.GameObject.Runtime, name, canvas.Transform, ui: true);
        // Both anchors get the same point, so the element has a fixed place that AnchoredPosition
        // offsets, and does not stretch with the canvas.
        obj.RectTransform!.AnchorMin = obj.RectTransform.AnchorMax = anchor;
        obj.RectTransform.AnchoredPosition = anchored;
        return obj;
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(540, 960)]
    public void The_prop_bar_adapter_puts_a_world_object_just_above_the_bar_on_any_screen(int width, int height)
    {
        using var s = new CameraScene(width, height);
        var canvas = MakeCanvas(s);
        var adapter = MakeElement(canvas, "PotPosAdapter", new Vector2(0.5f, 0), new Vector2(-100, 0))
            .AddComponent<PointRelativeToPropViewAdapter>();
        adapter.HostCanvas = canvas;
        adapter.padding = 20;
        adapter.PropParentDistanceFromBottom = 10;
        adapter.PropParentHeight = 150;
        adapter.PropViewBgHeight = 90;
        adapter.ScaleY = 0.5f;
        var pot = new GameObject(s.Runtime, "Pot");
        // X and Y are arbitrary and get replaced; the depth of 0.25 is there to show that adapting
        // leaves Z alone.
        pot.Transform.Position = new Vector3(3, 3, 0.25f);

        adapter.DoAdapt(pot.Transform);

        // 20 + 10 + 0.5 × 0.5 × (150 + 90) = 90 canvas units above the bottom, at the adapter's x.
        var scale = canvas.ScaleFactor;
        Assert.Equal(90, adapter.Transform.Position.Y, 3);
        var screen = s.Camera.WorldToScreenPoint(pot.Transform.Position);
        Assert.Equal(90 * scale, screen.Y, 2);
        // The element is anchored at the bottom centre and shifted by -100, so its canvas x is
        // half the width minus 100.
        Assert.Equal((canvas.Size.X / 2 - 100) * scale, screen.X, 2);
        Assert.Equal(0.25f, pot.Transform.Position.Z);
    }

    [Fact]
    public void The_prop_bar_adapter_moves_an_interface_element_to_its_point_and_without_a_canvas_does_nothing()
    {
        using var s = new CameraScene();
        var canvas = MakeCanvas(s);
        var adapterObj = MakeElement(canvas, "ClipAdapter", new Vector2(0.5f, 0), new Vector2(150, 0));
        var adapter = adapterObj.AddComponent<PointRelativeToPropViewAdapter>();
        adapter.padding = 40;
        adapter.PropParentHeight = 100;
        var clip = MakeElement(canvas, "ShotClip", new Vector2(0.5f, 0), new Vector2(-300, 700));

        // HostCanvas is still unset here, so the clip must keep its place.
        adapter.DoAdapt(clip.Transform);
        Assert.Equal(new Vector2(-300, 700), clip.RectTransform!.AnchoredPosition);

        adapter.HostCanvas = canvas;
        adapter.DoAdapt(clip.Transform);
        // The height is 40 + 0.5 × 100 = 90, from the padding and half the bar's height. X is the
        // adapter's own, half the canvas width plus 150, whatever the clip had before.
        Assert.Equal(new Vector2(canvas.Size.X / 2 + 150, 90), clip.Transform.Position.XY(), new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void An_interface_element_follows_its_world_target_on_screen()
    {
        using var s = new CameraScene(1080, 2340);
        var canvas = MakeCanvas(s);
        var target = new GameObject(s.Runtime, "Bubble");
        target.Transform.Position = new Vector3(1, 2, 0);
        var label = MakeElement(canvas, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero);
        label.AddComponent<CameraUIPositionAdapter>().Target = target.Transform;

        // The second position differs from the one set at creation, so a label placed just once
        // would fail.
        foreach (var at in new[] { new Vector3(1, 2, 0), new Vector3(-2.5f, -4, 0) })
        {
            target.Transform.Position = at;
            s.Host.Step();
            var screen = s.Camera.WorldToScreenPoint(at);
            // The label's canvas position is scaled up to pixels before it is compared with the
            // camera's projection.
            Assert.Equal(new Vector2(screen.X, screen.Y), label.Transform.Position.XY() * canvas.ScaleFactor, new Vector2Comparer(1e-2f));
        }
    }

    [Fact]
    public void The_board_places_its_pot_above_the_bar_and_shakes_on_large_bursts()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 5\n1 2 3");
        var controller = f.Controller;
        var pot = GameObject.Find("Pot")!.Transform;
        var clip = f.Creator.BubbleClipTrans!.Transform;
        // Read before the resize, so that the clip's height in canvas units can be compared
        // afterwards.
        var clipY = clip.Position.Y;
        Assert.Equal(BoardSceneValues.PotPosition.Y, pot.Position.Y, 4);
        Assert.Equal(BoardSceneValues.TopPointY, f.Creator.TopPoint!.Position.Y, 4);
        Assert.NotNull(controller.BubbleClipPosAdapter);
        Assert.NotNull(controller.PotPosAdapter);

        // A taller window: the camera shows more height and the pot keeps its height above the bar.
        f.Runtime.Screen.Resize(1080, 2340);
        f.Host.Step();
        var camera = Camera.Main!;
        Assert.Equal(6.58125f, camera.OrthographicSize, 4);
        // Dividing the pixel height by the interface scale gives canvas units, in which the
        // distance above the bar should not depend on the window's height.
        var potCanvasY = camera.WorldToScreenPoint(pot.Position).Y / f.Runtime.UI.ScaleFactor;
        Assert.Equal(BoardCameraBuilder.DesignCanvasY(BoardSceneValues.PotPosition.Y), potCanvasY, 2);
        Assert.Equal(clipY, clip.Position.Y, 3);

        Assert.Same(controller.CameraControl, camera.Transform.Parent!.GetComponent<CameraControl>());
        // The count is set to the threshold by hand and the list passed on is empty, so the shake
        // depends on the count alone. No frame runs before the check, which is why the intensity
        // is still at its full starting value.
        controller.CountOfPreparedToDestroy = GameController.ShakeBurstCount;
        controller.DestroyBubbleArray(default, [], null);
        Assert.Equal(BoardCameraBuilder.ShakeIntensity, controller.CameraControl!._NowShakeIntensity);
    }

    /// <summary>
    /// Compares points by distance, because projected and scaled coordinates carry rounding errors.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two points within the tolerance count as equal, and equal values must share a hash code.
        /// A constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
