/*
 * Describes board shapes as tests on a point (u, v), from which LevelGenerator picks one for each
 * layout. A family's outer lambda draws its parameters from the random source and returns an inner
 * test that keeps them; LayoutFamily.Cells calls the outer one once, then the inner one for each
 * cell. The list is built once, hand-written shapes first and glyph letters after them. Both a
 * family's place and its name matter to LevelGenerator: places are reached through a seeded
 * shuffle, while the first levels and a few special cases go by name.
 */
namespace HexPop.LevelForge;

/// <summary>The library of layout families the generator draws from, in a fixed order.</summary>
public static class LayoutFamilies
{
    private static double Abs(double x) => Math.Abs(x);

    /// <summary>
    /// Takes exactly one draw, giving a value from a up to but not including b: a draw of 0.5
    /// between 0.2 and 0.4 gives 0.3. The same source goes on to choose colours and ingredients, so
    /// one draw more or fewer in a family changes the rest of its level.
    /// </summary>
    private static double Between(Random r, double a, double b) => a + r.NextDouble() * (b - a);

    /// <summary>A 5 × 7 glyph as rows of bits, read left to right.</summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['X'] = ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        ['U'] = ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['M'] = ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "11011", "10001"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['Y'] = ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        ['I'] = ["11111", "00100", "00100", "00100", "00100", "00100", "11111"],
        ['V'] = ["10001", "10001", "10001", "10001", "01010", "01010", "00100"],
        ['N'] = ["10001", "11001", "10101", "10101", "10011", "10001", "10001"],
        ['Z'] = ["11111", "00001", "00010", "00100", "01000", "10000", "11111"],
    };

    /// <summary>
    /// Builds the test for one letter with nothing random in it, so a letter differs between levels
    /// only by its row count.
    /// </summary>
    private static Func<double, double, bool> Letter(char letter)
    {
        // Looked up once per layout, not per cell; a letter without a glyph throws
        // KeyNotFoundException here, before any cell is tested.
        var glyph = Glyphs[letter];
        return (u, v) =>
        {
            // The glyph fills the middle of the board, one bit cell about two bubbles wide; a bar above holds it.
            if (v < 0.08) { return true; }
            // Spreads u from −0.95 to 0.95 over the five bit columns: u = 0 gives 2.5, so column
            // 2, the middle one. Floor matters at the left edge: u = −1 gives about −0.13, which
            // becomes −1 and is turned away below, where a plain cast would make it column 0.
            var gx = (int)Math.Floor((u + 0.95) / 1.9 * 5);
            // With nine rows v steps by 1/8, so rows 1 to 7 land on glyph rows 0 to 6 in turn, and
            // v = 1 gives 7, which the range check leaves empty. With eight rows glyph row 6 would
            // be skipped, which is why LevelGenerator gives letters at least nine.
            var gy = (int)Math.Floor((v - 0.1) / 0.9 * 7);
            return gx is >= 0 and < 5 && gy is >= 0 and < 7 && glyph[gy][gx] == '1';
        };
    }

    /// <summary>
    /// Must stay below Glyphs: static fields are initialised in textual order, and Build reads the
    /// glyph keys. Adding, removing or moving an entry changes which family the seeded shuffle
    /// hands to a level, and so the levels made from an existing seed.
    /// </summary>
    public static readonly IReadOnlyList<LayoutFamily> All = Build();

    /// <summary>
    /// Parameters belong in the outer lambda. A draw inside the inner test would be repeated for
    /// each cell and break the shape into noise.
    /// </summary>
    private static List<LayoutFamily> Build()
    {
        // Many shapes start with a test such as v < 0.1, a bar along the top that their separate
        // parts can hang from; parts still loose are joined later by LevelGenerator.Attach.
        // Repeated shapes scale u to 0..n and keep the fraction: with three towers, u = 0 gives
        // 1.5, fraction 0.5, the middle of a tower, while u = −1/3 gives fraction 0, a gap. Next
        // leaves out its upper bound, so Next(2, 4) is 2 or 3. In mixed conditions && binds before
        // ||. The remainder keeps its sign, so the spiral adds 1 to a negative arm.
        var list = new List<LayoutFamily>
        {
            new("block", r => { var w = Between(r, 0.75, 1.01); return (u, v) => Abs(u) <= w; }),
            new("funnel", r => { var k = Between(r, 0.7, 0.95); return (u, v) => Abs(u) <= 1.01 - k * v; }),
            new("pyramid", r => { var top = Between(r, 0.1, 0.35); return (u, v) => v < 0.1 || Abs(u) <= top + (1 - top) * v; }),
            new("diamond", r => { var s = Between(r, 0.8, 1.0); return (u, v) => v < 0.06 && Abs(u) < 0.2 || Abs(u) / s + Abs(v - 0.5) * 2 <= 1.02; }),
            new("ring", r => { var t = Between(r, 0.25, 0.4); return (u, v) => { var d = Math.Sqrt(u * u + (v - 0.5) * (v - 0.5) * 4); return v < 0.1 && Abs(u) < 0.25 || d <= 1.0 && d >= 1 - t; }; }),
            new("rings", r => { var n = r.Next(2, 4); return (u, v) => { var d = Math.Sqrt(u * u + (v - 0.5) * (v - 0.5) * 4); return v < 0.08 || (int)(d * n * 2) % 2 == 0 && d <= 1; }; }),
            new("zigzag", r => { var p = Between(r, 0.25, 0.45); var a = Between(r, 0.3, 0.6); return (u, v) => { var z = Abs((v / p) % 2 - 1) * 2 - 1; return v < 0.1 || Abs(u - z * a) <= 0.45; }; }),
            new("towers", r => { var n = r.Next(3, 5); var w = Between(r, 0.35, 0.55); return (u, v) => v < 0.1 || Abs(((u + 1) / 2 * n) % 1 - 0.5) <= w / 2 + 0.1; }),
            new("steeples", r => { var n = r.Next(2, 4); return (u, v) => { var f = ((u + 1) / 2 * n) % 1; return v <= 1 - Abs(f - 0.5) * 1.6; }; }),
            new("chandelier", r => { var n = r.Next(3, 6); var drop = Between(r, 0.4, 1.0); return (u, v) => { var k = (int)((u + 1) / 2 * n); var f = (u + 1) / 2 * n % 1; var len = k % 2 == 0 ? 1.0 : drop; return v < 0.15 || Abs(f - 0.5) < 0.3 && v <= len; }; }),
            new("curtain", r => { var mid = Between(r, 0.25, 0.55); return (u, v) => v <= mid + (1 - mid) * u * u; }),
            new("valley", r => { var low = Between(r, 0.1, 0.3); return (u, v) => v <= 1 - (1 - low) * (1 - Abs(u)); }),
            new("wave", r => { var f = Between(r, 1.5, 3.0); var a = Between(r, 0.15, 0.3); var ph = Between(r, 0, Math.PI); return (u, v) => v <= 1 - a - a * Math.Sin(u * f * Math.PI + ph); }),
            new("vee", r => { var w = Between(r, 0.3, 0.5); return (u, v) => v < 0.1 || Abs(Abs(u) - (1 - v) * 0.9) <= w; }),
            new("cross", r => { var w = Between(r, 0.2, 0.35); return (u, v) => v < 0.1 || Abs(u) <= w || Abs(v - 0.5) <= w * 0.6; }),
            new("saltire", r => { var w = Between(r, 0.22, 0.35); return (u, v) => v < 0.08 || Abs(Abs(u) - Abs(2 * v - 1)) <= w; }),
            new("hourglass", r => { var n = Between(r, 0.1, 0.3); return (u, v) => Abs(u) <= n + (1 - n) * Abs(2 * v - 1) + 0.05; }),
            new("heart", r => { var s = Between(r, 0.9, 1.0); return (u, v) => { var x = u / s * 1.2; var y = (0.45 - v) * 2.4; var q = x * x + y * y - 1; return v < 0.06 && Abs(u) < 0.5 || q * q * q - x * x * y * y * y <= 0; }; }),
            new("star", r => { var pts = r.Next(5, 7); return (u, v) => { var y = (v - 0.5) * 2; var a = Math.Atan2(y, u); var d = Math.Sqrt(u * u + y * y); var lim = 0.55 + 0.45 * Math.Abs(Math.Cos(a * pts / 2)); return v < 0.08 && Abs(u) < 0.2 || d <= lim; }; }),
            new("butterfly", r => { var s = Between(r, 0.6, 0.9); return (u, v) => { var y = (v - 0.5) * 2; return Abs(u) < 0.12 || u * u / (s * s) + y * y <= Abs(u) * 1.1 + 0.05; }; }),
            new("mushroom", r => { var cap = Between(r, 0.45, 0.6); return (u, v) => v <= cap ? Abs(u) <= Math.Sqrt(Math.Max(0, 1 - Math.Pow(1 - v / cap, 2))) + 0.05 : Abs(u) <= 0.3; }),
            new("face", r => { var smile = Between(r, 0.65, 0.8); return (u, v) => { var y = (v - 0.5) * 2; var d = u * u + y * y; var eye = (Abs(u) - 0.4) * (Abs(u) - 0.4) + (y + 0.35) * (y + 0.35) < 0.03; var mouth = Abs(y - 0.25 - u * u * 0.6 + 0.3) < 0.08 && Abs(u) < smile; return v < 0.08 && Abs(u) < 0.25 || d <= 1.05 && !eye && !mouth; }; }),
            new("hangers", r => { var n = r.Next(2, 4); return (u, v) => { var f = (u + 1) / 2 * n % 1; var y = v * 2 - 1; return v < 0.1 || Abs(f - 0.5) < 0.08 || (f - 0.5) * (f - 0.5) * 8 + (y - 0.3) * (y - 0.3) < 0.35; }; }),
            new("clusters", r => { var n = r.Next(2, 4); return (u, v) => { var f = (u + 1) / 2 * n % 1; var y = v * 2 - 1; return v < 0.12 || (f - 0.5) * (f - 0.5) * 7 + y * y * 1.3 < 0.35 + 0.2; }; }, NeedsCobwebs: true),
            new("wall", r => { var wall = Between(r, 0.55, 0.75); var gaps = r.Next(2, 4); return (u, v) => v <= wall || Abs(v - wall - 0.12) < 0.1 && Abs(((u + 1) / 2 * gaps) % 1 - 0.5) > 0.17; }),
            new("stairs", r => { var dir = r.Next(2) == 0 ? 1 : -1; var steps = r.Next(3, 6); return (u, v) => v <= Math.Floor(((u * dir + 1) / 2) * steps + 1) / steps + 0.02; }),
            new("comb", r => { var n = r.Next(4, 7); var back = Between(r, 0.2, 0.4); return (u, v) => v <= back || ((int)((u + 1) / 2 * n * 2)) % 2 == 0; }),
            new("honeycomb", r => { var hole = Between(r, 0.12, 0.2); return (u, v) => { var x = (u + 1) * 2.5 % 1 - 0.5; var y = v * 3 % 1 - 0.5; return v < 0.1 || x * x + y * y > hole; }; }),
            new("arch", r => { var inner = Between(r, 0.35, 0.55); return (u, v) => { var y = v * 1.05; return y < 0.2 || u * u + (y - 0.2) * (y - 0.2) * 1.5 > inner * inner && Abs(u) <= 1.01 && v <= 1; }; }),
            new("bridge", r => { var deck = Between(r, 0.2, 0.35); return (u, v) => v <= deck || Abs(u) > 0.6 || Abs(u) < 0.12; }),
            new("checker", r => { var bands = r.Next(3, 5); return (u, v) => v < 0.1 || ((int)((u + 1) / 2 * bands) + (int)(v * bands)) % 2 == 0 || Abs(u) < 0.1; }),
            new("spiral", r => { var turns = Between(r, 1.5, 2.5); return (u, v) => { var y = (v - 0.5) * 2; var a = Math.Atan2(y, u) + Math.PI; var d = Math.Sqrt(u * u + y * y); var arm = (d * turns - a / (2 * Math.PI)) % 1; return v < 0.08 || d <= 1.0 && (arm < 0 ? arm + 1 : arm) < 0.5; }; }),
            new("lantern", r => { var w = Between(r, 0.6, 0.9); return (u, v) => Abs(u) < 0.12 || Abs(u) <= w * Math.Sin(v * Math.PI) + 0.05; }),
            new("tree", r => { var layers = r.Next(2, 4); return (u, v) => { var f = v * layers % 1; return v >= 0.85 ? Abs(u) < 0.2 : Abs(u) <= 0.15 + f * 0.8 * (0.6 + v * 0.5); }; }),
            new("bow", r => { var k = Between(r, 0.12, 0.25); return (u, v) => { var y = Abs(v - 0.5) * 2; return Abs(u) < k || y <= Abs(u) + 0.1; }; }),
            new("bars", r => { var n = r.Next(3, 5); return (u, v) => v < 0.1 || (int)(v * n * 2) % 2 == 0 || Abs(Abs(u) - 0.8) < 0.14; }),
            new("anchor", r => { var s = Between(r, 0.8, 0.95); return (u, v) => Abs(u) < 0.14 || v < 0.25 && Abs(u) < 0.5 || v > 0.65 && Abs(Abs(u) - (v - 0.65) * 2.6 * s) < 0.2; }),
        };
        // Sorted because a dictionary promises no order of its keys, and the order here fixes each
        // letter's place in the list.
        foreach (var letter in Glyphs.Keys.OrderBy(k => k))
        {
            // The "letter-" prefix is what LevelGenerator looks for when it raises the row count,
            // so the two must change together. The random source is ignored, so a letter's shape
            // takes no draws.
            list.Add(new LayoutFamily("letter-" + letter, _ => Letter(letter)));
        }
        return list;
    }
}
