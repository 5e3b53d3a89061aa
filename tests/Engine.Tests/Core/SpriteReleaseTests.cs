/*
 * Tests that a sprite can drop its pixels only when its maker can paint the same ones again. The
 * store calls the maker on the first request for "Dots", and the counter shows each later repaint.
 */
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Resources;

namespace HexPop.Engine.Tests.Core;

public class SpriteReleaseTests
{
    /// <summary>A store whose maker paints "Dots" (each pixel from its index) and counts how often it is asked.</summary>
    private static (ResourceStore Store, Func<int> Made) StoreWithMaker()
    {
        // Captured by both the maker and the returned function, so callers read the live count,
        // not a copy.
        var made = 0;
        var store = new ResourceStore(Path.GetTempPath());
        store.AddSpriteMaker(name =>
        {
            if (name != "Dots") { return null; }
            made++;
            var sprite = new Sprite(name, 4, 3);
            for (var i = 0; i < 12; i++) { sprite.Pixels[i] = new Color32((byte)i, (byte)(i * 2), 7, 255); }
            sprite.MarkChanged();
            return sprite;
        });
        return (store, () => made);
    }

    [Fact]
    public void AMadeSpriteLetsItsPixelsGoAndPaintsThemAgainTheSame()
    {
        var (store, made) = StoreWithMaker();
        var sprite = store.GetSprite("Dots")!;
        // A copy is needed, as the comparison must not depend on the buffer being released.
        var before = sprite.Pixels.ToArray();

        Assert.True(sprite.ReleasePixels());
        Assert.True(sprite.IsReleased);
        Assert.Equal(1, made());

        // Reading Pixels is what triggers the repaint: the count goes from 1 to 2 and the sprite
        // object stays the same.
        Assert.Equal(before, sprite.Pixels.ToArray());
        Assert.False(sprite.IsReleased);
        Assert.Equal(2, made());
        Assert.Same(sprite, store.GetSprite("Dots"));
    }

    [Fact]
    public void PixelsThatCannotBePaintedAgainAreKept()
    {
        var (store, _) = StoreWithMaker();
        var changed = store.GetSprite("Dots")!;
        changed.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        changed.MarkChanged();
        var registered = new Sprite("Own", 2, 2);
        store.RegisterSprite("Own", registered);

        // One sprite was edited after painting and the other has no maker, so releasing either
        // would lose its content; both refuse.
        Assert.False(changed.ReleasePixels());
        Assert.False(registered.ReleasePixels());
        Assert.Equal(new Color32(255, 0, 0, 255), changed.GetPixel(0, 0));
    }
}
