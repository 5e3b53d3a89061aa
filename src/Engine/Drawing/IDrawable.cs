namespace HexPop.Engine.Drawing;

/// <summary>Marks the components the host knows how to draw.</summary>
public interface IDrawable;
