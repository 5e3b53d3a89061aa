namespace HexPop.Engine.Storage;

/// <summary>The type a key currently holds. The numbers are stored in the preferences file.</summary>
internal enum PrefKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
