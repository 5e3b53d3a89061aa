namespace HexPop.Engine.Physics;

/// <summary>How a body takes part in a step.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity and moves by its velocity.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only; gravity does not touch it.</summary>
    Kinematic,

    /// <summary>Never moves; its colliders count as having no body for trigger contacts.</summary>
    Static,
}
