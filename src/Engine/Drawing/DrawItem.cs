using System.Numerics;

namespace HexPop.Engine.Drawing;

/// <summary>
/// One entry of the frame's draw list: what to draw (the renderer or graphic, read by the host), where (its
/// local-to-world or local-to-canvas matrix) and the opacity inherited from groups above it.
/// </summary>
public readonly record struct DrawItem(IDrawable Source, Matrix3x2 Matrix, float Alpha = 1f);
