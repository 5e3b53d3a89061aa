/*
 * Selects Oscillator's formula; Square is Pulse with width held at 0.5.
 */
namespace HexPop.Art.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse,
}
