using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Support;

/// <summary>
/// A scene like a full board: a camera and 800 objects, each with a sprite, a circle collider and an idle
/// animator, laid out on an 11-column hexagonal grid.
/// </summary>
internal static class BusyScene
{
    public const int ObjectCount = 800;

    public static void Build(GameRuntime rt)
    {
        var camera = new GameObject(rt, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        var sprite = new Sprite("bubble", 16, 16);
        var board = new GameObject(rt, "Board");
        for (var i = 0; i < ObjectCount; i++)
        {
            var row = i / 11;
            var col = i % 11;
            var obj = new GameObject(rt, "Bubble_" + i, board.Transform);
            obj.Transform.LocalPosition = new Vector3(-2.739f + col * 0.5217f + (row % 2) * 0.26085f, 4f - row * 0.505f, 0);
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            obj.AddComponent<CircleCollider2D>().Radius = 0.2775f;
            var animator = obj.AddComponent<Animator>();
            animator.AddState(new AnimationClip("Pop", 0.3f, false, static (o, t) => o.Transform.LocalScale = new Vector3(1 + t, 1 + t, 1)));
        }
    }
}
