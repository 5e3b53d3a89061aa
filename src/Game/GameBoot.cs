using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Platform;
using HexPop.Platform.Analytics;
using HexPop.Rewards.Analytics;
using HexPop.Scenes;
using HexPop.Screens.Audio;
using HexPop.Shots.Specials;

namespace HexPop;

/// <summary>
/// What one run of the game sets up before its first scene: fresh holders, the analytics file, the surviving
/// audio manager and tuning object, and the level asked for on the command line.
/// </summary>
public static class GameBoot
{
    /// <summary>Prepares a runtime whose player record is already open; the analytics file goes to the player folder.</summary>
    public static void Start(GameRuntime runtime, string? playerFolder, LaunchOptions options)
    {
        runtime.MakeCurrent();
        GameSession.ResetStatics();
        if (playerFolder != null) { AnalyticsAgent.Sink = new JsonLinesAnalyticsSink(playerFolder); }
        SceneCatalog.Register(runtime);
        AudioManager.Create(AudioDictionary.FromLibrary());
        AudioManager.Instance?.PlayMusic(AudioDictionary.BGMType.GAME);
        var config = new GameObject(runtime, "DynamicConfig");
        config.AddComponent<DynamicConfig>();
        GameObject.DontDestroyOnLoad(config);
        LaunchOptions.Current = options;
        if (options.Level is { } level and >= 1 and <= LevelData.TotalLevel) { LevelData.CurrentPlayLevel = level; }
    }

    /// <summary>Closes what the run opened: pending analytics are written out.</summary>
    public static void Stop()
    {
        if (AnalyticsAgent.Sink is IDisposable sink) { sink.Dispose(); }
        AnalyticsAgent.Reset();
    }
}
