namespace HexPop.Engine.Storage;

/// <summary>
/// Keys and strings are stored as UTF-8, which cannot carry an unpaired surrogate. Keys come from code, so a
/// malformed one is a programmer error; a malformed value is repaired the way UTF-8 encoding repairs it, so the
/// session sees the same string that a later session will read back.
/// </summary>
internal static class PrefText
{
    public static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key))
        {
            throw new ArgumentException("A preference key must not contain an unpaired surrogate.", nameof(key));
        }
    }

    public static string Storable(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return IsWellFormed(value) ? value : System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(value));
    }

    private static bool IsWellFormed(string text)
    {
        var span = text.AsSpan();
        var i = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (i < 0)
        {
            return true;
        }

        for (; i < span.Length; i++)
        {
            if (!char.IsSurrogate(span[i]))
            {
                continue;
            }

            if (!char.IsHighSurrogate(span[i]) || i + 1 >= span.Length || !char.IsLowSurrogate(span[i + 1]))
            {
                return false;
            }

            i++;
        }

        return true;
    }
}
