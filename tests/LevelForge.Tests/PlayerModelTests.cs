/*
 * Checks the simulated players used to rate levels: how far their aim strays, which models exist
 * and whether they use bank shots. The aim is tested statistically on many draws, the abilities by
 * reading the models' properties, and banking by letting an automatic player play a real level and
 * reading its counters afterwards.
 */
namespace HexPop.LevelForge.Tests;

public sealed class PlayerModelTests
{
    [Theory]
    [InlineData("expert", false, 0)]
    [InlineData("expert", true, 0)]
    [InlineData("casual", false, 1.5)]
    [InlineData("casual", true, 3.0)]
    [InlineData("novice", false, 2.5)]
    [InlineData("novice", true, 5.0)]
    public void The_aim_error_is_centred_with_the_models_spread(string name, bool banked, double spread)
    {
        var model = PlayerModel.Named(name)!;
        // The fixed seed gives the same draws each time, so the statistical limits below cannot
        // fail now and then by chance.
        var random = new Random(7);
        var angles = Enumerable.Range(0, 20000).Select(_ => model.AimError(random, banked)).ToList();
        var mean = angles.Average();
        var sd = Math.Sqrt(angles.Average(a => (a - mean) * (a - mean)));
        // With 20,000 draws the mean typically strays by about 0.007 of the spread, so 0.05 is a
        // wide margin. The 1e-9 keeps the range from shrinking to a point when the spread is 0.
        Assert.InRange(mean, -0.05 * spread - 1e-9, 0.05 * spread + 1e-9);
        // For the expert both limits are 0, so its draws may not vary at all.
        Assert.InRange(sd, 0.97 * spread, 1.03 * spread);
        // A normal spread: about 68 % of the draws within one spread, 95 % within two.
        if (spread > 0)
        {
            Assert.InRange(angles.Count(a => Math.Abs(a) <= spread) / 20000.0, 0.66, 0.70);
            Assert.InRange(angles.Count(a => Math.Abs(a) <= 2 * spread) / 20000.0, 0.94, 0.965);
        }
    }

    [Fact]
    public void Only_the_three_models_are_known_and_the_novice_neither_banks_nor_plans_ahead()
    {
        // The names are compared in order, so reordering the models fails this as well as adding
        // one.
        Assert.Equal(["casual", "expert", "novice"], PlayerModel.All.Select(m => m.Name));
        Assert.Null(PlayerModel.Named("pro"));
        Assert.False(PlayerModel.Novice.Banks);
        Assert.False(PlayerModel.Novice.LooksAhead);
        Assert.True(PlayerModel.Casual.LooksAhead);
        Assert.True(PlayerModel.Casual.BankSpread > PlayerModel.Casual.DirectSpread);
        Assert.True(PlayerModel.Novice.DirectSpread > PlayerModel.Casual.DirectSpread);
    }

    [Fact]
    public void On_a_board_that_invites_banks_the_casual_player_banks_and_the_novice_never_does()
    {
        // Level 13 hangs in columns with its top corners out of direct reach: the casual player banks there.
        var casual = new AutoPlayer(ShippedData.Directory, PlayerModel.Casual);
        casual.Play(13, 0, Verifier.RunSeed(1, 13, 0), 60);
        Assert.True(casual.PlannedBanks > 0);

        var novice = new AutoPlayer(ShippedData.Directory, PlayerModel.Novice);
        for (var run = 0; run < 2; run++) { novice.Play(13, run, Verifier.RunSeed(1, 13, run), 60); }
        // Without this check the zero below would also hold for a player that had planned no
        // shots.
        Assert.True(novice.PlannedShots > 10);
        Assert.Equal(0, novice.PlannedBanks);
    }
}
