using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Art.Kinds;

/// <summary>
/// A brush worked out per pixel from the painter's layout position (−1..1 across the bubble): swirls, noise and
/// other fields no gradient can give. Pattern functions should be marked for full optimisation, since they
/// run for every pixel of sprites made only once, before the runtime would otherwise optimise them.
/// </summary>
internal sealed class PatternBrush(KindPainter layout, Func<Vector2, Color> color) : Brush
{
    internal override Vector4 Sample(float x, float y) => Premultiply(color(layout.Local(new Vector2(x, y))));
}
