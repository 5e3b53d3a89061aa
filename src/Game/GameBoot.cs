using HexPop.Board;
using HexPop.Engine;
using HexPop.Platform.Analytics;
using HexPop.Rewards.Analytics;
using HexPop.Scenes;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop;

/// <summary>
/// What one run of the game sets up before its first scene: fresh holders, the analytics file, the game's sounds,
/// the scenes, and the level asked for on the command line. The start scene makes the objects that survive every
/// scene; a run that opens another scene first gets them here, with its music already playing.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Prepares a runtime whose player record is already open; the analytics file goes to the player folder. The
    /// game plays the given clips, or by default its own sounds, synthesized here.
    /// </summary>
    public static void Start(GameRuntime runtime, string? playerFolder, LaunchOptions options, AudioDictionary? clips = null)
    {
        runtime.MakeCurrent();
        GameSession.ResetStatics();
        if (playerFolder != null) { AnalyticsAgent.Sink = new JsonLinesAnalyticsSink(playerFolder); }
        LaunchOptions.Current = options;
        // Synthesized before the window shows anything, so no frame of the start screen waits for it.
        clips ??= AudioDictionary.FromLibrary();
        SceneCatalog.Register(runtime, clips);
        if (options.Level is { } level and >= 1 and <= LevelData.TotalLevel) { LevelData.CurrentPlayLevel = level; }
        if (options.Scene is { } scene && scene != StartScene.Name)
        {
            Survivors.Create(clips);
            AudioManager.Instance?.PlayMusic(AudioDictionary.BGMType.GAME);
        }
    }

    /// <summary>Closes what the run opened: pending analytics are written out.</summary>
    public static void Stop()
    {
        if (AnalyticsAgent.Sink is IDisposable sink) { sink.Dispose(); }
        AnalyticsAgent.Sink = NullAnalyticsSink.Instance;
    }
}
