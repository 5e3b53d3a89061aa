/*
 * Turns a seed text into a damaged one and says in words what was done to it. Mutate chains one to
 * three calls of MutateOnce, which picks one kind of damage and hands the work to a helper.
 * FuzzRun seeds the Random from CaseSeed, and that single Random passes through each choice in
 * turn. A replay therefore depends on the order and number of draws: adding a draw, a case or a
 * table entry changes which text a case number gives.
 */
using System.Text;

namespace HexPop.Reliability.Fuzz;

/// <summary>
/// Damages a text the ways files get damaged or hand-edited: cut short, bytes flipped, separators dropped or
/// doubled, numbers made huge or negative, kinds that do not exist, binary junk, other line ends, nothing at all.
/// Each case is one to three mutations, chosen by a seeded random so that a case number always gives the same text.
/// </summary>
public static class Mutator
{
    /// <summary>
    /// Holds values on both sides of the int limit (2147483647 fits, 2147483648 does not) and one
    /// too large for 64 bits, beside forms that only some number parsers take.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-1", "-0", "1", "99", "987", "-2147483648", "2147483647", "2147483648", "99999999999999999999", "1e9",
        "NaN", "Infinity", "0x10", "+5", "--3", "1.5", "١٢", "",
    ];

    private static readonly string[] Separators = [" ", "\n", "\r\n", "\r", ",", ":", "-", "\"", "{", "}", "[", "]", "\t"];

    public static string Mutate(string seedText, Random random, out string what)
    {
        var text = seedText;
        var steps = new List<string>();
        // The upper bound is exclusive, so this draws 1 to 3. Each step damages the result of the
        // one before, so every mutation must cope with an empty text.
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            text = MutateOnce(text, random, out var step);
            steps.Add(step);
        }
        what = string.Join(", ", steps);
        return text;
    }

    private static string MutateOnce(string text, Random random, out string what)
    {
        switch (random.Next(11))
        {
            case 0:
                // The cut falls below the length, so a text that is not empty loses at least its
                // last character.
                var cut = text.Length == 0 ? 0 : random.Next(text.Length);
                what = $"cut at {cut}";
                return text[..cut];
            case 1:
                what = "flipped bytes";
                return FlipBytes(text, random);
            case 2:
                what = "dropped separators";
                return DropSeparators(text, random);
            case 3:
                what = "doubled separators";
                return DoubleSeparators(text, random);
            case 4:
                what = "numbers replaced";
                return ReplaceNumbers(text, random);
            case 5:
                what = "binary junk";
                return Insert(text, random, Junk(random));
            case 6:
                what = "line ends changed";
                var end = random.Next(3) switch { 0 => "\r", 1 => "\r\n", _ => "\n\n" };
                // Pairs are folded to a bare line feed first; otherwise changing to "\r\n" would
                // turn an existing "\r\n" into "\r\r\n".
                return text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", end, StringComparison.Ordinal);
            case 7:
                what = random.Next(2) == 0 ? "emptied" : "whitespace only";
                return what == "emptied" ? "" : new string(' ', random.Next(1, 5)) + "\n\t \n";
            case 8:
                what = "lines duplicated or dropped";
                return ShuffleLines(text, random);
            case 9:
                what = "a huge run";
                return Insert(text, random, new string(text.Length > 0 ? text[random.Next(text.Length)] : '9', random.Next(1000, 20000)));
            default:
                what = "a separator inserted";
                return Insert(text, random, Separators[random.Next(Separators.Length)]);
        }
    }

    private static string FlipBytes(string text, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length == 0) { return "\u0001"; }
        for (var n = random.Next(1, 8); n > 0; n--)
        {
            // Flips a single bit. The result may no longer be valid UTF-8, and decoding then puts
            // replacement characters in its place.
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }
        return Encoding.UTF8.GetString(bytes);
    }

    private static string DropSeparators(string text, Random random)
    {
        var sb = new StringBuilder(text.Length);
        // Only the first character counts, so the "\r\n" entry acts as "\r" here.
        var sep = Separators[random.Next(Separators.Length)][0];
        foreach (var c in text)
        {
            // Drops about one in three of the chosen separator, and draws only when one is met.
            if (c != sep || random.Next(3) != 0) { sb.Append(c); }
        }
        return sb.ToString();
    }

    private static string DoubleSeparators(string text, Random random)
    {
        var sb = new StringBuilder(text.Length * 2);
        var sep = Separators[random.Next(Separators.Length)][0];
        foreach (var c in text)
        {
            sb.Append(c);
            if (c == sep && random.Next(2) == 0) { sb.Append(c); }
        }
        return sb.ToString();
    }

    private static string ReplaceNumbers(string text, Random random)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                sb.Append(text[i++]);
                continue;
            }
            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i])) { i++; }
            // A whole run of digits is kept or replaced, with a one in four chance of replacement.
            // A minus sign is not part of the run, so "-5" given "-1" becomes "--1".
            sb.Append(random.Next(4) == 0 ? Numbers[random.Next(Numbers.Length)] : text[start..i]);
        }
        return sb.ToString();
    }

    private static string ShuffleLines(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        if (lines.Count == 0) { return text; }
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = random.Next(lines.Count);
            // The last remaining line is never removed, so the next round still has an index to
            // draw.
            if (random.Next(2) == 0) { lines.Insert(at, lines[random.Next(lines.Count)]); }
            else if (lines.Count > 1) { lines.RemoveAt(at); }
        }
        return string.Join('\n', lines);
    }

    private static string Junk(Random random)
    {
        var chars = new char[random.Next(1, 64)];
        // The bound is drawn first, per character: half are control characters below 32, the rest
        // come from nearly the whole char range, lone surrogates included.
        for (var i = 0; i < chars.Length; i++) { chars[i] = (char)random.Next(0, random.Next(2) == 0 ? 32 : 0xFFFF); }
        return new string(chars);
    }

    private static string Insert(string text, Random random, string piece)
    {
        // The extra one lets the piece land after the last character too.
        var at = text.Length == 0 ? 0 : random.Next(text.Length + 1);
        return string.Concat(text.AsSpan(0, at), piece, text.AsSpan(at));
    }

    /// <summary>The seed of case n of a run, the same in every process, so any case can be replayed alone.</summary>
    public static int CaseSeed(int runSeed, int caseNumber) =>
        (int)(((uint)runSeed * 2654435761u) ^ ((uint)caseNumber * 40503u + 0x9E3779B9u)) & int.MaxValue;
}
