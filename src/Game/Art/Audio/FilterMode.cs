/*
 * Selects the response that Voice.Noise hands to its Biquad.
 */
namespace HexPop.Art.Audio;

public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}
