using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using HexPop.Sounds;

namespace HexPop.Reliability;

/// <summary>
/// The whole game without a window, as the desktop starts it (fresh holders, the scenes, the surviving objects),
/// over a data folder and a record, with tiny silent clips so that starting costs nothing. It begins the game session
/// of the thread that makes it, so games run one at a time on a thread and side by side on several.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(string dataDirectory, IPrefs prefs, int seed, string scene, int? level = null)
    {
        Prefs = prefs;
        Runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = dataDirectory,
            Prefs = prefs,
            Random = new SeededRandom(seed),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0).AddHours(seed % 97)),
        });
        Host = new HeadlessHost(Runtime);
        var clips = AudioDictionary.FromClips(AudioDictionary.ClipNames.ToDictionary(n => n, n => new AudioClip(n, new short[] { 1000, -1000 })));
        GameBoot.Start(Runtime, null, new LaunchOptions(scene, level), clips);
        Runtime.Scenes.LoadSceneNow(scene);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public IPrefs Prefs { get; }

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public void Dispose()
    {
        Runtime.Dispose();
        GameBoot.Stop();
        GameSession.ResetStatics();
    }
}
