/*
 * Tells circle outlines from box outlines in a single byte.
 */
namespace HexPop.Engine.Physics;

internal enum ShapeKind : byte
{
    Circle,
    Box,
}
