using System.Globalization;
using System.Numerics;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Ads;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Screens.Popups;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Screens;

/// <summary>
/// A board with its screens: a row of blue, green and red bubbles (or a given level), the ads agent on a scripted
/// service, and the analytics heard. Steps frames with the board's host.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public static readonly string DefaultLevel = $"SHOOT_BUBBLE_NUM {{0}}\n{BoardFixture.N(BubbleType.BLUE)} {BoardFixture.N(BubbleType.GREEN)} {BoardFixture.N(BubbleType.RED)}";

    public ScreensFixture(int shots = 10, string? levelText = null, IPrefs? prefs = null, int level = 1, bool guides = false,
        Action<string>? prepare = null)
    {
        Board = new BoardFixture(levelText ?? string.Format(CultureInfo.InvariantCulture, DefaultLevel, shots), prefs: prefs, level: level, guides: guides,
            prepare: prepare);
        AnalyticsAgent.Sink = Analytics;
        Agent = AdsAgent.Create(new AdsSettings(AdsFixture.AppKey), Ads, new AdsFixture.NetworkSwitch { IsReachable = true });
        Board.Host.Step();
    }

    public BoardFixture Board { get; }
    public ScriptedAdProvider Ads { get; } = new();
    public AdsAgent Agent { get; }
    public RecordingAnalyticsSink Analytics { get; } = new();

    public UIManager UI => UIManager.Instance!;

    public void Seconds(float seconds) => Board.Host.RunSeconds(seconds);

    /// <summary>Spends the loaded shot on a bubble that settles under the row without a match.</summary>
    public void SpendShot() => Board.LandShot(1, 0, BubbleType.YELLOW);

    /// <summary>Presses and releases the pointer on the middle of an interface element, a frame each.</summary>
    public void Press(Selectable element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f * Board.Runtime.UI.ScaleFactor;
        Board.Host.Pointer.Press(centre);
        Board.Host.Step();
        Board.Host.Pointer.Release();
        Board.Host.Step();
    }

    public void Dispose() => Board.Dispose();
}
