using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Scenes.Showcase;

/// <summary>Floats its object gently up and down about where it was placed.</summary>
public sealed class Bobbing : Behaviour
{
    private Vector3 _home;

    public float Amplitude { get; set; } = 0.05f;
    public float Period { get; set; } = 2.4f;

    /// <summary>Offset into the cycle, 0..1, so neighbours do not move in step.</summary>
    public float Phase { get; set; }

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = Runtime.Time.Elapsed / Period + Phase;
        Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(t * MathF.Tau) * Amplitude, 0);
    }
}
