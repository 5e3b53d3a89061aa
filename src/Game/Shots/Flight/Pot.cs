using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Shots.Flight;

/// <summary>The catcher under the board: a falling bubble that reaches it bursts there.</summary>
public sealed class Pot : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != GameLayers.FallingBubble) { return; }
        var bubble = other.GetComponent<Bubble>();
        if (bubble is not { IsFalling: true }) { return; }
        bubble.Destroy(true, bubble.Type, null, null);
        var body = other.GetComponent<Rigidbody2D>();
        if (body == null) { return; }
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = System.Numerics.Vector2.Zero;
    }
}
