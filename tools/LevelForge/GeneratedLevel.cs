namespace HexPop.LevelForge;

/// <summary>A generated level: its number, its file text and what it was made from.</summary>
public sealed record GeneratedLevel(int Number, string Text, string Family, string Scheme, LevelPlan Plan, int Bubbles);
