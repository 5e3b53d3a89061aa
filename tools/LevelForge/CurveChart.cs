/*
 * Turns the comma-separated level report into one SVG string and writes it to disk. Write parses
 * and sorts the rows, draws three stacked panels in a loop, then hands the space below them to
 * RatePanel, which calls StretchMedians partway through. All of them append to one StringBuilder,
 * and SVG paints in document order, so the order of calls decides what covers what. X and Y are
 * the only mapping from data to pixels; X reads the last row as the highest level, so the full row
 * list must stay sorted and non-empty.
 */
using System.Globalization;
using System.Text;

namespace HexPop.LevelForge;

/// <summary>
/// Draws the report as an SVG a designer can read at a glance: bubbles and shots along the levels, shots per bubble
/// (the felt difficulty, lower is harder), each as a running mean over ten levels with boss levels marked, and the
/// win rate of each player model over the casual player's target bands, shaded, so the curve can be judged against
/// what the map promises.
/// </summary>
public static class CurveChart
{
    public const string FileName = "levels.svg";

    private const int Width = 1400;
    private const int PanelHeight = 170;
    private const int RatePanelHeight = 360;
    private const int Left = 70;
    private const int Right = 20;
    private const int Top = 40;
    /// <summary>
    /// The space between two panels holds the level numbers, 14 below the upper frame, and the next
    /// title, 6 above the lower frame. At 40 their baselines are 20 apart, so a smaller gap pushes
    /// them together.
    /// </summary>
    private const int Gap = 40;

    /// <summary>
    /// Rates is keyed by the full header name and holds a key only where the cell was a readable
    /// number, so look a column up with ContainsKey before indexing it.
    /// </summary>
    private sealed record Row(int Level, int Bubbles, int Shots, IReadOnlyDictionary<string, double> Rates);

    /// <summary>
    /// Keys are whole header names, prefix included, and match case-sensitively. A model column
    /// missing here is still drawn, in grey.
    /// </summary>
    private static readonly Dictionary<string, string> ModelColours = new(StringComparer.Ordinal)
    {
        ["win_expert"] = "#6a3fb0",
        ["win_casual"] = "#1f8a4c",
        ["win_novice"] = "#d9730d",
    };

    /// <summary>
    /// Returns without touching svgPath when the report has no data line or no line that parses;
    /// otherwise an existing file there is replaced.
    /// </summary>
    public static void Write(string reportPath, string svgPath)
    {
        var lines = File.ReadLines(reportPath).ToList();
        if (lines.Count < 2) { return; }
        var header = lines[0].Split(',');
        var rateColumns = header.Where(h => h.StartsWith("win_", StringComparison.Ordinal)).ToList();
        // Parse returns null for a line it can't split to the header's width, and OfType drops
        // those. The sort is what makes rows[^1] the highest level, on which X, the title and the
        // level labels rely.
        var rows = lines.Skip(1).Select(l => Parse(header, l)).OfType<Row>().OrderBy(r => r.Level).ToList();
        if (rows.Count == 0) { return; }
        var svg = new StringBuilder();
        // With the present constants this is 40 + 3 × 210 + 360 + 40 + 30 = 1100. The rate panel
        // starts at 690 and ends at 1050, which leaves room for its legend at about 1080.
        var height = Top + 3 * (PanelHeight + Gap) + RatePanelHeight + Gap + 30;
        // Invariant formatting matters throughout: a culture with a decimal comma would write
        // 12,5, and in a points list the comma separates x from y.
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{height}\" font-family=\"sans-serif\" font-size=\"12\">\n");
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"#fbfaf7\"/>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left}\" y=\"24\" font-size=\"16\" font-weight=\"bold\">HexPop levels 1–{rows[^1].Level}: running means over 10 levels; boss levels marked in red</text>\n");
        // The first two scales round the largest value up to a multiple of 20 or 10, so 87 bubbles
        // give an axis to 100 and quarter lines at 25, 50 and 75. The ratio has a fixed top of
        // 1.0, and larger values are clamped to it when drawn.
        var panels = new (string Title, Func<Row, double> Value, double Max, string Colour)[]
        {
            ("bubbles on the board", r => r.Bubbles, Math.Ceiling(rows.Max(r => (double)r.Bubbles) / 20) * 20, "#3b6fb6"),
            ("shots given", r => r.Shots, Math.Ceiling(rows.Max(r => (double)r.Shots) / 10) * 10, "#2f9e62"),
            ("shots per bubble (lower is harder)", r => r.Shots / (double)Math.Max(1, r.Bubbles), 1.0, "#c0572b"),
        };
        for (var p = 0; p < panels.Length; p++)
        {
            var (title, value, max, colour) = panels[p];
            var y0 = Top + p * (PanelHeight + Gap) + 20;
            Panel(svg, rows, y0, PanelHeight, title, max);
            foreach (var r in rows.Where(r => LevelPlan.IsBossLevel(r.Level)))
            {
                // The dot shows the level's own value, not the mean, held to the panel's top. It
                // comes before the line, so the line lies over it.
                svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{X(rows, r.Level):F1}\" cy=\"{Y(y0, PanelHeight, Math.Min(max, value(r)), max):F1}\" r=\"2.2\" fill=\"#dd3333\"/>\n");
            }
            Line(svg, rows, y0, PanelHeight, value, max, colour);
        }
        RatePanel(svg, rows, rateColumns, Top + 3 * (PanelHeight + Gap) + 20);
        svg.Append("</svg>\n");
        File.WriteAllText(svgPath, svg.ToString());
    }

    /// <summary>
    /// The win rates: the casual band of ordinary levels shaded green and each boss's band as a red bar, then a line
    /// per model (the running mean over ordinary levels) with its bosses as dots.
    /// </summary>
    private static void RatePanel(StringBuilder svg, List<Row> rows, List<string> columns, int y0)
    {
        const int H = RatePanelHeight;
        Panel(svg, rows, y0, H, "win rate per player model (lines: ordinary levels, running mean; dots: bosses) over the casual player's target bands", 1);
        var regular = rows.Where(r => !LevelPlan.IsBossLevel(r.Level)).ToList();
        // The band's upper edge runs left to right and the lower edge is reversed, so joining the
        // two lists walks once around the shaded area. X takes all rows, not just the ordinary
        // ones, to keep the same scale as the bosses.
        var upper = regular.Select(r => $"{X(rows, r.Level):F1},{Y(y0, H, WinRateBands.Casual(r.Level).High, 1):F1}");
        var lower = Enumerable.Reverse(regular).Select(r => $"{X(rows, r.Level):F1},{Y(y0, H, WinRateBands.Casual(r.Level).Low, 1):F1}");
        svg.Append(CultureInfo.InvariantCulture, $"<polygon points=\"{string.Join(' ', upper.Concat(lower))}\" fill=\"#1f8a4c\" fill-opacity=\"0.16\"/>\n");
        foreach (var r in rows.Where(r => LevelPlan.IsBossLevel(r.Level)))
        {
            var band = WinRateBands.Casual(r.Level);
            // The bar is 3 wide, hence the shift by 1.5 to centre it on its level. Pixel y grows
            // downwards, so the high rate gives the top edge and low minus high a positive height.
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{X(rows, r.Level) - 1.5:F1}\" y=\"{Y(y0, H, band.High, 1):F1}\" width=\"3\" height=\"{Y(y0, H, band.Low, 1) - Y(y0, H, band.High, 1):F1}\" fill=\"#dd3333\" fill-opacity=\"0.28\"/>\n");
        }
        StretchMedians(svg, rows, y0);
        var floorY = Y(y0, H, WinRateBands.ExpertFloor, 1);
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{floorY:F1}\" y2=\"{floorY:F1}\" stroke=\"#6a3fb0\" stroke-dasharray=\"6 4\" stroke-opacity=\"0.7\"/>\n");
        var legendX = Left + 10.0;
        foreach (var column in columns)
        {
            var colour = ModelColours.GetValueOrDefault(column, "#555555");
            // Levels with no rate for this model are left out, so the line runs straight across
            // them and the indexing in the lambda can't fail.
            var with = regular.Where(r => r.Rates.ContainsKey(column)).ToList();
            if (with.Count > 0) { Line(svg, with, rows, y0, H, r => r.Rates[column], 1, colour); }
            foreach (var r in rows.Where(r => LevelPlan.IsBossLevel(r.Level) && r.Rates.ContainsKey(column)))
            {
                svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{X(rows, r.Level):F1}\" cy=\"{Y(y0, H, r.Rates[column], 1):F1}\" r=\"2.4\" fill=\"{colour}\"/>\n");
            }
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{legendX:F0}\" y=\"{y0 + H + 24}\" width=\"14\" height=\"4\" fill=\"{colour}\"/><text x=\"{legendX + 20:F0}\" y=\"{y0 + H + 30}\">{column[4..]}</text>\n");
            legendX += 110;
        }
        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{legendX:F0}\" y=\"{y0 + H + 20}\" width=\"14\" height=\"12\" fill=\"#1f8a4c\" fill-opacity=\"0.16\"/><text x=\"{legendX + 20:F0}\" y=\"{y0 + H + 30}\">casual target band</text>\n");
        legendX += 170;
        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{legendX:F0}\" y=\"{y0 + H + 20}\" width=\"4\" height=\"12\" fill=\"#dd3333\" fill-opacity=\"0.28\"/><text x=\"{legendX + 12:F0}\" y=\"{y0 + H + 30}\">casual band of a boss</text>\n");
        legendX += 180;
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{legendX:F0}\" x2=\"{legendX + 18:F0}\" y1=\"{y0 + H + 26}\" y2=\"{y0 + H + 26}\" stroke=\"#6a3fb0\" stroke-dasharray=\"6 4\"/><text x=\"{legendX + 24:F0}\" y=\"{y0 + H + 30}\">expert's floor</text>\n");
        legendX += 130;
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{legendX:F0}\" x2=\"{legendX + 18:F0}\" y1=\"{y0 + H + 26}\" y2=\"{y0 + H + 26}\" stroke=\"#0b4a26\" stroke-width=\"3\"/><text x=\"{legendX + 24:F0}\" y=\"{y0 + H + 30}\">casual median of a stretch (dashed: its bosses)</text>\n");
    }

    /// <summary>
    /// The casual player's median over each stretch of the band table, as a dark bar across the stretch (dashed for
    /// its bosses) labelled with the median: whether a stretch meets its band reads off the shading behind it.
    /// </summary>
    private static void StretchMedians(StringBuilder svg, List<Row> rows, int y0)
    {
        const int H = RatePanelHeight;
        var casual = Report.RateColumn(PlayerModel.Casual);
        var expert = Report.RateColumn(PlayerModel.Expert);
        // ToDictionary throws on a repeated key, so a level may appear only once among the rows
        // that have a casual rate.
        var rates = rows.Where(r => r.Rates.ContainsKey(casual)).ToDictionary(r => r.Level, r => r.Rates[casual]);
        if (rates.Count == 0) { return; }
        var expertRates = rows.Where(r => r.Rates.ContainsKey(expert)).ToDictionary(r => r.Level, r => r.Rates[expert]);
        foreach (var stretch in BandTable.Of(rates, expertRates))
        {
            var (x1, x2, y) = (X(rows, stretch.From), X(rows, stretch.To), Y(y0, H, stretch.Median, 1));
            var dash = stretch.Bosses ? " stroke-dasharray=\"5 3\"" : "";
            var colour = stretch.Bosses ? "#8a1c1c" : "#0b4a26";
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{x1:F1}\" x2=\"{x2:F1}\" y1=\"{y:F1}\" y2=\"{y:F1}\" stroke=\"{colour}\" stroke-width=\"3\"{dash}/>\n");
            // A stretch that starts at level 1 gets its label at the bar's left end and below it;
            // other labels are centred, below for bosses and above for ordinary levels. A median
            // of 0.72 reads as 72 %.
            var anchor = stretch.From == 1 ? "start" : "middle";
            var below = stretch.Bosses || stretch.From == 1;
            var x = stretch.From == 1 ? x1 : (x1 + x2) / 2;
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{x:F1}\" y=\"{y + (below ? 14 : -5):F1}\" text-anchor=\"{anchor}\" font-size=\"11\" fill=\"{colour}\">{(stretch.Bosses ? "bosses " : "")}{stretch.Median * 100:F0} %</text>\n");
        }
    }

    /// <summary>
    /// Call this before drawing a panel's data, because the opaque white frame would cover it. The
    /// title goes into the markup unescaped, so it must not contain &lt; or &amp;.
    /// </summary>
    private static void Panel(StringBuilder svg, List<Row> rows, int y0, int h, string title, double max)
    {
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left}\" y=\"{y0 - 6}\" font-weight=\"bold\">{title}</text>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{Left}\" y=\"{y0}\" width=\"{Width - Left - Right}\" height=\"{h}\" fill=\"white\" stroke=\"#bbb\"/>\n");
        for (var k = 0; k <= 4; k++)
        {
            var v = max * k / 4;
            var y = Y(y0, h, v, max);
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{y:F1}\" y2=\"{y:F1}\" stroke=\"#eee\"/><text x=\"{Left - 6}\" y=\"{y + 4:F1}\" text-anchor=\"end\">{v:0.##}</text>\n");
        }
        for (var level = 100; level <= rows[^1].Level; level += 100)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{X(rows, level):F1}\" y=\"{y0 + h + 14}\" text-anchor=\"middle\">{level}</text>\n");
        }
    }

    private static void Line(StringBuilder svg, List<Row> rows, int y0, int h, Func<Row, double> value, double max, string colour) =>
        Line(svg, rows, rows, y0, h, value, max, colour);

    /// <summary>A running mean over ten of <paramref name="points"/>, placed on the scale of all <paramref name="rows"/>.</summary>
    private static void Line(StringBuilder svg, List<Row> points, List<Row> rows, int y0, int h, Func<Row, double> value, double max, string colour)
    {
        var line = new StringBuilder();
        for (var i = 0; i < points.Count; i++)
        {
            // The window is the point itself, four before it and five after, cut short at both
            // ends: index 0 averages 0 to 5, index 4 averages 0 to 9, index 10 averages 6 to 15.
            // It is never empty, so Average can't throw. It counts entries in the list, not level
            // numbers, and only the mean is clamped, not the values in it.
            var window = points.Skip(Math.Max(0, i - 4)).Take(i < 4 ? i + 6 : 10).ToList();
            var mean = Math.Min(max, window.Average(value));
            line.Append(CultureInfo.InvariantCulture, $"{X(rows, points[i].Level):F1},{Y(y0, h, mean, max):F1} ");
        }
        svg.Append(CultureInfo.InvariantCulture, $"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\" points=\"{line}\"/>\n");
    }

    /// <summary>
    /// Level 1 falls on the left edge at 70 and the last level on the right edge at 1380; with 101
    /// levels, level 51 lands at 725. Math.Max avoids dividing by zero when the last level is 1.
    /// </summary>
    private static double X(List<Row> rows, int level) => Left + (Width - Left - Right) * (level - 1) / (double)Math.Max(1, rows[^1].Level - 1);

    /// <summary>
    /// Zero sits on the panel's bottom edge and max on its top: for y0 60, height 170 and max 100,
    /// a value of 25 gives 187.5. Nothing is clamped here, so callers limit values that may exceed
    /// max.
    /// </summary>
    private static double Y(int y0, int h, double value, double max) => y0 + h - h * value / max;

    private static Row? Parse(string[] header, string line)
    {
        var c = line.Split(',');
        // A blank line, or a cell with a comma inside it, changes the count and the row is
        // skipped. A line of the right width whose cell 0, 2 or 3 is not a whole number throws
        // instead.
        if (c.Length != header.Length) { return null; }
        int I(int k) => int.Parse(c[k], CultureInfo.InvariantCulture);
        var rates = new Dictionary<string, double>(StringComparer.Ordinal);
        for (var k = 0; k < header.Length; k++)
        {
            // An empty or unreadable rate leaves its key out rather than storing 0, which would
            // pull the running mean down.
            if (header[k].StartsWith("win_", StringComparison.Ordinal) && double.TryParse(c[k], NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)) { rates[header[k]] = rate; }
        }
        return new Row(I(0), I(2), I(3), rates);
    }
}
