using System.Text;

namespace HexPop.Engine.UI;

/// <summary>
/// What a mail address field lets through: ASCII letters and digits, the specials an address's local part allows,
/// one '@', and dots that never sit next to another dot.
/// </summary>
internal static class AddressCharacters
{
    private const string Specials = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>Whether <paramref name="c"/> may go into <paramref name="text"/> at <paramref name="at"/>.</summary>
    public static bool Accepts(StringBuilder text, int at, char c)
    {
        if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9') { return true; }
        if (Specials.Contains(c)) { return true; }
        if (c == '@') { return !Contains(text, '@'); }
        if (c == '.')
        {
            var before = at > 0 && text[at - 1] == '.';
            var after = at < text.Length && text[at] == '.';
            return !before && !after;
        }
        return false;
    }

    private static bool Contains(StringBuilder text, char c)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == c) { return true; }
        }
        return false;
    }
}
