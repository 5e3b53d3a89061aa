using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;

namespace HexPop.KeyScript;

/// <summary>
/// The game as the window runs a script with a fixed seed, without the window: the same start-up, a fresh record,
/// the same steady 1/60 s frames and a screen of the window's size. It begins the game session of the thread that
/// makes it, so plays run one at a time on a thread and side by side on several.
/// </summary>
public sealed class KeyPlay : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public KeyPlay(string dataDirectory, int seed, int level, int width = 540, int height = 960)
    {
        Runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = dataDirectory,
            Audio = new SilentAudioOutput(),
            Prefs = new MemoryPrefs(),
            Random = new SeededRandom(seed),
        });
        GameBoot.Start(Runtime, null, new LaunchOptions(BoardScene.Name, level));
        Runtime.Scenes.LoadSceneNow(BoardScene.Name);
        Host = new HeadlessHost(Runtime, FrameTime, width, height);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    public void Dispose()
    {
        GameBoot.Stop();
        Runtime.Dispose();
        GameSession.ResetStatics();
    }
}
