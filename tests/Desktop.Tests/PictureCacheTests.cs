/*
 * Checks when PictureCache tells its caller to draw a text directly, bake a picture of it or show
 * the one it has. A caller asks once per frame with the text and a key of all that shapes its
 * pixels; on Bake it makes the picture and reports it through Baked, which may refuse it or drop
 * others to stay under the byte cap. Frame numbers are passed in by the tests, and dropped texts
 * are collected in a list the caller supplies.
 */
using System.Numerics;
using HexPop.Desktop.Typography;

namespace HexPop.Desktop.Tests;

public class PictureCacheTests
{
    /// <summary>
    /// At four bytes a pixel this picture takes 4 x 60 x 24 = 5760 bytes.
    /// </summary>
    private static readonly TextPictureKey Key = new(Version: 1, FontTexture: 7, Origin: new Vector2(10, 40), OutlineWidth: 2,
        Thick: false, Straight: true, Placement: new Matrix3x2(1.5f, 0, 0, -1.5f, 3.25f, 1.5f), FillRgba: 0xFFFFFFFF,
        OutlineRgba: 0xFF203040, Width: 60, Height: 24);

    /// <summary>
    /// Plays the caller's part: a Bake answer is followed by the report that the picture was made,
    /// without which the next Ask could not answer Show.
    /// </summary>
    private static PictureUse Shown(PictureCache<object, TextPictureKey> cache, object text, TextPictureKey key, long frame)
    {
        var use = cache.Ask(text, key, frame);
        if (use == PictureUse.Bake) { Assert.True(cache.Baked(text, key, 4L * key.Width * key.Height, frame + 1, [])); }
        return use;
    }

    /// <summary>
    /// The last arm stands for the outline colour but also takes any misspelt name, so a new case
    /// needs its own arm here.
    /// </summary>
    private static TextPictureKey Changed(string change) => change switch
    {
        "text laid out again" => Key with { Version = 2 },
        "scale" => Key with { Placement = new Matrix3x2(2f, 0, 0, -2f, 3.25f, 1.5f) },
        "fraction of a pixel" => Key with { Placement = Key.Placement with { M31 = 3.5f } },
        "fill colour" => Key with { FillRgba = 0xFF00FFFF },
        _ => Key with { OutlineRgba = 0xFF000000 },
    };

    [Theory]
    [InlineData("text laid out again")]
    [InlineData("scale")]
    [InlineData("fraction of a pixel")]
    [InlineData("fill colour")]
    [InlineData("outline colour")]
    public void A_text_gets_a_picture_once_it_stays_the_same_and_any_change_misses(string change)
    {
        var changed = Changed(change);
        var cache = new PictureCache<object, TextPictureKey>(1 << 20);
        var text = new object();
        Assert.Equal(PictureUse.Direct, Shown(cache, text, Key, 1));
        Assert.Equal(PictureUse.Direct, cache.Ask(text, Key, 1)); // the same frame again, in another rectangle
        Assert.Equal(PictureUse.Bake, Shown(cache, text, Key, 2));
        Assert.Equal(PictureUse.Show, Shown(cache, text, Key, 3));

        // A changed key starts over: direct for one frame, then baked, then shown.
        Assert.True(PictureUse.Direct == Shown(cache, text, changed, 4), change);
        Assert.Equal(PictureUse.Bake, Shown(cache, text, changed, 5));
        Assert.Equal(PictureUse.Show, Shown(cache, text, changed, 6));
        // The new picture took the place of the old one, so a text holds one at most.
        Assert.Equal(1, cache.Pictures);
    }

    [Fact]
    public void The_byte_cap_drops_the_least_recently_shown_and_refuses_what_never_fits()
    {
        var bytes = 4L * Key.Width * Key.Height;
        var cache = new PictureCache<object, TextPictureKey>(2 * bytes);
        object a = new(), b = new(), c = new();
        var dropped = new List<object>();
        // Two asks in successive frames bring both texts to the point of baking.
        foreach (var text in new[] { a, b }) { cache.Ask(text, Key, 1); cache.Ask(text, Key, 2); }
        Assert.True(cache.Baked(a, Key, bytes, 3, dropped));
        Assert.True(cache.Baked(b, Key, bytes, 3, dropped));
        // Showing a in frame 4 leaves b, last used in frame 3, as the one to drop when c needs
        // room under a cap of two pictures.
        Assert.Equal(PictureUse.Show, cache.Ask(a, Key, 4));

        Assert.True(cache.Baked(c, Key, bytes, 5, dropped));
        Assert.Equal([b], dropped);
        Assert.Equal(2 * bytes, cache.Bytes);

        var huge = Key with { Width = 1000 };
        cache.Ask(a, huge, 6);
        Assert.Equal(PictureUse.Bake, cache.Ask(a, huge, 7));
        // The huge picture needs 96000 bytes against a cap of 11520, so it is refused, and the
        // next ask says Direct instead of Bake again.
        Assert.False(cache.Baked(a, huge, 4L * 1000 * Key.Height, 7, dropped));
        Assert.Equal(PictureUse.Direct, cache.Ask(a, huge, 8));
        // Only c's picture is left: a lost its own when it was asked for under another key.
        Assert.Equal(bytes, cache.Bytes);
    }

    [Fact]
    public void Texts_not_asked_for_a_while_lose_their_pictures()
    {
        var cache = new PictureCache<object, TextPictureKey>(1 << 20);
        object kept = new(), gone = new();
        var dropped = new List<object>();
        foreach (var text in new[] { kept, gone }) { cache.Ask(text, Key, 1); cache.Ask(text, Key, 2); cache.Baked(text, Key, 100, 2, dropped); }
        // This ask moves kept to frame 50, while gone stays at frame 2, before the limit of 10.
        cache.Ask(kept, Key, 50);
        cache.ForgetUnused(since: 10, dropped);
        Assert.Equal([gone], dropped);
        Assert.Equal(100, cache.Bytes);
        Assert.Equal(PictureUse.Show, cache.Ask(kept, Key, 51));
    }
}
