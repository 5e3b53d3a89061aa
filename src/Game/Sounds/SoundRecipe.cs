namespace HexPop.Sounds;

/// <summary>How to make one effect clip: its name, the mono renderer, and its mix level (dBFS of its loudest 50 ms).</summary>
public sealed record SoundRecipe(string Name, Func<float[]> Render, double Level);
