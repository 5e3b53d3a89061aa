namespace HexPop.Engine.Drawing;

/// <summary>A named event at a time of a clip; delivered to every component of the animated object.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
