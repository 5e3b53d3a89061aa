namespace HexPop.Engine.Physics;

/// <summary>A contact that began or ended, waiting to be told to both objects.</summary>
internal readonly record struct TriggerEvent(Collider2D A, Collider2D B, bool Enter);
