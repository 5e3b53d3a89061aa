using System.Text.Json;

namespace HexPop.Rewards.Record;

/// <summary>
/// The JSON form of the records kept in the player's record: compact, public fields by their own names. A text that
/// cannot be read back (damaged, or of another layout) counts as no record at all.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record a text holds, or null when the text is absent, empty or unreadable.</summary>
    public static T? Read<T>(string? json)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) { return null; }
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
