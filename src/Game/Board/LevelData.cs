using System.Globalization;
using HexPop.Engine;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Challenge;

namespace HexPop.Board;

/// <summary>
/// The parsed level the board lays out, and the player's level progress (current level, highest unlocked level,
/// best stars per level) kept in the player's record.
/// </summary>
public static class LevelData
{
    public const int TotalLevel = 986;

    private const int NotLoaded = int.MinValue;
    private static readonly SessionValue<LevelFile> s_level = new(() => new LevelFile());
    private static readonly SessionValue<int> s_currentPlayLevel = new(() => NotLoaded);
    private static readonly SessionValue<int> s_maxUnlockLevelNum = new(() => NotLoaded);

    public static int[] Map => s_level.Value.Map;
    public static List<int> Cobwebs => s_level.Value.Cobwebs;
    public static List<int> Spiders => s_level.Value.Spiders;
    public static Dictionary<int, int> Ghosts => s_level.Value.Ghosts;
    public static int FirstLineOffset => s_level.Value.FirstLineOffset;

    /// <summary>Shots the level file gives; 0 when it gives none.</summary>
    public static int _LevelShootableBubbleNum => s_level.Value.ShootBubbleNum;

    private static readonly SessionValue<int> s_assistancePropAdWatchTime = new();

    /// <summary>Rewarded videos watched for a level-boost prop since the last report.</summary>
    public static int AssistancePropAdWatchTime { get => s_assistancePropAdWatchTime.Value; set => s_assistancePropAdWatchTime.Value = value; }

    private static readonly SessionValue<string?> s_lastLoadProblem = new();

    /// <summary>Why the last level could not be read, with the resource and line; null after a good read.</summary>
    public static string? LastLoadProblem { get => s_lastLoadProblem.Value; private set => s_lastLoadProblem.Value = value; }

    private static readonly SessionValue<string?> s_lastLoadPlace = new();

    /// <summary>The file and line of the last load fault ("Levels/12, line 3"); null after a good read.</summary>
    public static string? LastLoadPlace { get => s_lastLoadPlace.Value; private set => s_lastLoadPlace.Value = value; }

    private static Engine.Storage.IPrefs Prefs => GameRuntime.Current.Prefs;

    public static int CurrentPlayLevel
    {
        get
        {
            if (GameDatabase.IsChallengeMode) { return Math.Max(1, Prefs.GetInt("ChanllengeOpenLevel", 1)); }
            if (s_currentPlayLevel.Value == NotLoaded) { s_currentPlayLevel.Value = StoredLevel("OpenLevel", 1); }
            return s_currentPlayLevel.Value;
        }
        set
        {
            if (GameDatabase.IsChallengeMode)
            {
                Prefs.SetInt("ChanllengeOpenLevel", value);
                return;
            }
            if (value > TotalLevel) { value = 1; }
            var openedKey = "OpenedLevel_" + value;
            if (Prefs.GetInt(openedKey, 0) == 0)
            {
                Prefs.SetInt(openedKey, 1);
                AnalyticsAgent.SendEvent("get_into_level", new Dictionary<string, string>
                {
                    ["level_num"] = value.ToString(CultureInfo.InvariantCulture),
                });
            }
            s_currentPlayLevel.Value = value;
            Prefs.SetInt("OpenLevel", value);
        }
    }

    public static int MaxUnlockLevelNum
    {
        get
        {
            if (s_maxUnlockLevelNum.Value == NotLoaded) { s_maxUnlockLevelNum.Value = StoredLevel("MaxUnlockLevelNum", CurrentPlayLevel); }
            return s_maxUnlockLevelNum.Value;
        }
        set
        {
            if (value < MaxUnlockLevelNum) { return; }
            var passed = value - 1;
            if (value > TotalLevel)
            {
                value = TotalLevel;
                passed = TotalLevel;
            }
            s_maxUnlockLevelNum.Value = value;
            Prefs.SetInt("MaxUnlockLevelNum", value);
            AnalyticsAgent.SendEvent("save_passed_level_num", new Dictionary<string, string>
            {
                ["passed_level_num"] = passed.ToString(CultureInfo.InvariantCulture),
                ["date"] = AnalyticsAgent.DateText(),
            });
        }
    }

    /// <summary>Reads the current level's file; calls back with (rows, columns, shots) only when it could be read.</summary>
    public static void LoadLevel(Action<int, int, int> callback)
    {
        if (!LoadDataFromLocal(CurrentPlayLevel)) { return; }
        callback(BubbleCreator.ROWS, BubbleCreator.COLUMNS, s_level.Value.ShootBubbleNum);
    }

    /// <summary>Like <see cref="LoadLevel"/>, telling the caller why when the level cannot be read.</summary>
    public static void LoadLevelOrReport(Action<int, int, int> callback, Action<string> onFailure)
    {
        if (!LoadDataFromLocal(CurrentPlayLevel))
        {
            onFailure(LastLoadProblem ?? "the level could not be read");
            return;
        }
        callback(BubbleCreator.ROWS, BubbleCreator.COLUMNS, s_level.Value.ShootBubbleNum);
    }

    /// <summary>Reads and parses a level's file; false when it is missing or malformed (the parsed level is then kept).</summary>
    public static bool LoadDataFromLocal(int level)
    {
        var name = ResourceName(level, GameDatabase.IsChallengeMode);
        var text = GameRuntime.Current.Resources.LoadText(name);
        if (text == null)
        {
            LastLoadProblem = $"{name}: the level file is missing";
            LastLoadPlace = name;
            return false;
        }
        var parsed = LevelFileParser.Parse(text, out var error, TableKinds());
        if (parsed == null)
        {
            LastLoadProblem = $"{name}: {error}";
            LastLoadPlace = $"{name}, line {error!.Line}";
            return false;
        }
        s_level.Value = parsed;
        LastLoadProblem = null;
        LastLoadPlace = null;
        return true;
    }

    /// <summary>The shot count of a level without loading it; −1 when the file or its shot line is missing.</summary>
    public static int GetLevelShootBubbleNum(int level, bool isChallengeMode)
    {
        var text = GameRuntime.Current.Resources.LoadText(ResourceName(level, isChallengeMode));
        return text == null ? -1 : LevelFileParser.ReadShootBubbleNum(text);
    }

    /// <summary>The kind number fixed for a deal number, or −1.</summary>
    public static int GetBornBubbleModuleByIndex(int index) => s_level.Value.Born.GetValueOrDefault(index, -1);

    /// <summary>Keeps the better of the stored and the new stars.</summary>
    public static void SaveLevelStar(int level, int stars)
    {
        var key = "StartNumWithLevel_" + level;
        if (stars > GetStarByLevel(level)) { Prefs.SetInt(key, Math.Min(stars, GameDatabase.MaxStars)); }
    }

    public static int GetStarByLevel(int level) => RecordCount.Read(Prefs.GetInt("StartNumWithLevel_" + level, 0), GameDatabase.MaxStars);

    /// <summary>A stored level number; one outside 1 to the last level is damaged and reads as the default.</summary>
    private static int StoredLevel(string key, int defaultValue) =>
        Prefs.GetInt(key, defaultValue) is var n and >= 1 and <= TotalLevel ? n : defaultValue;

    /// <summary>The kinds of the board's kind table in level-file order, or null when no table is loaded.</summary>
    private static List<GameItemModule.BubbleType>? TableKinds() =>
        LevelEditorBase.Instance is { } table ? table.ItemModules.ConvertAll(m => m.Type) : null;

    private static string ResourceName(int level, bool isChallengeMode)
    {
        var name = "Levels/" + level.ToString(CultureInfo.InvariantCulture);
        if (isChallengeMode && ChallengeLevelConfig.Instance?.Find(level) is { } entry) { name = entry.Path; }
        return name;
    }
}
