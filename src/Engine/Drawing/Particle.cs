using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Drawing;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float AngularVelocity;

    public readonly float Life01 => Lifetime <= 0 ? 1 : Mathf.Clamp01(Age / Lifetime);
}
