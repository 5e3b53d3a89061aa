/*
 * Pins down what the level generator produces for the shipped seed and how levels are planned. One
 * test writes a full set to a temporary folder and compares it with the shipped files; others work
 * on the generated levels in memory, looking at layouts, redraws and plans. A change to the
 * generator that alters any main level shows up here until the shipped files are generated anew.
 */
namespace HexPop.LevelForge.Tests;

public sealed class GenerateTests
{
    [Fact]
    public void Generating_with_the_shipped_seed_reproduces_the_shipped_files_byte_for_byte()
    {
        // The random name keeps runs from sharing a folder, which the finally block deletes whole.
        var dir = Path.Combine(Path.GetTempPath(), "levelforge-" + Guid.NewGuid().ToString("N"));
        try
        {
            Commands.Generate(Cli.ShippedSeed, dir, ShippedData.Directory);
            // Bytes are compared rather than text, so a changed line ending or encoding counts as
            // a difference too. Collecting the numbers makes a failure list the levels that
            // differ.
            var different = Enumerable.Range(1, LevelGenerator.TotalLevels)
                .Where(n => !File.ReadAllBytes(Cli.LevelPath(dir, n)).AsSpan().SequenceEqual(File.ReadAllBytes(Cli.LevelPath(ShippedData.Levels, n))))
                .ToList();
            Assert.Empty(different);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_levels_have_distinct_layouts_and_the_first_hundred_use_many_families()
    {
        var levels = LevelGenerator.Generate(Cli.ShippedSeed);
        // Only the map rows are compared, so two levels that differ just in shots or keywords
        // count as the same layout.
        Assert.Equal(LevelGenerator.TotalLevels, levels.Select(l => MapPart(l.Text)).Distinct().Count());
        Assert.True(levels.Take(100).Select(l => l.Family).Distinct().Count() >= 25);
    }

    [Fact]
    public void A_redrawn_level_keeps_its_plan_with_another_layout_and_no_other_level_changes()
    {
        var first = LevelGenerator.Generate(Cli.ShippedSeed);
        // Level 12 teaches the bug and level 4 is one of the hand-picked first shapes: neither is drawn again.
        var again = LevelGenerator.Generate(Cli.ShippedSeed, null, new Dictionary<int, int> { [200] = 1, [12] = 1, [4] = 2 });
        // The list starts at level 1, so index 199 is level 200; the expected list holds 200 alone
        // although three levels were asked to be redrawn.
        Assert.Equal([200], Enumerable.Range(0, first.Count).Where(i => first[i].Text != again[i].Text).Select(i => i + 1));
        Assert.NotEqual(first[199].Family, again[199].Family);
        Assert.Equal((first[199].Plan.Colours, first[199].Plan.IsBoss), (again[199].Plan.Colours, again[199].Plan.IsBoss));
        Assert.Equal(first[199].Plan.Ingredients, again[199].Plan.Ingredients);
        Assert.False(LevelGenerator.CanRedraw(12));
        Assert.False(LevelGenerator.CanRedraw(4));
        Assert.True(LevelGenerator.CanRedraw(200));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    [InlineData(40, 4)]
    [InlineData(42, 5)]
    public void Colours_grow_from_three_to_five(int level, int colours) =>
        Assert.Equal(colours, LevelPlan.For(level, new Random(1)).Colours);

    [Fact]
    public void Each_ingredient_is_taught_alone_on_its_own_level()
    {
        foreach (var (ingredient, level) in LevelPlan.Introductions)
        {
            var plan = LevelPlan.For(level, new Random(1));
            Assert.Equal(ingredient, plan.Teaches);
            Assert.Equal([ingredient], plan.Ingredients);
            // Every earlier level is planned and searched, so an ingredient that turns up before
            // its lesson fails. For a lesson on level 1 the range is empty and the check passes.
            Assert.DoesNotContain(ingredient, Enumerable.Range(1, level - 1).SelectMany(n => LevelPlan.For(n, new Random(n)).Ingredients));
        }
    }

    /// <summary>
    /// Keyword lines start with a letter and map rows with a digit, so "SHOOT_BUBBLE_NUM 9", "1 1
    /// 0" leaves "1 1 0". Empty lines are dropped first because l[0] would throw on them.
    /// </summary>
    private static string MapPart(string text) =>
        string.Join('\n', text.Split('\n').Where(l => l.Length > 0 && char.IsDigit(l[0])));
}
