/*
 * Holds one row of 32 bits per layer and writes each pair into both rows, so the answer is the
 * same whichever layer comes first.
 */
namespace HexPop.Engine.Physics;

/// <summary>Which pairs of layers make trigger contacts; all of them unless told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>
    /// Only the low five bits of each number count, so 33 reads as layer 1.
    /// </summary>
    public bool Collides(int a, int b) => (_rows[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (a is < 0 or > 31) { throw new ArgumentOutOfRangeException(nameof(a)); }
        if (b is < 0 or > 31) { throw new ArgumentOutOfRangeException(nameof(b)); }
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }
}
