using System.Numerics;
using HexPop.Art;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Shots.Cameras;

using static HexPop.Scenes.UiBuild;

namespace HexPop.Scenes.Scenery;

/// <summary>
/// What makes the playfield read as a place: the launcher standing in the prop bar (its pedestal with the shot
/// count, the ring the loaded bubble shows through, the pointer that turns with the aim), the spare's cradle, the
/// rails of the side walls and the ceiling beam that moves down with the field. The launcher's pieces live in the
/// prop bar, so they come and go with it, and follow their world points on any screen.
/// </summary>
public static class LauncherBuilder
{
    public const float RingSize = 180f;
    public static readonly Vector2 PointerSize = new(64f, 54f);
    public const float PointerRadius = 108f;
    public static readonly Vector2 BaseSize = new(208f, 65f);

    /// <summary>The pedestal's plate, where the shot count is written, below the launcher's centre.</summary>
    public const float PlateBelowCentre = 92f;

    public const float CradleSize = 120f;
    public const float CradleBelowSpare = 6f;

    public const int WallSortingOrder = BubbleTemplateFactory.BubbleSortingOrder - 2;

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the launcher and the cradle into the prop bar, moves the shot clip and its count in front of them,
    /// and puts the rails and the ceiling in the world.
    /// </summary>
    public static void Build(GameRuntime rt, BubbleCreator creator)
    {
        if (creator.PropBar is not { } bar) { return; }
        var launcher = Follower(rt, "Launcher", bar.Transform, creator.ShootTrans, RingSize);
        var baseRect = Ui(rt, "Base", launcher);
        Place(baseRect, Half, Half, Half, new Vector2(0, -PlateBelowCentre), BaseSize);
        var ring = Ui(rt, "Ring", launcher);
        ring.SetAsFirstSibling();
        Place(ring, Half, Half, Half, Vector2.Zero, new Vector2(RingSize, RingSize));
        Simple(rt, ring, LauncherArt.Ring).RaycastTarget = false;
        Simple(rt, baseRect, LauncherArt.Base).RaycastTarget = false;
        var aim = Ui(rt, "Aim", launcher);
        Place(aim, Half, Half, Half, Vector2.Zero, Vector2.Zero);
        aim.GameObject.AddComponent<LauncherPointer>();
        var pointer = Ui(rt, "Pointer", aim);
        Place(pointer, Half, Half, Half, new Vector2(0, PointerRadius), PointerSize);
        Simple(rt, pointer, LauncherArt.Pointer).RaycastTarget = false;

        var cradle = Follower(rt, "SpareCradle", bar.Transform, creator.SpareTrans, CradleSize);
        var cup = Ui(rt, "Cup", cradle);
        Place(cup, Half, Half, Half, new Vector2(0, -CradleBelowSpare), new Vector2(CradleSize, CradleSize));
        Simple(rt, cup, LauncherArt.Cradle).RaycastTarget = false;

        // The count is written on the pedestal: the clip and its text draw after the bar.
        var after = bar.Transform.GetSiblingIndex() + 1;
        creator.BubbleClipTrans?.Transform.SetSiblingIndex(after);
        creator.TextBubbleRemain?.Transform.SetSiblingIndex(after + 1);

        new GameObject(rt, nameof(StartLockAnswer)).AddComponent<StartLockAnswer>();
        rt.Lifecycle.BeginHold();
        try
        {
            new GameObject(rt, nameof(FallingFlourish)).AddComponent(new FallingFlourish
            {
                Falling = creator.TobeDestoryTrans,
                Pot = GameObject.Find("Pot")?.GetComponent<Shots.Flight.Pot>(),
            });
        }
        finally
        {
            rt.Lifecycle.EndHold();
        }
        Walls(rt);
        if (creator.TopBorder is { } top) { Ceiling(rt, top); }
    }

    /// <summary>An interface element kept on the screen point of a world point every frame.</summary>
    private static RectTransform Follower(GameRuntime rt, string name, Transform parent, Transform? target, float size)
    {
        var rect = Ui(rt, name, parent);
        Place(rect, Vector2.Zero, Vector2.Zero, Half, Vector2.Zero, new Vector2(size, size));
        rect.GameObject.AddComponent<CameraUIPositionAdapter>().Target = target;
        return rect;
    }

    /// <summary>The rails along the walls' bouncing faces, fixed to the view's height and taller than any window.</summary>
    private static void Walls(GameRuntime rt)
    {
        var sprite = rt.Resources.GetSprite(LauncherArt.Wall);
        if (sprite == null) { return; }
        var stretch = BoardSceneValues.WallHeight / (sprite.Height / sprite.PixelsPerUnit);
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = new GameObject(rt, side < 0 ? "LeftWallRail" : "RightWallRail");
            rail.Transform.Position = new Vector3(side * BoardSceneValues.WallX, 0, 0);
            rail.Transform.LocalScale = new Vector3(side, stretch, 1);
            var renderer = rail.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = WallSortingOrder;
        }
    }

    /// <summary>The beam whose lower face is the top wall: the field hangs from it and it moves with the board.</summary>
    private static void Ceiling(GameRuntime rt, Transform topWall)
    {
        var beam = new GameObject(rt, "Ceiling", topWall);
        beam.Transform.LocalPosition = Vector3.Zero;
        var renderer = beam.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(LauncherArt.Ceiling);
        renderer.SortingOrder = WallSortingOrder;
    }
}
