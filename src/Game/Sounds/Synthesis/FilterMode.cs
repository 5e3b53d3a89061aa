/*
 * Biquad.Tune picks its coefficient formulas by this, treating unlisted values as LowPass.
 */
namespace HexPop.Sounds.Synthesis;

public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}
