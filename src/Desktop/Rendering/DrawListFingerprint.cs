using System.Numerics;
using System.Runtime.CompilerServices;
using HexPop.Engine.Drawing;
using HexPop.Engine.UI;
using UIText = HexPop.Engine.UI.Text;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// A cheap hash of everything that decides how a frame looks: what is drawn, where, in which colours, fill, text and
/// sprite versions, and the camera and window. Equal hashes on consecutive frames mean nothing on screen moved.
/// Items that cannot show in the render area do not count, so motion far off screen lets the window rest. Live
/// particles always count as movement.
/// </summary>
internal static class DrawListFingerprint
{
    public static long Of(DrawList list, RenderArea area)
    {
        var signature = new FrameSignature();
        Compute(list, area, signature);
        return signature.Total;
    }

    /// <summary>
    /// Fills the signature with the frame's items, each hashed and marked visible or not, its total, and the total
    /// of what is not decoration (<see cref="AmbientMotion"/>).
    /// </summary>
    public static void Compute(DrawList list, RenderArea area, FrameSignature signature)
    {
        signature.Clear();
        var total = new HashCode();
        total.Add(area);
        var camera = list.Camera;
        if (camera != null)
        {
            total.Add(camera.Transform.Position);
            total.Add(camera.OrthographicSize);
            total.Add(camera.BackgroundColor);
        }
        var game = total;
        var transforms = FrameTransforms.For(camera, area);
        // Indexing, not foreach: the lists are interfaces, whose enumerators would be allocated every frame.
        var world = list.World;
        if (camera != null)
        {
            for (var i = 0; i < world.Count; i++)
            {
                var item = world[i];
                if (!ItemVisibility.World(item, transforms.World, area))
                {
                    signature.Add(0, false, item.Source);
                    continue;
                }
                var hash = WorldHash(item, out var decoration);
                signature.Add(hash, true, item.Source);
                total.Add(hash);
                if (!AmbientMotion.IsDecoration(item.Source)) { game.Add(hash ^ decoration); }
            }
        }
        signature.WorldCount = signature.Count;
        var canvas = list.Canvas;
        for (var i = 0; i < canvas.Count; i++)
        {
            var visible = ItemVisibility.Canvas(canvas[i], transforms.Canvas, area);
            var hash = visible ? CanvasHash(canvas[i]) : 0;
            signature.Add(hash, visible, canvas[i].Source);
            if (!visible) { continue; }
            total.Add(hash);
            game.Add(hash);
        }
        signature.Total = total.ToHashCode();
        signature.GameTotal = game.ToHashCode();
    }

    /// <summary>An item's hash; <paramref name="decoration"/> is the part of it that only decoration changes (a line's march).</summary>
    private static long WorldHash(in DrawItem item, out long decoration)
    {
        var hash = new HashCode();
        AddWorld(ref hash, item);
        decoration = item.Source is LineRenderer line ? line.TextureOffset.GetHashCode() * 0x9E3779B1L : 0;
        return hash.ToHashCode() ^ decoration;
    }

    private static long CanvasHash(in DrawItem item)
    {
        var hash = new HashCode();
        AddCanvas(ref hash, item);
        return hash.ToHashCode();
    }

    private static void AddItem(ref HashCode hash, in DrawItem item)
    {
        hash.Add(RuntimeHelpers.GetHashCode(item.Source));
        hash.Add(item.Matrix);
        hash.Add(item.Alpha);
    }

    private static void AddWorld(ref HashCode hash, in DrawItem item)
    {
        AddItem(ref hash, item);
        switch (item.Source)
        {
            case SpriteRenderer s:
                AddSprite(ref hash, s.Sprite);
                hash.Add(s.Color);
                hash.Add(s.FlipX);
                hash.Add(s.FlipY);
                hash.Add(s.Size);
                break;
            case LineRenderer l:
                AddSprite(ref hash, l.TileSprite);
                hash.Add(l.StartColor);
                hash.Add(l.EndColor);
                hash.Add(l.StartWidth);
                hash.Add(l.EndWidth);
                hash.Add(l.TileLength);
                hash.Add(l.UseWorldSpace);
                foreach (var p in l.Positions) { hash.Add(p); }
                break;
            case ParticleEmitter e:
                AddSprite(ref hash, e.Sprite);
                hash.Add(e.Count);
                if (e.Count > 0) { hash.Add(e.Particles[0].Age); }
                break;
        }
    }

    private static void AddCanvas(ref HashCode hash, in DrawItem item)
    {
        AddItem(ref hash, item);
        if (item.Source is not Graphic graphic) { return; }
        hash.Add(graphic.DrawColor);
        hash.Add(graphic.RectTransform.LocalRect);
        switch (graphic)
        {
            case Image i:
                AddSprite(ref hash, i.Sprite);
                hash.Add(i.Type);
                hash.Add(i.FillMethod);
                hash.Add(i.FillAmount);
                hash.Add(i.FillOrigin);
                hash.Add(i.PreserveAspect);
                hash.Add(i.Round);
                break;
            case UIText t:
                hash.Add(t.Value);
                hash.Add(t.FontSize);
                hash.Add(t.Alignment);
                hash.Add(t.Wrap);
                hash.Add(t.BestFit);
                hash.Add(t.OutlineColor);
                hash.Add(t.OutlineWidth);
                hash.Add(t.LineSpacing);
                hash.Add(t.CaretIndex);
                break;
        }
    }

    private static void AddSprite(ref HashCode hash, Sprite? sprite)
    {
        if (sprite == null)
        {
            hash.Add(0);
            return;
        }
        hash.Add(RuntimeHelpers.GetHashCode(sprite));
        hash.Add(sprite.Version);
        hash.Add(sprite.Pivot);
        hash.Add(sprite.Border);
        hash.Add(sprite.PixelsPerUnit);
    }
}
