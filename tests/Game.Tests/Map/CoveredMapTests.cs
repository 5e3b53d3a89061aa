using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.DailyBonus;
using HexPop.Rewards.LuckyWheel;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Map;

/// <summary>
/// A popup over the map holds the map's own animations (the gifts' wiggle, the wheel icon's glow, the marker is
/// hidden) while its own keep playing, and closing it sets the map moving again.
/// </summary>
public sealed class CoveredMapTests
{
    /// <summary>How every canvas item outside the popup layer is drawn this frame.</summary>
    private static List<(object Source, Matrix3x2 Matrix, float Alpha)> MapPose(MapFixture map)
    {
        var layer = map.Map.TrackTrans!.Root.Find(UIManager.PopupLayerName)!;
        return [.. map.Runtime.Drawing.DrawList.Canvas
            .Where(i => !((Component)i.Source).Transform.IsChildOf(layer))
            .Select(i => ((object)i.Source, i.Matrix, i.Alpha))];
    }

    [Theory]
    [InlineData(40, "wheel")]
    [InlineData(10, "daily bonus")]
    public void The_map_stands_still_under_the_greeting_and_moves_again_once_it_closes(int maxUnlock, string greeting)
    {
        using var map = new MapFixture(maxUnlock: maxUnlock, currentLevel: maxUnlock, greet: true);
        var wheel = (LuckyTurntable)map.Map.LuckyTurntable!;
        var bonus = (DailyBonusView)map.Map.BonusView!;
        ScreenView popup = greeting == "wheel" ? wheel : bonus;
        Assert.True(popup.GameObject.ActiveSelf, $"the {greeting} greets");
        map.Frames(30);

        var covered = MapPose(map);
        var angle = wheel.TableAngle;
        map.Frames(20);
        Assert.Equal(covered, MapPose(map));
        if (greeting == "wheel") { Assert.NotEqual(angle, wheel.TableAngle); }

        map.Tap(greeting == "wheel" ? wheel.CloseButton! : bonus.CloseButton!);
        map.Frames(30);
        Assert.False(popup.GameObject.ActiveSelf);
        var uncovered = MapPose(map);
        map.Frames(5);
        Assert.NotEqual(uncovered, MapPose(map));
    }
}
