/*
 * Checks how the map screen looks on a map built by MapFixture: the button faces, the banner call
 * and the gap between level buttons and counters. The scenery test needs no map and asks MapArt
 * directly. XSpan turns a rectangle into its horizontal extent for the overlap test.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine.UI;
using HexPop.Scenes;

namespace HexPop.Game.Tests.Map;

public sealed class MapLookTests
{
    [Fact]
    public void Won_levels_wear_their_own_face_and_the_current_one_keeps_the_warm_one()
    {
        // With 10 as both highest and current level, 9 is already won, 10 is the one to play and
        // 11 is still locked, so its icon is hidden.
        using var map = new MapFixture(maxUnlock: 10, currentLevel: 10);
        Assert.Equal(MapArt.ButtonPlayed, map.Button(9).IconUnlock!.Sprite!.Name);
        Assert.Equal(MapArt.ButtonUnlocked, map.Button(10).IconUnlock!.Sprite!.Name);
        Assert.False(map.Button(11).IconUnlock!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_map_opens_without_the_banner()
    {
        using var map = new MapFixture(maxUnlock: 20, currentLevel: 12);
        Assert.Equal(1, map.Ads.BannerDestroys);
    }

    [Fact]
    public void No_level_button_ever_passes_under_the_counters()
    {
        using var map = new MapFixture(maxUnlock: 10);
        var scale = map.Runtime.UI.ScaleFactor;
        var counters = new[] { map.Map.TextGoldNum!, map.Map.TextStarNum! }
            .Select(t => (RectTransform)t.Transform.Parent!)
            .Select(r => XSpan(r, scale))
            .ToArray();
        // The strip only moves up and down, so a button and a counter never meet when their columns are apart.
        foreach (var button in map.Map.Tracks[0].TrackButtons)
        {
            var b = XSpan((RectTransform)button.Transform, scale);
            // Edges that just touch pass, since both comparisons accept equality.
            foreach (var c in counters) { Assert.True(b.Max <= c.Min || c.Max <= b.Min, $"{button.Name} crosses a counter's column"); }
        }
    }

    [Fact]
    public void The_map_changes_scenery_at_least_six_times_along_its_length()
    {
        // Dividing by 6.0 keeps the fraction, so Ceiling gives 165; integer division would drop
        // the last, partly filled track.
        var tracks = (int)Math.Ceiling(986 / 6.0);
        var themes = Enumerable.Range(0, tracks).Select(MapArt.ThemeOf).Distinct().ToArray();
        Assert.True(themes.Length >= 6);
        Assert.Equal(themes.Length, themes.Select(MapArt.PathTint).Distinct().Count());
    }

    private static (float Min, float Max) XSpan(RectTransform rect, float scale)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Opposite corners bound the rectangle, and Min and Max make their order irrelevant.
        return (Math.Min(corners[0].X, corners[2].X) * scale, Math.Max(corners[0].X, corners[2].X) * scale);
    }
}
