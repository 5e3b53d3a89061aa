/*
 * Checks when the ad banner is shown and removed, and that its strip stays clear of the launcher.
 * One test calls the agent directly through AdsFixture; the other runs a real board, whose level
 * reload drives the agent.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Game.Tests.Support;
using HexPop.Platform.Ads;
using HexPop.Rewards.Ads;
using HexPop.Scenes;

namespace HexPop.Game.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(11, true, true)]
    [InlineData(10, true, false)]
    [InlineData(1, true, false)]
    [InlineData(11, false, false)]
    public void The_banner_comes_up_above_level_10_while_online_and_goes_when_closed(int level, bool online, bool shown)
    {
        using var f = new AdsFixture(online);
        LevelData.CurrentPlayLevel = level;
        f.Agent.ShowBanner();
        // The second call must not add another card; the root count below checks that.
        f.Agent.ShowBanner();
        f.Host.Step();
        Assert.Equal(shown, f.Local.Banner != null);
        Assert.Equal(shown ? 1 : 0, f.Runtime.Objects.Roots.Count(o => o.Name == nameof(BannerCard)));

        f.Agent.CloseBanner();
        f.Host.Step();
        Assert.Null(f.Local.Banner);
        Assert.DoesNotContain(f.Runtime.Objects.Roots, o => o.Name == nameof(BannerCard));
    }

    [Fact]
    public void The_board_removes_the_banner_at_layout_and_asks_for_it_when_play_starts_below_the_launcher()
    {
        // Level 12 is above the limit of 10, so the board may ask for a banner.
        using var board = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 2 3 1 2 3", level: 12);
        var network = new AdsFixture.NetworkSwitch { IsReachable = true };
        var provider = new LocalAdProvider(board.Runtime);
        AdsAgent.Create(AdsSettings.Default, provider, network);
        // Loaded by hand so that the layout step has a banner to remove.
        provider.LoadBanner();

        board.Creator.ReloadLevel(false);
        board.Host.Step();
        Assert.Null(provider.Banner);
        board.Host.RunUntil(() => provider.Banner != null, 240);
        var banner = Assert.IsType<BannerCard>(provider.Banner);

        Span<Vector2> corners = stackalloc Vector2[4];
        banner.Strip.GetWorldCorners(corners);
        // Corners are in canvas units; the scale turns them into the screen pixels that
        // WorldToScreenPoint returns.
        var scale = board.Runtime.UI.ScaleFactor;
        Assert.Equal(0, corners[0].Y * scale, 0.01);
        Assert.Equal(BannerCard.Height, corners[1].Y - corners[0].Y, 0.01);
        var launcherBottom = BoardSceneValues.ShootPosition - new Vector3(0, BoardSceneValues.BubbleRadius, 0);
        Assert.True(corners[1].Y * scale < board.Runtime.MainCamera!.WorldToScreenPoint(launcherBottom).Y);
    }
}
