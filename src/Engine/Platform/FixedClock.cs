using System.Globalization;

namespace HexPop.Engine.Platform;

/// <summary>A clock that stands still until told to move; for tests and tools.</summary>
public sealed class FixedClock(DateTime now, CultureInfo? culture = null, TimeSpan? utcOffset = null) : IClock
{
    private readonly TimeSpan _utcOffset = utcOffset ?? TimeSpan.Zero;

    public DateTime Now { get; set; } = now;
    public DateTime UtcNow => DateTime.SpecifyKind(Now - _utcOffset, DateTimeKind.Utc);
    public DateTime Today => Now.Date;
    public CultureInfo Culture { get; set; } = culture ?? CultureInfo.InvariantCulture;

    public void Advance(TimeSpan by) => Now += by;
}
