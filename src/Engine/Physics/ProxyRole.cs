namespace HexPop.Engine.Physics;

/// <summary>What a registered collider can do in a trigger contact, as of the last sync.</summary>
[Flags]
internal enum ProxyRole : byte
{
    None = 0,

    /// <summary>The collider is a trigger.</summary>
    Trigger = 1,

    /// <summary>A moving (dynamic or kinematic) body carries the collider.</summary>
    Body = 2,

    /// <summary>The carrying body is switched out of the simulation, so the collider takes part in nothing.</summary>
    Excluded = 4,
}
