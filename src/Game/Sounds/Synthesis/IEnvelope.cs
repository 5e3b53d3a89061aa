namespace HexPop.Sounds.Synthesis;

/// <summary>An amplitude shape over a note's life; it starts and ends at zero so no note clicks.</summary>
public interface IEnvelope
{
    /// <summary>Seconds from note-on until the level is back at zero.</summary>
    double Length { get; }

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds after note-on.</summary>
    float Level(double t);
}
