using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace HexPop.Engine.Physics;

/// <summary>
/// Where a cast met a collider. The default value is "no hit". The normal is unit length and points out of the
/// collider towards the caster; a cast that starts inside a collider hits it at its start, facing back along the cast.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>From the start of the cast to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>How far along the cast the hit lies, 0 at its start and 1 at its end.</summary>
    public float Fraction { get; }

    [MemberNotNullWhen(true, nameof(Collider))]
    public bool Hit => Collider != null;

    public override string ToString() => Hit ? $"hit {Collider} at {Point} ({Distance:0.###})" : "no hit";
}
