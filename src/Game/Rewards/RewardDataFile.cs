using System.Text.Json;
using System.Text.Json.Serialization;
using HexPop.Engine.Resources;

namespace HexPop.Rewards;

/// <summary>
/// Loads a reward table that designers tune under data/: no file means the table as shipped; a file that cannot
/// be read whole is reported in one line on standard error and the shipped table is used, so a half-read file
/// never pays what nobody meant.
/// </summary>
public static class RewardDataFile
{
    /// <summary>Strict reading: kinds by name only, and a misspelt key is a fault rather than a value lost.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static readonly SessionValue<TextWriter> s_errors = new(() => Console.Error);

    /// <summary>Where problems are told; tests listen here.</summary>
    internal static TextWriter Errors { get => s_errors.Value; set => s_errors.Value = value; }

    /// <summary>
    /// The table at <paramref name="path"/> read by <paramref name="parse"/> (which answers null and a problem for a
    /// faulty text), or <paramref name="shipped"/>.
    /// </summary>
    public static T Load<T>(ResourceStore resources, string path, string what, ParseText<T> parse, T shipped)
        where T : class
    {
        var text = resources.LoadText(path);
        if (text == null) { return shipped; }
        var table = parse(text, out var problem);
        if (table != null) { return table; }
        Errors.WriteLine($"HexPop: the {what} {Path.Combine(resources.DataDirectory, path)}.json {problem}; the shipped one is used");
        return shipped;
    }

    /// <summary>Reads JSON into <typeparamref name="T"/>; null and a one-line problem when it is not valid.</summary>
    public static T? Deserialize<T>(string json, out string? problem)
        where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options);
            problem = value == null ? "is empty" : null;
            return value;
        }
        catch (JsonException e)
        {
            problem = $"is not valid ({e.Message.ReplaceLineEndings(" ")})";
            return null;
        }
    }

    public delegate T? ParseText<T>(string json, out string? problem)
        where T : class;
}
