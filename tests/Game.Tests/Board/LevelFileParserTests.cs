/*
 * Feeds level texts to LevelFileParser. Parse returns either a level with a null error, or null
 * with an error that holds a line number counted from 1 and a message. Given a list of kinds it
 * also checks the numbers against that list. ReadShootBubbleNum is tested separately, as it
 * fetches the shot count without judging the rest of the file.
 */
using HexPop.Board;

namespace HexPop.Game.Tests.Board;

public sealed class LevelFileParserTests
{
    [Fact]
    public void Reads_the_worked_example()
    {
        const string text = "SHOOT_BUBBLE_NUM 25\nFIRST_LINE_OFFSET 0\nBORN 1-12 2-12\nGHOSTS 13-1\n10 10 11 11 0 0 12 12 13 13 14\n0 10 11\n";
        var level = LevelFileParser.Parse(text, out var error)!;
        Assert.Null(error);
        Assert.Equal(25, level.ShootBubbleNum);
        Assert.Equal(0, level.FirstLineOffset);
        Assert.Equal(12, level.Born[1]);
        Assert.Equal(12, level.Born[2]);
        Assert.Equal(1, level.Ghosts[13]);
        // The map is one flat array with 11 cells to a row, so row 1 starts at index 11. A short
        // row is filled up with 0, and RowCount covers the map rows without the keyword lines.
        Assert.Equal([10, 10, 11, 11, 0, 0, 12, 12, 13, 13, 14], level.Map[..11]);
        Assert.Equal([0, 10, 11, 0], level.Map[11..15]);
        Assert.Equal(2, level.RowCount);
    }

    [Fact]
    public void Keyword_lines_anywhere_short_and_blank_rows_crlf_and_runs_of_blanks()
    {
        // Keyword lines between map rows take up no row, whereas a line of blanks does. In 6--0
        // the first dash separates and the second is a sign, so the state is 0. A repeated ghost
        // cell keeps its first state, unlike a repeated BORN entry, which is an error.
        const string text = "1  2 1 1 1\r\nCOBWEBS 0 12\r\n   \r\nSPIDERS 23\r\n-0 +3\r\nMODE anything at all\r\nGHOSTS 5-1 5-0 6--0\r\n";
        var level = LevelFileParser.Parse(text, out var error)!;
        Assert.Null(error);
        Assert.Equal([1, 2, 1, 1, 1], level.Map[..5]);
        Assert.All(level.Map[11..22], v => Assert.Equal(0, v)); // the blank line is row 1
        Assert.Equal([0, 3], level.Map[22..24]);
        Assert.Equal([0, 12], level.Cobwebs);
        Assert.Equal([23], level.Spiders);
        Assert.Equal(1, level.Ghosts[5]); // the first state wins
        Assert.Equal(0, level.Ghosts[6]);
        Assert.Equal(0, level.ShootBubbleNum);
    }

    [Theory]
    [InlineData("MODE\n1 2", 1, "not a number")] // without its blank it is a map row
    [InlineData("1 2 x", 1, "not a number")]
    [InlineData("SHOOT_BUBBLE_NUM ten", 1, "not a number")]
    [InlineData("1 1 1 1 1 1 1 1 1 1 1 1", 1, "at most 11")]
    [InlineData("BORN 1-3 2-4 1-5", 1, "given twice")]
    [InlineData("\n\nBORN 7", 3, "not a pair")]
    [InlineData("", 1, "no bubble")]
    [InlineData(" \n\t\n   ", 1, "no bubble")]
    [InlineData("SHOOT_BUBBLE_NUM 9\n0 0 -1", 1, "no bubble")]
    [InlineData("\nSHOOT_BUBBLE_NUM -4\n1 2 3", 2, "below 0")]
    [InlineData("1 2 3 4", 1, "too few")]
    [InlineData("MODE x\nSHOOT_BUBBLE_NUM 0\n1 2", 2, "too few")]
    public void Malformed_files_give_the_line_and_the_fault(string text, int line, string fragment)
    {
        Assert.Null(LevelFileParser.Parse(text, out var error));
        Assert.Equal(line, error!.Line);
        Assert.Contains(fragment, error.Message);
    }

    [Theory]
    [InlineData("BORN 1-99", "not a colour")]
    [InlineData("BORN 1-27", "not a colour")]
    [InlineData("BORN 2-0", "not a colour")]
    [InlineData("BORN 1-2 2-22", "not a colour")]
    [InlineData("99 99 99", "no bubble")]
    public void With_the_kind_table_numbers_outside_it_are_no_bubbles_and_no_shots(string lines, string fragment)
    {
        // Uses the real kind table from the data directory; a kind's place in the list gives its
        // number.
        var kinds = KindTableFile.Parse(File.ReadAllText(Path.Combine(Support.RepoData.Directory, "LevelEditorBase.json")), [])
            .Select(e => e!.Type).ToList();
        var text = "SHOOT_BUBBLE_NUM 10\n" + lines + "\n1 2 3";
        Assert.NotNull(LevelFileParser.Parse(text, out _));
        // The same numbers pass without the table, as the line before shows. The 99 case drops the
        // row "1 2 3", since those known bubbles would keep the map from being empty; the BORN
        // cases keep it, so the dealt kind is the one thing to object to.
        Assert.Null(LevelFileParser.Parse(lines.StartsWith("99", StringComparison.Ordinal) ? "SHOOT_BUBBLE_NUM 10\n" + lines : text, out var error, kinds));
        Assert.Contains(fragment, error!.Message);
    }

    [Fact]
    public void Lone_carriage_returns_end_lines_too()
    {
        // An empty line is skipped, so the 4 lands in row 1. A line of blanks would have counted
        // as a row and pushed it to row 2.
        var level = LevelFileParser.Parse("MODE classic\rSHOOT_BUBBLE_NUM 12\r1 2 3\r\r4", out var error)!;
        Assert.Null(error);
        Assert.Equal(12, level.ShootBubbleNum);
        Assert.Equal([1, 2, 3], level.Map[..3]);
        Assert.Equal(4, level.Map[11]); // the empty line between two CRs is skipped, as between two LFs
        Assert.Equal(12, LevelFileParser.ReadShootBubbleNum("MODE classic\rSHOOT_BUBBLE_NUM 12\r1 2 3"));
    }

    [Fact]
    public void More_than_seventy_rows_is_malformed()
    {
        // Tests both sides of the limit: row 71 is the first one too many and is the line
        // reported, while 70 rows pass.
        var rows = string.Join("\n", Enumerable.Repeat("1", 71));
        Assert.Null(LevelFileParser.Parse(rows, out var error));
        Assert.Equal(71, error!.Line);
        Assert.NotNull(LevelFileParser.Parse(string.Join("\n", Enumerable.Repeat("1", 70)), out _));
    }

    /// <summary>
    /// The first count wins if there are several, and -1 stands for a missing or unreadable one.
    /// </summary>
    [Theory]
    [InlineData("SHOOT_BUBBLE_NUM 31\n1 2", 31)]
    [InlineData("1 2\nSHOOT_BUBBLE_NUM 8\nSHOOT_BUBBLE_NUM 9", 8)]
    [InlineData("1 2 3", -1)]
    [InlineData("SHOOT_BUBBLE_NUM x", -1)]
    public void Shot_count_without_parsing_the_level(string text, int expected) =>
        Assert.Equal(expected, LevelFileParser.ReadShootBubbleNum(text));
}
