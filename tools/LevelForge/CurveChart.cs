using System.Globalization;
using System.Text;

namespace HexPop.LevelForge;

/// <summary>
/// Draws the report as an SVG a designer can read at a glance: bubbles and shots along the levels, shots per bubble
/// (the felt difficulty, lower is harder), and the automatic player's win rate and median stars, each as a running
/// mean over ten levels with boss levels marked.
/// </summary>
public static class CurveChart
{
    public const string FileName = "levels.svg";

    private const int Width = 1400;
    private const int PanelHeight = 170;
    private const int Left = 70;
    private const int Right = 20;
    private const int Top = 40;
    private const int Gap = 40;

    private sealed record Row(int Level, int Bubbles, int Shots, double WinRate, int Stars);

    public static void Write(string reportPath, string svgPath)
    {
        var rows = File.ReadLines(reportPath).Skip(1).Select(Parse).OfType<Row>().OrderBy(r => r.Level).ToList();
        if (rows.Count == 0) { return; }
        var svg = new StringBuilder();
        var height = Top + 4 * (PanelHeight + Gap);
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{height}\" font-family=\"sans-serif\" font-size=\"12\">\n");
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"#fbfaf7\"/>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left}\" y=\"24\" font-size=\"16\" font-weight=\"bold\">HexPop levels 1–{rows[^1].Level}: running means over 10 levels; boss levels marked in red</text>\n");
        var panels = new (string Title, Func<Row, double> Value, double Max, string Colour)[]
        {
            ("bubbles on the board", r => r.Bubbles, Math.Ceiling(rows.Max(r => (double)r.Bubbles) / 20) * 20, "#3b6fb6"),
            ("shots given", r => r.Shots, Math.Ceiling(rows.Max(r => (double)r.Shots) / 10) * 10, "#2f9e62"),
            ("shots per bubble (lower is harder)", r => r.Shots / (double)Math.Max(1, r.Bubbles), 1.0, "#c0572b"),
            ("win rate of the automatic player (bars) and median stars / 3 (line)", r => r.WinRate, 1.0, "#7a52b3"),
        };
        for (var p = 0; p < panels.Length; p++)
        {
            var (title, value, max, colour) = panels[p];
            var y0 = Top + p * (PanelHeight + Gap) + 20;
            Panel(svg, rows, y0, title, max);
            if (p == 3)
            {
                foreach (var r in rows) { svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{X(rows, r.Level) - 0.6:F1}\" y=\"{Y(y0, r.WinRate, 1):F1}\" width=\"1.2\" height=\"{y0 + PanelHeight - Y(y0, r.WinRate, 1):F1}\" fill=\"#cbbbe6\"/>\n"); }
                Line(svg, rows, y0, r => r.Stars / 3.0, 1, "#d18b00");
            }
            else
            {
                foreach (var r in rows.Where(r => LevelPlan.IsBossLevel(r.Level)))
                {
                    svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{X(rows, r.Level):F1}\" cy=\"{Y(y0, Math.Min(max, value(r)), max):F1}\" r=\"2.2\" fill=\"#dd3333\"/>\n");
                }
            }
            Line(svg, rows, y0, value, max, colour);
        }
        svg.Append("</svg>\n");
        File.WriteAllText(svgPath, svg.ToString());
    }

    private static void Panel(StringBuilder svg, List<Row> rows, int y0, string title, double max)
    {
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left}\" y=\"{y0 - 6}\" font-weight=\"bold\">{title}</text>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{Left}\" y=\"{y0}\" width=\"{Width - Left - Right}\" height=\"{PanelHeight}\" fill=\"white\" stroke=\"#bbb\"/>\n");
        for (var k = 0; k <= 4; k++)
        {
            var v = max * k / 4;
            var y = Y(y0, v, max);
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{y:F1}\" y2=\"{y:F1}\" stroke=\"#eee\"/><text x=\"{Left - 6}\" y=\"{y + 4:F1}\" text-anchor=\"end\">{v:0.##}</text>\n");
        }
        for (var level = 100; level <= rows[^1].Level; level += 100)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{X(rows, level):F1}\" y=\"{y0 + PanelHeight + 14}\" text-anchor=\"middle\">{level}</text>\n");
        }
    }

    private static void Line(StringBuilder svg, List<Row> rows, int y0, Func<Row, double> value, double max, string colour)
    {
        var points = new StringBuilder();
        for (var i = 0; i < rows.Count; i++)
        {
            var window = rows.Skip(Math.Max(0, i - 4)).Take(i < 4 ? i + 6 : 10).ToList();
            var mean = Math.Min(max, window.Average(value));
            points.Append(CultureInfo.InvariantCulture, $"{X(rows, rows[i].Level):F1},{Y(y0, mean, max):F1} ");
        }
        svg.Append(CultureInfo.InvariantCulture, $"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\" points=\"{points}\"/>\n");
    }

    private static double X(List<Row> rows, int level) => Left + (Width - Left - Right) * (level - 1) / (double)Math.Max(1, rows[^1].Level - 1);

    private static double Y(int y0, double value, double max) => y0 + PanelHeight - PanelHeight * value / max;

    private static Row? Parse(string line)
    {
        var c = line.Split(',');
        if (c.Length < 7) { return null; }
        int I(int k) => int.Parse(c[k], CultureInfo.InvariantCulture);
        return new Row(I(0), I(2), I(3), double.Parse(c[5], CultureInfo.InvariantCulture), I(6));
    }
}
