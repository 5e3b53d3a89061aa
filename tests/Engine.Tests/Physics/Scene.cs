/*
 * Creates the named, placed objects that the physics tests use and hangs colliders, bodies and
 * logs on them. Circle and Box build on Place; WithBody and WithLog then extend the collider's own
 * object, so a GameRuntime must exist before the first call.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in the current runtime.</summary>
internal static class Scene
{
    public static CircleCollider2D Circle(string name, float x, float y, float radius, int layer = 0, bool trigger = false, Transform? parent = null)
    {
        var obj = Place(name, x, y, layer, parent);
        var c = obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return c;
    }

    public static BoxCollider2D Box(string name, float x, float y, float width, float height, int layer = 0, bool trigger = false)
    {
        var obj = Place(name, x, y, layer, null);
        return obj.AddComponent(new BoxCollider2D { Size = new Vector2(width, height), IsTrigger = trigger });
    }

    /// <summary>
    /// Gravity is off by default, so even a dynamic body moves only by the velocity a test gives
    /// it.
    /// </summary>
    public static Rigidbody2D WithBody(this Collider2D c, RigidbodyType2D type, Vector2 velocity = default, float gravityScale = 0) =>
        c.GameObject.AddComponent(new Rigidbody2D { BodyType = type, Velocity = velocity, GravityScale = gravityScale });

    public static TriggerLog WithLog(this Collider2D c) => c.GameObject.AddComponent(new TriggerLog());

    /// <summary>
    /// Parent, layer and position are set before the caller adds a collider, so it joins an object
    /// already in place.
    /// </summary>
    private static GameObject Place(string name, float x, float y, int layer, Transform? parent)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        obj.Transform.Position = new Vector3(x, y, 0);
        return obj;
    }
}
