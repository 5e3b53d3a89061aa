using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>
/// Keeps the level the keys focus in the middle of the map: when the focus (moved by the arrows, the D-pad or the
/// stick) sits in the upper or lower part of the window, the strip glides until it is back in the middle band, so
/// walking the levels with the keys scrolls the map with them.
/// </summary>
public sealed class MapFocusFollow : Behaviour
{
    /// <summary>The band, as parts of the window's height from the bottom, a focused level may rest in.</summary>
    public const float BandLow = 0.3f;

    public const float BandHigh = 0.7f;

    /// <summary>How quickly the strip closes the gap (a share of it per second).</summary>
    public const float FollowRate = 10f;

    protected override void Update()
    {
        var map = LevelLoadManager.Instance;
        var focused = Runtime.UI.Navigation.Focused;
        if (map is not { IsLoseControl: false, TrackTrans: { } strip } || focused == null || !focused.Transform.IsChildOf(strip)) { return; }
        var height = Canvas.ReferenceHeight;
        var y = KeyNavigation.CentreOf(focused).Y;
        var gap = y < BandLow * height ? BandLow * height - y : y > BandHigh * height ? BandHigh * height - y : 0;
        if (gap == 0) { return; }
        var step = gap * MathF.Min(1f, FollowRate * Runtime.Time.DeltaTime);
        var target = Math.Clamp(map.PosY + step, map.MaxYAxisOffset, map.MinYAxisOffset);
        map.SetPosY(map.MinYAxisOffset - target);
    }
}
