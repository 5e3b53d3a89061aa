/*
 * Selects the loop Oscillator.Fill runs; Square and Pulse share one.
 */
namespace HexPop.Sounds.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse,
}
