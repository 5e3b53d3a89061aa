using System.Numerics;
using HexPop.Art;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Shots.Aim;

namespace HexPop.Scenes;

/// <summary>
/// Builds the aim line of the board scene: the drawer with its dotted segments, bounce markers and end marker, the
/// lower limit of the aiming band, the ends of the two demonstration sweeps with the pointing hand, and the swap
/// button over the spare.
/// </summary>
public static class AimLineBuilder
{
    /// <summary>The line shows seven segments at most.</summary>
    public const int SegmentCount = 7;

    public const int PointMarkerCount = 7;

    public const float LineWidth = 0.13f;

    /// <summary>One dot every this many world units.</summary>
    public const float DotSpacing = LineWidth * AimArt.DotTileAspect;

    public const int LineSortingOrder = 8;
    public const int PointSortingOrder = 9;
    public const int EndPointSortingOrder = 11;
    public const int HandSortingOrder = 40;

    /// <summary>The simple demonstration sweeps the pointer sideways across the upper board.</summary>
    public static readonly Vector3 SimpleGuideStart = new(-2.4f, 0.5f, 0);

    public static readonly Vector3 SimpleGuideEnd = new(2.4f, 0.5f, 0);

    /// <summary>The bounce demonstration sweeps the pointer up along the left wall, so every shot bounces.</summary>
    public static readonly Vector3 RefGuideStart = new(-2.95f, -2.6f, 0);

    public static readonly Vector3 RefGuideEnd = new(-2.95f, 0f, 0);

    /// <summary>The swap button covers the spare bubble.</summary>
    public const float SwitchButtonRadius = 0.42f;

    public static AimLineDrawer Build(GameRuntime rt)
    {
        var root = new GameObject(rt, "AimLineDrawer");
        var drawer = root.AddComponent<AimLineDrawer>();

        var lines = new GameObject(rt, "Lines", root.Transform);
        var dot = rt.Resources.GetSprite(AimArt.Dot);
        for (var i = 0; i < SegmentCount; i++)
        {
            var segment = new GameObject(rt, "Line_" + i, lines.Transform).AddComponent<LineRenderer>();
            segment.TileSprite = dot;
            segment.TileLength = DotSpacing;
            segment.Width = LineWidth;
            segment.SortingOrder = LineSortingOrder;
            segment.Enabled = false;
        }

        var points = new GameObject(rt, "LinePoints", root.Transform);
        for (var i = 0; i < PointMarkerCount; i++)
        {
            var marker = Sprite(rt, "Point_" + i, points.Transform, AimArt.Point, PointSortingOrder);
            marker.Enabled = false;
        }

        var end = Sprite(rt, "AimEndPoint", root.Transform, AimArt.EndPoint, EndPointSortingOrder);
        end.Enabled = false;

        var hand = Sprite(rt, "GuideLineArrow", root.Transform, AimArt.Hand, HandSortingOrder).GameObject;
        hand.SetActive(false);

        drawer.Lines = lines.Transform;
        drawer.LinePoints = points.Transform;
        drawer.AimEndPoint = end;
        drawer.GuideLineArrow = hand;
        drawer.MinValidShootPos = Marker(rt, "MinValidShootPos", root.Transform, new Vector3(0, BoardSceneValues.MinValidShootY, 0));
        drawer.SimpleGuideStartPoint = Marker(rt, "SimpleGuideStartPoint", root.Transform, SimpleGuideStart);
        drawer.SimpleGuideEndPoint = Marker(rt, "SimpleGuideEndPoint", root.Transform, SimpleGuideEnd);
        drawer.RefGuideStartPoint = Marker(rt, "RefGuideStartPoint", root.Transform, RefGuideStart);
        drawer.RefGuideEndPoint = Marker(rt, "RefGuideEndPoint", root.Transform, RefGuideEnd);
        drawer.SwitchBubbleButton = BuildSwitchButton(rt);
        drawer.SideWallX = BoardSceneValues.WallX;
        return drawer;
    }

    private static SpriteButton BuildSwitchButton(GameRuntime rt)
    {
        var obj = new GameObject(rt, "SwitchBubbleButton");
        obj.Transform.Position = BoardSceneValues.SparePosition;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = SwitchButtonRadius;
        circle.IsTrigger = true;
        var button = obj.AddComponent<SpriteButton>();
        button.Collider = circle;
        // The board registers itself when the scene wakes, after this is built.
        button.OnClickAction = () => BubbleCreator.Instance?.SwitchBubble();
        return button;
    }

    private static SpriteRenderer Sprite(GameRuntime rt, string name, Transform parent, string spriteName, int sortingOrder)
    {
        var renderer = new GameObject(rt, name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(spriteName);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    private static Transform Marker(GameRuntime rt, string name, Transform parent, Vector3 position)
    {
        var obj = new GameObject(rt, name, parent);
        obj.Transform.Position = position;
        return obj.Transform;
    }
}
