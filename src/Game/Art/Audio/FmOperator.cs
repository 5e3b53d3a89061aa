namespace HexPop.Art.Audio;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator at <c>ratio</c> times the
/// pitch. Whole ratios give warm keys and mallets, odd ones (1.4, 3.5) give bells and metal.
/// </summary>
public struct FmOperator
{
    private double _carrier;
    private double _modulator;

    /// <param name="index">Modulation depth in radians; 0 is a plain sine, 2–6 is bright.</param>
    public float Next(double frequency, double ratio, double index)
    {
        var mod = SineTable.Sin(_modulator);
        var value = SineTable.Sin(_carrier + index * mod / (2 * Math.PI));
        _carrier += frequency / Synth.SampleRate;
        _modulator += frequency * ratio / Synth.SampleRate;
        if (_carrier >= 1)
        {
            _carrier -= Math.Floor(_carrier);
        }
        if (_modulator >= 1)
        {
            _modulator -= Math.Floor(_modulator);
        }
        return value;
    }
}
