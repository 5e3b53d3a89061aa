using HexPop.Board.Specials;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Rewards.Ads;
using HexPop.Screens.Challenge;
using HexPop.Sounds;

namespace HexPop.Screens.Startup;

/// <summary>
/// Makes the objects that outlive every scene: the audio manager, the advertising agent, the challenge table, the
/// dynamic configuration, the window-focus watcher and the keys' focus ring. Each registers itself by its own rule;
/// all but the audio manager replace an older one.
/// </summary>
public static class Survivors
{
    /// <summary>Makes them all in the current runtime; problems with the challenge data go to <paramref name="errors"/>.</summary>
    public static void Create(AudioDictionary clips, TextWriter? errors = null)
    {
        AudioManager.Create(clips);
        AdsAgent.Create();
        CreateChallengeTable(errors ?? Console.Error);
        CreateDynamicConfig();
        ApplicationFocus.Create();
        Controls.FocusRing.Create();
    }

    /// <summary>A challenge table filled from the data folder, replacing any older one.</summary>
    public static ChallengeLevelConfig CreateChallengeTable(TextWriter errors)
    {
        var runtime = GameRuntime.Current;
        var obj = new GameObject(runtime, nameof(ChallengeLevelConfig));
        var table = obj.AddComponent<ChallengeLevelConfig>();
        table.Configs = ChallengeTableFile.Load(runtime.Resources, errors);
        GameObject.DontDestroyOnLoad(obj);
        return table;
    }

    /// <summary>A dynamic configuration with its default values, replacing any older one.</summary>
    public static DynamicConfig CreateDynamicConfig()
    {
        var obj = new GameObject(GameRuntime.Current, nameof(DynamicConfig));
        var config = obj.AddComponent<DynamicConfig>();
        GameObject.DontDestroyOnLoad(obj);
        return config;
    }
}
