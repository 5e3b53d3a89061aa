/*
 * Plays a sample of shipped levels three times each, with a run seed made from level and run
 * number, and asks for at least one win per level.
 */
namespace HexPop.LevelForge.Tests;

public sealed class VerifyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(66)]
    [InlineData(150)]
    [InlineData(340)]
    [InlineData(500)]
    [InlineData(986)]
    public void A_shipped_level_is_won_by_the_automatic_player_with_the_shots_it_gives(int level)
    {
        var player = new AutoPlayer(ShippedData.Directory);
        var results = Enumerable.Range(0, 3).Select(run => player.Play(level, run, Verifier.RunSeed(1, level, run))).ToList();
        Assert.Contains(results, r => r.Won);
        // Lost runs are left out of the star check, and a win may earn 0 stars.
        Assert.All(results.Where(r => r.Won), r => Assert.InRange(r.Stars, 0, 3));
    }
}
