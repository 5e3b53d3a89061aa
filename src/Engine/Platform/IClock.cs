using System.Globalization;

namespace HexPop.Engine.Platform;

/// <summary>The local clock and calendar, and the culture date-times are written in; injected so tests can fix them.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
    DateTime Today => Now.Date;

    /// <summary>The device's culture, which date-time texts follow.</summary>
    CultureInfo Culture { get; }

    /// <summary>The device's general date-time text of a moment.</summary>
    string Format(DateTime moment) => moment.ToString("G", Culture);

    /// <summary>Reads a general date-time text of the device's culture; false when it is not one.</summary>
    bool TryParse(string text, out DateTime moment) =>
        DateTime.TryParse(text, Culture, DateTimeStyles.None, out moment);
}
