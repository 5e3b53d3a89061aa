namespace HexPop.Engine.Physics;

/// <summary>Two proxies whose colliders overlap and have been told so.</summary>
internal readonly record struct TriggerContact(int A, int B, Collider2D ColliderA, Collider2D ColliderB);
