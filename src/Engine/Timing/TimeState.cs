namespace HexPop.Engine.Timing;

/// <summary>The runtime's clock for one run: frame times, scaled and unscaled, and the fixed step.</summary>
public sealed class TimeState
{
    /// <summary>Longest frame the simulation accepts; a longer stall is cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const float DefaultFixedDeltaTime = 0.02f;

    private float _frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the run began, advanced at the start of each frame.</summary>
    public float Elapsed { get; private set; }

    public float UnscaledElapsed { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>True while fixed steps run; <see cref="DeltaTime"/> then reports the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    public float DeltaTime => InFixedStep ? FixedDeltaTime * TimeScale : _frameDelta;

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        _frameDelta = UnscaledDeltaTime * TimeScale;
        Elapsed += _frameDelta;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }
}
