using System.Text;

namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// The wheel's twelve-hour wait from the time of the last draw. No draw ever means a spin is available at once; a
/// draw time in the future (the device clock set back) counts as a draw now, so the wait never exceeds twelve hours.
/// </summary>
public readonly record struct DrawClock(DateTime LastDraw, DateTime RefreshDraw)
{
    public static readonly TimeSpan Wait = TimeSpan.FromHours(12);

    /// <summary>How much earlier one video watched to the end moves the last draw.</summary>
    public static readonly TimeSpan VideoCut = TimeSpan.FromHours(6);

    public static DrawClock From(DateTime? lastDraw, DateTime now)
    {
        var last = lastDraw is { } stored && stored <= now ? stored : lastDraw == null ? now - Wait : now;
        return new DrawClock(last, last + Wait);
    }

    public bool IsCanDraw(DateTime now) => now >= RefreshDraw;

    /// <summary>"hh:mm:ss" of the wait left: the hours, minutes and seconds components, each with at least two digits.</summary>
    public static void Countdown(TimeSpan remaining, StringBuilder into)
    {
        into.Clear();
        if (remaining < TimeSpan.Zero) { remaining = TimeSpan.Zero; }
        Two(into, remaining.Hours).Append(':');
        Two(into, remaining.Minutes).Append(':');
        Two(into, remaining.Seconds);
    }

    public static string Countdown(TimeSpan remaining)
    {
        var text = new StringBuilder(8);
        Countdown(remaining, text);
        return text.ToString();
    }

    private static StringBuilder Two(StringBuilder into, int value)
    {
        if (value <= 9) { into.Append('0'); }
        return into.Append(value);
    }
}
