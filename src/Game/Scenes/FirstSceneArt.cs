using HexPop.Art;
using HexPop.Engine.Drawing;
using HexPop.Engine.Resources;

namespace HexPop.Scenes;

/// <summary>
/// The art the first frame of a run shows, painted on the thread pool while the window opens and the record is read,
/// so that building the first scene finds it ready instead of painting it picture by picture. Painting is plain work
/// on pixel arrays, safe on any thread; what the scene asks for before a picture is done waits for that picture only.
/// </summary>
public static class FirstSceneArt
{
    /// <summary>The record notice's art: every run builds the notice.</summary>
    private static readonly string[] Notice = [ScreenArt.Panel, ScreenArt.Backdrop, PanelArt.Name(PanelStyle.ButtonGreen)];

    /// <summary>The title screen's art, the slowest to paint first.</summary>
    private static readonly string[] Title =
    [
        SurroundArt.Title, TitleArt.Backdrop, ScreenArt.Rays, PanelArt.Name(PanelStyle.Panel),
        .. Palette.BubbleColors.Select(BubbleArt.Name),
        TitleArt.SoapBubble, TitleArt.Glow, TitleArt.Sparkle, FocusArt.Ring,
    ];

    /// <summary>The names of the art a run that opens on the scene shows first.</summary>
    public static IReadOnlyList<string> For(string scene) => scene == StartScene.Name ? [.. Title, .. Notice] : Notice;

    /// <summary>
    /// Pictures painted at once: a few, so that the record, the window and the scene, which the first frame waits for
    /// too, keep cores of their own.
    /// </summary>
    private const int Painters = 3;

    /// <summary>The pictures under way, and the end of keeping them in the cache (for tests to wait on).</summary>
    public sealed record Paintings(IReadOnlyList<(string Name, Task<Sprite?> Painting)> Pictures, Task Stored);

    /// <summary>
    /// Starts making the art of a scene, from the art cache in <paramref name="cacheFolder"/> when it holds this
    /// build's pictures, else by painting them (and then keeping them there); all on the thread pool, even the list
    /// (it loads the art's types). <see cref="HandTo"/> gives the pictures to the runtime's store.
    /// </summary>
    public static Task<Paintings> Begin(string scene, string? cacheFolder) => Task.Run(() => Start(scene, cacheFolder));

    public static void HandTo(ResourceStore store, Task<Paintings> paintings)
    {
        foreach (var (name, painting) in paintings.GetAwaiter().GetResult().Pictures) { store.AddSpriteUnderWay(name, painting); }
    }

    private static Paintings Start(string scene, string? cacheFolder)
    {
        var names = For(scene);
        if (cacheFolder != null && ArtCache.TryRead(Path.Combine(cacheFolder, ArtCache.FileName(scene)), names) is { } cached)
        {
            return new Paintings([.. names.Select((name, i) => (name, Task.FromResult<Sprite?>(cached[i])))], Task.CompletedTask);
        }
        var paintings = names.Select(_ => new TaskCompletionSource<Sprite?>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        var pictures = new ArtCache.Picture?[names.Count];
        var stored = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var next = -1;
        var left = names.Count;
        for (var p = 0; p < Math.Min(Painters, names.Count); p++)
        {
            Task.Run(() =>
            {
                // Each painter takes the next picture in order, so the slowest, listed first, start first.
                for (var i = Interlocked.Increment(ref next); i < names.Count; i = Interlocked.Increment(ref next))
                {
                    Paint(names[i], paintings[i], out pictures[i]);
                    if (Interlocked.Decrement(ref left) > 0) { continue; }
                    if (cacheFolder != null && pictures.All(picture => picture != null)) { ArtCache.TryWrite(cacheFolder, scene, pictures!); }
                    stored.SetResult();
                }
            });
        }
        return new Paintings([.. names.Select((name, i) => (name, paintings[i].Task))], stored.Task);
    }

    /// <summary>Paints one picture; a painter that fails hands the failure on, so no one waits for the picture forever.</summary>
    private static void Paint(string name, TaskCompletionSource<Sprite?> painting, out ArtCache.Picture? picture)
    {
        picture = null;
        try
        {
            var sprite = GameSprites.Make(name);
            if (sprite != null) { picture = ArtCache.Picture.Of(sprite); }
            painting.SetResult(sprite);
        }
        catch (Exception e)
        {
            painting.SetException(e);
        }
    }
}
