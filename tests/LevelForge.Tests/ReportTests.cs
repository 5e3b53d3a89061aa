/*
 * Checks that the win-rate report can be built up over several writes, each adding one model's
 * results to the same file. Made-up results with known win rates are written for two copied
 * levels, and the text of the rows is then compared. Because each write must carry over what
 * earlier ones stored, the order of the calls matters. The finished report is finally drawn as a
 * chart.
 */
namespace HexPop.LevelForge.Tests;

public sealed class ReportTests
{
    [Fact]
    public void Each_model_writes_its_own_column_and_keeps_the_others_and_the_rows_not_played()
    {
        var dir = Path.Combine(Path.GetTempPath(), "levelforge-report-" + Guid.NewGuid().ToString("N"));
        var levels = Path.Combine(dir, "Levels");
        Directory.CreateDirectory(levels);
        try
        {
            foreach (var n in new[] { 1, 2 }) { File.Copy(Cli.LevelPath(ShippedData.Levels, n), Cli.LevelPath(levels, n)); }
            var path = Path.Combine(dir, Report.FileName);
            // The first runs of four are the wins, each with 3 stars, and losses have 0. Three
            // wins give a rate of 0.75 and stars 3, 3, 3, 0 with median 3; one win gives 0.25 and
            // median 0.
            LevelResults Rate(int level, int wins) => new(level, [.. Enumerable.Range(0, 4).Select(i => new PlayResult(level, i, i < wins, 2, i < wins ? 3 : 0, 10, 2))]);

            Report.Write(path, levels, Report.MainRateColumns, [("win_casual", new Dictionary<int, LevelResults> { [1] = Rate(1, 3), [2] = Rate(2, 1) })]);
            // Only the expert's results are passed, so the casual rates checked below must have
            // survived from the file.
            Report.Write(path, levels, Report.MainRateColumns, [("win_expert", new Dictionary<int, LevelResults> { [1] = Rate(1, 4), [2] = Rate(2, 4) })]);

            var lines = File.ReadAllLines(path);
            Assert.Equal("level,colours,bubbles,shots,ingredients,win_casual,win_expert,win_novice,median_stars", lines[0]);
            // The stars stay the casual player's: the expert's later column does not touch them.
            Assert.EndsWith(",0.75,1.00,,3", lines[1]);
            Assert.EndsWith(",0.25,1.00,,0", lines[2]);
            // The shots column has to agree with the count in the level's own text, not with
            // anything in the results.
            Assert.Equal(LevelSummary.Of(2, File.ReadAllText(Cli.LevelPath(levels, 2))).Shots, Report.ReadShots(path)[2]);
            Assert.Empty(Report.ReadDraws(path));

            // The draw column, once written, is kept by later writes that do not name draws.
            Report.Write(path, levels, Report.MainRateColumns, [("win_novice", new Dictionary<int, LevelResults> { [1] = Rate(1, 2) })], new Dictionary<int, int> { [1] = 0, [2] = 3 });
            // This write covers level 2 only and passes no draws, so level 1's rates and the draw
            // column must come from the existing file.
            Report.Write(path, levels, Report.MainRateColumns, [("win_novice", new Dictionary<int, LevelResults> { [2] = Rate(2, 2) })]);
            Assert.EndsWith(",median_stars,draw", File.ReadLines(path).First());
            // Level 1 was written with draw 0 and is absent here: reading returns only levels that
            // were drawn again.
            Assert.Equal(new Dictionary<int, int> { [2] = 3 }, Report.ReadDraws(path));
            CurveChart.Write(path, Path.Combine(dir, CurveChart.FileName));
            Assert.Contains("<polygon", File.ReadAllText(Path.Combine(dir, CurveChart.FileName)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
