using System.Globalization;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Storage;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.FreeCoins;
using HexPop.Sounds;

namespace HexPop.Rewards.Record;

/// <summary>
/// Typed access to the player's record: each property knows its key, type, default and encoding. Values are read
/// from the store on every access, except the gold, which displays read every frame and is therefore cached.
/// </summary>
public static class GameDatabase
{
    private const int GoldNotLoaded = int.MinValue;

    private static readonly SessionValue<int> s_gold = new(() => GoldNotLoaded);

    // The store the gold cache was filled from; another store (a new session) means the cache is stale.
    private static readonly SessionValue<IPrefs?> s_goldStore = new();

    private static readonly SessionValue<bool> s_isChallengeMode = new();

    /// <summary>True while a challenge level is played; level progress then uses the challenge keys.</summary>
    public static bool IsChallengeMode { get => s_isChallengeMode.Value; set => s_isChallengeMode.Value = value; }

    private static readonly SessionValue<Action?> s_luckyTurntableTimeUpdate = new();

    /// <summary>
    /// Set by the lucky wheel while it exists: recomputes its draw clock after the log-in or draw times change.
    /// </summary>
    public static Action? LuckyTurntableTimeUpdate { get => s_luckyTurntableTimeUpdate.Value; set => s_luckyTurntableTimeUpdate.Value = value; }

    private static IPrefs Prefs => GameRuntime.Current.Prefs;

    /// <summary>
    /// Gold owned. Every write sends "save_player_gold_num"; a rise also plays the gold sound.
    /// </summary>
    public static int GoldNum
    {
        get
        {
            var store = Prefs;
            if (s_gold.Value == GoldNotLoaded || !ReferenceEquals(s_goldStore.Value, store))
            {
                s_gold.Value = RecordCount.Read(store.GetInt(GameKeys.GoldNum, 0));
                s_goldStore.Value = store;
            }
            return s_gold.Value;
        }
        set
        {
            value = RecordCount.Saturate(GoldNum, value);
            if (value > GoldNum) { AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.GET_GOLD); }
            AnalyticsAgent.SendEvent(AnalyticsEventType.SavePlayerGoldNum, new Dictionary<string, string>
            {
                [AnalyticsEventKey.GoldNum] = value.ToString(CultureInfo.InvariantCulture),
                [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
            });
            var store = Prefs;
            store.SetInt(GameKeys.GoldNum, value);
            // What the store took: a write that failed leaves the gold as the record has it.
            s_gold.Value = RecordCount.Read(store.GetInt(GameKeys.GoldNum, 0));
            s_goldStore.Value = store;
        }
    }

    public static int BombNum
    {
        get => ReadCount(GameKeys.NumberOfBomb);
        set => WriteCount(GameKeys.NumberOfBomb, value);
    }

    public static int LaserNum
    {
        get => ReadCount(GameKeys.NumberOfLaser);
        set => WriteCount(GameKeys.NumberOfLaser, value);
    }

    public static int RainbowNum
    {
        get => ReadCount(GameKeys.NumberOfRainbow);
        set => WriteCount(GameKeys.NumberOfRainbow, value);
    }

    public static int RowDestroyerNum
    {
        get => ReadCount(GameKeys.NumberOfRowDestroyer);
        set => WriteCount(GameKeys.NumberOfRowDestroyer, value);
    }

    /// <summary>Bombs earned in the level now in play; already counted in <see cref="BombNum"/>.</summary>
    public static int AcquireBombNumInGameplay
    {
        get => ReadCount(GameKeys.AcquireBombNumInGameplay);
        set => WriteCount(GameKeys.AcquireBombNumInGameplay, value);
    }

    /// <summary>Lasers earned in the level now in play; already counted in <see cref="LaserNum"/>.</summary>
    public static int AcquireLaserNumInGameplay
    {
        get => ReadCount(GameKeys.AcquireLaserNumInGameplay);
        set => WriteCount(GameKeys.AcquireLaserNumInGameplay, value);
    }

    /// <summary>Stars stored for levels 1 to the highest unlocked level; one store read per level.</summary>
    public static int StarNum
    {
        get
        {
            var store = Prefs;
            var max = LevelData.MaxUnlockLevelNum;
            var sum = 0;
            for (var level = 1; level <= max; level++) { sum += RecordCount.Read(store.GetInt(GameKeys.StartNumWithLevel(level), 0), MaxStars); }
            return sum;
        }
    }

    public static int ChallengeLevelNum
    {
        get => Math.Max(1, Prefs.GetInt(GameKeys.ChallengeLevelNum, 1));
        set => Prefs.SetInt(GameKeys.ChallengeLevelNum, Math.Max(1, value));
    }

    /// <summary>Milestone gift progress, 0 to 1.</summary>
    public static float GiftProgress
    {
        get => Prefs.GetFloat(GameKeys.GiftProgress, 0f) is var p && p >= 0 ? Math.Min(p, 1f) : 0f;
        set => Prefs.SetFloat(GameKeys.GiftProgress, value);
    }

    /// <summary>
    /// The day the daily bonus was last shown, as a date-time text; null when absent or no longer readable (a text
    /// written under another culture, or damaged, counts as never shown).
    /// </summary>
    public static string? LastLoginTime
    {
        get => ReadDateTimeText(GameKeys.LastLoginTime);
        set
        {
            Prefs.SetString(GameKeys.LastLoginTime, value ?? "");
            LuckyTurntableTimeUpdate?.Invoke();
        }
    }

    public static int ContinuousLoginDays
    {
        get => ReadCount(GameKeys.ContinuousLoginDays);
        set
        {
            WriteCount(GameKeys.ContinuousLoginDays, value);
            LuckyTurntableTimeUpdate?.Invoke();
        }
    }

    /// <summary>The time of the last wheel draw as a date-time text; null when absent or no longer readable.</summary>
    public static string? LastLuckyDrawTime
    {
        get => ReadDateTimeText(GameKeys.LastLuckyDrawTime);
        set
        {
            Prefs.SetString(GameKeys.LastLuckyDrawTime, value ?? "");
            LuckyTurntableTimeUpdate?.Invoke();
        }
    }

    /// <summary>Sound effects off. Stored as −1 (off) or 1 (on); switches the audio manager at once to what was stored.</summary>
    public static bool SoundDisable
    {
        get => Prefs.GetInt(GameKeys.SoundDisable, 1) < 0;
        set
        {
            Prefs.SetInt(GameKeys.SoundDisable, value ? -1 : 1);
            AudioManager.Instance?.SetSoundEnable(!SoundDisable);
        }
    }

    /// <summary>Music off. Stored as −1 (off) or 1 (on); switches the audio manager at once to what was stored.</summary>
    public static bool MusicDisable
    {
        get => Prefs.GetInt(GameKeys.MusicDisable, 1) < 0;
        set
        {
            Prefs.SetInt(GameKeys.MusicDisable, value ? -1 : 1);
            AudioManager.Instance?.SetMusicEnable(!MusicDisable);
        }
    }

    /// <summary>Set once the map has shown the lucky wheel in place of the daily bonus. Stored as 1 or −1.</summary>
    public static bool LoadingGuideChecked
    {
        get => Prefs.GetInt(GameKeys.LoadingGuideChecked, -1) > 0;
        set => Prefs.SetInt(GameKeys.LoadingGuideChecked, value ? 1 : -1);
    }

    /// <summary>The stored free-coins record as JSON; null when absent or empty. Read it with <see cref="JsonRecord.Read{T}"/>.</summary>
    public static string? FreeCoinsDataJson
    {
        get => ReadText(GameKeys.FreeCoinsData);
        set => Prefs.SetString(GameKeys.FreeCoinsData, value ?? "");
    }

    /// <summary>
    /// The free-coins record of the day. Reading an absent, unreadable or damaged record gives a fresh one begun
    /// now (not stored by the read); writing stores its compact JSON.
    /// </summary>
    public static FreeCoinsData freeCoinsData
    {
        get
        {
            var record = JsonRecord.Read<FreeCoinsData>(FreeCoinsDataJson);
            return record is { IsSound: true }
                ? record
                : new FreeCoinsData(TimeUtil.ConvertDateTimeToUtc(GameRuntime.Current.Clock.Now), 0, false);
        }
        set => FreeCoinsDataJson = JsonRecord.Write(value);
    }

    /// <summary>The stored collect-quest period as JSON; null when absent or empty. Read it with <see cref="JsonRecord.Read{T}"/>.</summary>
    public static string? CollectQuestDataJson
    {
        get => ReadText(GameKeys.CollectQuestData);
        set => Prefs.SetString(GameKeys.CollectQuestData, value ?? "");
    }

    /// <summary>
    /// Takes back the bombs and then the lasers earned in a level that did not end normally: a positive stock is
    /// lowered by the earned count, which goes to 0. With no stock the earned count is kept.
    /// </summary>
    public static void RollBackPropsAcquiredInGameplay()
    {
        if (BombNum > 0 && AcquireBombNumInGameplay > 0)
        {
            BombNum -= AcquireBombNumInGameplay;
            AcquireBombNumInGameplay = 0;
        }
        if (LaserNum > 0 && AcquireLaserNumInGameplay > 0)
        {
            LaserNum -= AcquireLaserNumInGameplay;
            AcquireLaserNumInGameplay = 0;
        }
    }

    /// <summary>Best stars a level can hold.</summary>
    public const int MaxStars = 3;

    private static int ReadCount(string key) => RecordCount.Read(Prefs.GetInt(key, 0));

    private static void WriteCount(string key, int value) => Prefs.SetInt(key, RecordCount.Saturate(ReadCount(key), value));

    private static string? ReadText(string key)
    {
        var store = Prefs;
        if (!store.HasKey(key)) { return null; }
        var text = store.GetString(key, "");
        return text.Length == 0 ? null : text;
    }

    private static string? ReadDateTimeText(string key)
    {
        var text = ReadText(key);
        return TimeUtil.ParseDateTime(text) == null ? null : text;
    }
}
