namespace HexPop.Engine.Storage;

/// <summary>One stored value: integers and floats share <see cref="Number"/> (a float as its bits, so it stays exact).</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Number, string Text);
