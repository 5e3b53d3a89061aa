namespace HexPop.Sounds.Synthesis;

/// <summary>
/// One mono part of a stereo mix: how to render it, where it sits (−1 left … 1 right), how loud it is
/// and how much of it goes to the shared reverb.
/// </summary>
public sealed record StereoTrack(string Name, PartRenderer Render, float Pan, float Gain, float Send)
{
    /// <summary>Equal-power pan: the part sounds as loud wherever it is placed.</summary>
    public (float Left, float Right) Sides()
    {
        var angle = (Math.Clamp(Pan, -1f, 1f) + 1) * MathF.PI / 4;
        return (MathF.Cos(angle) * Gain, MathF.Sin(angle) * Gain);
    }
}
