/*
 * Assembles the board scene in code, from the bottom up. Build makes the world objects first
 * (walls, launch points, pot, flight targets), then the canvas, the controller and the aim line,
 * and hands them to the creator, which refers to nearly everything made before it. Only then do
 * the other builders run, because they look up or receive these objects. MakeWall and BuildCanvas
 * are its helpers, and the positions come from BoardSceneValues in world units, while the canvas
 * uses its own units.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Engine.UI;
using HexPop.Screens.Startup;
using HexPop.Shots.Flight;

namespace HexPop.Scenes;

/// <summary>
/// The board scene "Game": camera, walls, the moving board with its cells and bubbles, the launcher, the pot,
/// the settlement's flight targets, the controllers, and the canvas of the board.
/// </summary>
public static class BoardScene
{
    public const string Name = "Game";

    /// <summary>The shot count's box on the launcher's plate, in canvas units.</summary>
    public static readonly Vector2 ShotCountSize = new(110, 46);

    public static void Build(GameRuntime rt)
    {
        // Together with the camera this comes before the board's own objects; the camera rig is
        // then passed to the backdrop.
        new GameObject(rt, "GameInitializer").AddComponent<GameInitializer>();
        var cameraRig = BoardCameraBuilder.Build(rt);

        var map = new GameObject(rt, "Map");
        Scenery.BoardBackdropBuilder.Build(rt, cameraRig.Transform, map.Transform);
        var meshes = new GameObject(rt, "Meshes", map.Transform);
        var bubbles = new GameObject(rt, "Bubbles", map.Transform);
        // The top wall's lower face is its position: shots stop there, and bubbles within reach of it hang.
        var topWall = new GameObject(rt, "TopBorder", map.Transform) { Layer = GameLayers.Border };
        // A local position under the map, so the wall moves when the map moves. The side walls are
        // roots and stay where they are.
        topWall.Transform.LocalPosition = new Vector3(0, BoardSceneValues.TopWallAboveRow0, 0);
        var topBox = topWall.AddComponent<BoxCollider2D>();
        // Wide enough to close the corners: 3 * 2 + 1 * 2 = 8, from the outer face of one side
        // wall to that of the other.
        topBox.Size = new Vector2(BoardSceneValues.WallX * 2 + BoardSceneValues.WallThickness * 2, 1);
        // The box is 1 high, so shifting it up by half puts its lower face exactly at the object's
        // position.
        topBox.Offset = new Vector2(0, 0.5f);
        topBox.IsTrigger = true;

        // The given X is the wall's middle, half a thickness outside the inner face: -3 - 0.5 =
        // -3.5, so the wall covers -4 to -3.
        MakeWall(rt, "LeftWall", -BoardSceneValues.WallX - BoardSceneValues.WallThickness / 2);
        MakeWall(rt, "RightWall", BoardSceneValues.WallX + BoardSceneValues.WallThickness / 2);

        // The launch points, the holder "Destroying" and the top point are roots, so they do not
        // move with the map.
        var shoot = new GameObject(rt, "ShootPoint");
        shoot.Transform.Position = BoardSceneValues.ShootPosition;
        var spare = new GameObject(rt, "SparePoint");
        spare.Transform.Position = BoardSceneValues.SparePosition;
        var destroying = new GameObject(rt, "Destroying");
        var topPoint = new GameObject(rt, "TopPoint");
        topPoint.Transform.Position = new Vector3(0, BoardSceneValues.TopPointY, 0);

        var pot = new GameObject(rt, "Pot");
        pot.Transform.Position = BoardSceneValues.PotPosition;
        var potBox = pot.AddComponent<BoxCollider2D>();
        // 12 wide, more than the 8 between the walls' outer faces, and 0.4 high: around Y = -3.62
        // it catches from -3.82 to -3.42.
        potBox.Size = BoardSceneValues.PotSize;
        potBox.IsTrigger = true;
        pot.AddComponent<Pot>();

        var recycleBin = new GameObject(rt, "RecycleBin");
        // One child per point, numbered from 0 in the order of the array, from left to right. The
        // positions are set in world space.
        for (var i = 0; i < BoardSceneValues.RecycleBinPoints.Length; i++)
        {
            var point = new GameObject(rt, "Point_" + i, recycleBin.Transform);
            point.Transform.Position = BoardSceneValues.RecycleBinPoints[i];
        }

        // Comes before the creator because the shot count, the clip and the skip tip are handed to
        // it below.
        var canvas = BuildCanvas(rt, out var shotsText, out var skipTip, out var clip);

        // The controller and the aim line are made before the HUD, which searches the roots for
        // them and skips its wiring if it finds none.
        var controller = new GameObject(rt, "GameController").AddComponent<GameController>();
        var aim = AimLineBuilder.Build(rt);

        var creatorObj = new GameObject(rt, "BubbleCreator");
        // The creator's own position is the centre of the board's first cell, so moving this
        // object shifts the grid.
        creatorObj.Transform.Position = BoardSceneValues.BoardOrigin;
        var creator = creatorObj.AddComponent<BubbleCreator>();
        // The creator is added first and gets its references after that, so they have to be set
        // before it wakes.
        creator.MapTrans = map.Transform;
        creator.MeshesTrans = meshes.Transform;
        creator.TargetTrans = bubbles.Transform;
        creator.ShootTrans = shoot.Transform;
        creator.SpareTrans = spare.Transform;
        creator.TobeDestoryTrans = destroying.Transform;
        creator.TopPoint = topPoint.Transform;
        creator.TopBorder = topWall.Transform;
        // This and the three prefabs below are fetched from the resources by template name, not
        // built here.
        creator.MeshPrefab = rt.Resources.GetTemplate(BoardTemplates.MeshTemplate);
        creator.TextBubbleRemain = shotsText;
        creator.BubbleClipTrans = clip;
        creator.RecycleBin = recycleBin.Transform;
        creator.TapToSkipTip = skipTip;
        creator.CobwebPrefab = rt.Resources.GetTemplate(BoardTemplates.CobwebTemplate);
        creator.SpiderWebPrefab = rt.Resources.GetTemplate(BoardTemplates.SpiderWebTemplate);
        creator.UFOPrefab = rt.Resources.GetTemplate(BoardTemplates.UfoTemplate);
        // Needs the creator, the controller and the aim line, so it follows them and comes before
        // the builders below.
        _ = new BoardContext(creator, controller, aim);
        _ = canvas;
        // The calls from here on add to the canvas in drawing order: the HUD first and the screens
        // last, so an open screen covers the bars. The HUD also sets the controller's Tips, which
        // the screens' builder reads.
        BoardHudBuilder.Build(rt, canvas, creator);
        PropBarBuilder.Build(rt, canvas, creator);
        Scenery.LauncherBuilder.Build(rt, creator);
        Screens.Guides.GuideViewsBuilder.Build(rt, canvas);
        BoardScreensBuilder.Build(rt, canvas);
        // The tip line answers taps on the screens too, so it is drawn over them, in their layer.
        if (canvas.Transform.Find("TipsView") is { } tips && canvas.Transform.Find(Screens.Popups.UIManager.PopupLayerName) is { } layer)
        {
            // Passing false keeps the local placement. The layer fills the canvas, so the box
            // stays in the same spot, and as the layer's last child it is drawn over the screens.
            tips.SetParent(layer, false);
        }
    }

    /// <summary>
    /// Makes one side wall as a trigger on the border layer, with a Border component, which the top
    /// wall does not get. x is the middle of the wall, not its inner face.
    /// </summary>
    private static void MakeWall(GameRuntime rt, string name, float x)
    {
        var wall = new GameObject(rt, name) { Layer = GameLayers.Border };
        wall.Transform.Position = new Vector3(x, 0, 0);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BoardSceneValues.WallThickness, BoardSceneValues.WallHeight);
        box.IsTrigger = true;
        wall.AddComponent<Border>();
    }

    private static GameObject BuildCanvas(GameRuntime rt, out Text shotsText, out GameObject skipTip, out GameObject clip)
    {
        // The flag ui gives the object a RectTransform, so the forced non-null reads of that
        // property below rely on it.
        var canvasObj = new GameObject(rt, "Canvas", ui: true);
        canvasObj.AddComponent<Canvas>();

        // The shot clip is the plate on the launcher's pedestal; the launcher's pieces are built with the prop bar.
        var plateY = BoardCameraBuilder.DesignCanvasY(BoardSceneValues.ShootPosition.Y) - Scenery.LauncherBuilder.PlateBelowCentre;
        clip = new GameObject(rt, "ShotClip", canvasObj.Transform, ui: true);
        var clipRect = clip.RectTransform!;
        // Both anchors at the middle of the bottom edge: the size is then the real size, and
        // plateY counts upwards from that edge.
        clipRect.AnchorMin = clipRect.AnchorMax = new Vector2(0.5f, 0);
        clipRect.AnchoredPosition = new Vector2(0, plateY);
        clipRect.SizeDelta = ShotCountSize;

        var shots = new GameObject(rt, "TextBubbleRemain", canvasObj.Transform, ui: true);
        var shotsRect = shots.RectTransform!;
        shotsRect.AnchorMin = shotsRect.AnchorMax = new Vector2(0.5f, 0);
        // The same box as the clip, 2 units higher. The text is a sibling of the clip and not its
        // child, so moving one does not move the other.
        shotsRect.AnchoredPosition = new Vector2(0, plateY + 2);
        shotsRect.SizeDelta = ShotCountSize;
        shotsText = shots.AddComponent<Text>();
        shotsText.FontSize = 44;
        shotsText.BestFit = true;
        shotsText.Color = Art.Palette.Gold;
        shotsText.OutlineColor = new Engine.Mathematics.Color(0.2f, 0.05f, 0.3f, 0.9f);

        skipTip = new GameObject(rt, "TapToSkipTip", canvasObj.Transform, ui: true);
        var skipRect = skipTip.RectTransform!;
        skipRect.AnchorMin = skipRect.AnchorMax = new Vector2(0.5f, 0.5f);
        skipRect.SizeDelta = new Vector2(900, 120);
        // 420 below the canvas centre. The text is fixed, and the object stays switched off until
        // the creator, which holds it as TapToSkipTip, needs it.
        skipRect.AnchoredPosition = new Vector2(0, -420);
        var skipText = skipTip.AddComponent<Text>();
        skipText.Value = "Tap to skip";
        skipText.FontSize = 64;
        skipTip.SetActive(false);
        return canvasObj;
    }
}
