/*
 * Reads the platform's time and culture afresh on each access, so two reads in succession can
 * differ.
 */
using System.Globalization;

namespace HexPop.Engine.Platform;

/// <summary>The machine's clock and culture.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Today => DateTime.Today;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
