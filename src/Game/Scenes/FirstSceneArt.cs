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

    /// <summary>
    /// Starts painting the art of a scene (even the list is made on the thread pool: it loads the art's types);
    /// <see cref="HandTo"/> gives the pictures to the runtime's store.
    /// </summary>
    public static Task<IReadOnlyList<(string Name, Task<Sprite?> Painting)>> Begin(string scene) => Task.Run(() => Paint(scene));

    private static IReadOnlyList<(string Name, Task<Sprite?> Painting)> Paint(string scene)
    {
        var names = For(scene);
        var paintings = names.Select(_ => new TaskCompletionSource<Sprite?>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        var next = -1;
        for (var p = 0; p < Math.Min(Painters, names.Count); p++)
        {
            Task.Run(() =>
            {
                // Each painter takes the next picture in order, so the slowest, listed first, start first.
                for (var i = Interlocked.Increment(ref next); i < names.Count; i = Interlocked.Increment(ref next))
                {
                    paintings[i].SetResult(GameSprites.Make(names[i]));
                }
            });
        }
        return [.. names.Select((name, i) => (name, paintings[i].Task))];
    }

    public static void HandTo(ResourceStore store, Task<IReadOnlyList<(string Name, Task<Sprite?> Painting)>> paintings)
    {
        foreach (var (name, painting) in paintings.GetAwaiter().GetResult()) { store.AddSpriteUnderWay(name, painting); }
    }
}
