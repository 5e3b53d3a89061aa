namespace HexPop.Engine.Timing;

/// <summary>The current runtime's clock, as game code reads it.</summary>
public static class Time
{
    private static TimeState State => GameRuntime.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;

    /// <summary>Scaled seconds since the run began.</summary>
    public static float Elapsed => State.Elapsed;

    public static float UnscaledElapsed => State.UnscaledElapsed;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
