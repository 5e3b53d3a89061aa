using System.Numerics;
using HexPop.Art;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>
/// Lays a track's ground, scenery and road the first time the track comes into view. Most of the 165 tracks are
/// never seen in a visit, so the map opens without making their pictures, and a band's scenery is drawn only
/// once the player reaches it.
/// </summary>
public sealed class TrackDressing : Behaviour
{
    /// <summary>The child of the track that holds what is laid here, behind the buttons.</summary>
    public const string GroundChild = "Ground";

    /// <summary>How far the last track's ground reaches above it, over the end of the map.</summary>
    public const float SkyAbove = 1100f;

    private const int Spots = 7;
    private const float DecoSize = 200f;

    private bool _dressed;

    protected override void OnEnable()
    {
        if (_dressed) { return; }
        var track = GetComponent<LevelMapTrack>();
        var ground = Transform.Find(GroundChild);
        if (track == null || ground == null) { return; }
        _dressed = true;
        Dress(track, ground, track.EndButton is { ActiveSelf: true });
    }

    private void Dress(LevelMapTrack track, Transform ground, bool isLast)
    {
        var rt = Runtime;
        var index = track.TrackIndex;
        var theme = MapArt.ThemeOf(index);
        // The ground reaches a little into the track above, which is drawn later and covers it, so no hairline of
        // the letterbox shows between two tracks; reaching down instead would cover the top of the road below.
        var size = new Vector2(MapArt.TrackWidth, MapArt.TrackHeight + 2);
        var centre = new Vector2(0, 1);

        var below = MapArt.GroundColour(index);
        var above = MapArt.GroundColour(index + 1);
        var floor = MapUi.Rect(rt, "Floor", ground, centre, size);
        floor.GameObject.AddComponent<Image>().Color = below;
        floor.GetComponent<Image>()!.RaycastTarget = false;
        MapUi.Picture(rt, "Blend", ground, MapArt.Ramp, centre, size).Color = above;
        if (isLast)
        {
            if (track.EndButton?.GetComponent<Image>() is { } sign) { sign.Sprite = rt.Resources.GetSprite(MapArt.EndSign); }
            var sky = MapUi.Rect(rt, "Beyond", ground, new Vector2(0, (MapArt.TrackHeight + SkyAbove) / 2f), new Vector2(MapArt.TrackWidth, SkyAbove));
            var image = sky.GameObject.AddComponent<Image>();
            image.Color = above;
            image.RaycastTarget = false;
        }

        for (var i = 0; i < Spots; i++)
        {
            var x = (Hash(index, i, 1) - 0.5f) * MapArt.TrackWidth;
            var y = (Hash(index, i, 2) - 0.5f) * MapArt.TrackHeight;
            var w = 160 + 220 * Hash(index, i, 3);
            var spot = MapUi.Picture(rt, "Spot", ground, MapArt.Spot, new Vector2(x, y), new Vector2(w, w * 0.55f));
            spot.Color = Color.White.WithAlpha(0.1f + 0.1f * Hash(index, i, 4));
        }

        MapUi.Picture(rt, "Road", ground, isLast ? MapArt.RoadEnd : MapArt.Road, Vector2.Zero, new Vector2(MapArt.RoadPixelWidth, MapArt.TrackHeight))
            .Color = MapArt.PathTint(theme);

        // Scenery stands beside each stop on the side the road is not, the higher pieces drawn first so lower ones
        // stand in front of them. Past the end of the road there is no road to keep clear of.
        for (var stop = MapArt.StopsPerTrack - 1; stop >= 0; stop--)
        {
            var at = MapArt.StopPosition(stop);
            var side = at.X >= 0 ? -1f : 1f;
            PlaceScenery(ground, index, theme, stop, side);
            if (isLast && stop > MapArt.RoadEndStop) { PlaceScenery(ground, index, theme, stop + MapArt.StopsPerTrack, -side); }
        }
    }

    private void PlaceScenery(Transform ground, int index, int theme, int slot, float side)
    {
        var at = MapArt.StopPosition(slot % MapArt.StopsPerTrack);
        var x = side * (360f + 90f * Hash(index, slot, 5));
        var y = at.Y - 50f + 100f * Hash(index, slot, 6);
        var kind = (int)(Hash(index, slot, 7) * MapArt.DecoKinds) % MapArt.DecoKinds;
        var scale = 0.8f + 0.35f * Hash(index, slot, 8);
        var deco = MapUi.Picture(Runtime, "Scenery", ground, MapArt.DecoName(theme, kind), new Vector2(x, y), new Vector2(DecoSize, DecoSize));
        var flip = Hash(index, slot, 9) < 0.5f ? -1f : 1f;
        deco.Transform.LocalScale = new Vector3(scale * flip, scale, 1);
    }

    /// <summary>A steady pseudo-random number in [0, 1) for a track, a slot and a purpose, the same every visit.</summary>
    private static float Hash(int track, int slot, int salt)
    {
        var h = (uint)(track * 73856093) ^ (uint)(slot * 19349663) ^ (uint)(salt * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
