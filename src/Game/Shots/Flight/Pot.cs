using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Shots.Flight;

/// <summary>The catcher under the board: a falling bubble that reaches it bursts there.</summary>
public sealed class Pot : Behaviour
{
    /// <summary>Raised with the bubble's position when the pot catches it, before it bursts.</summary>
    public event Action<System.Numerics.Vector3>? Caught;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != GameLayers.FallingBubble) { return; }
        var bubble = other.GetComponent<Bubble>();
        if (bubble is not { IsFalling: true }) { return; }
        Caught?.Invoke(bubble.Transform.Position);
        bubble.Destroy(true, bubble.Type, null, null);
        var body = other.GetComponent<Rigidbody2D>();
        if (body == null) { return; }
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = System.Numerics.Vector2.Zero;
    }
}
