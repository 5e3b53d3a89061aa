using HexPop.Reliability.Kill;

namespace HexPop.Reliability.Tests;

/// <summary>The record written through the game's own record API survives its writer being killed at any moment.</summary>
public sealed class KillTests
{
    [Fact]
    public void A_record_killed_mid_write_opens_clean_with_every_acknowledged_step()
    {
        var folder = Directory.CreateTempSubdirectory("hexpop-kill-test-");
        try
        {
            var report = KillRun.Run(folder.FullName, kills: 24, seed: Environment.TickCount);
            Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
            Assert.True(report.Steps >= report.Kills);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
