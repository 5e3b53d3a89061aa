/*
 * Names the entries under which GameDatabase keeps the player's record in the store; changing a
 * value here makes what existing saves hold under the old text read as absent, so the default
 * takes its place.
 */
using System.Globalization;

namespace HexPop.Rewards.Record;

/// <summary>Every key of the player's record. Per-level keys are a prefix followed by the level number in decimal.</summary>
public static class GameKeys
{
    public const string GoldNum = "GoldNum";
    public const string NumberOfBomb = "NumberOfBomb";
    public const string NumberOfLaser = "NumberOfLaser";
    public const string NumberOfRainbow = "NumberOfRainbow";
    public const string NumberOfRowDestroyer = "NumberOfRowDestroyer";
    public const string AcquireBombNumInGameplay = "AcquireBombNumInGameplay";
    public const string AcquireLaserNumInGameplay = "AcquireLaserNumInGameplay";
    public const string OpenLevel = "OpenLevel";
    public const string ChanllengeOpenLevel = "ChanllengeOpenLevel";
    public const string MaxUnlockLevelNum = "MaxUnlockLevelNum";
    public const string OpenedLevelPrefix = "OpenedLevel_";
    /// <summary>
    /// StartNumWithLevel appends the level, so level 12 is kept under "StartNumWithLevel_12";
    /// GameDatabase.StarNum sums these entries, limiting each to 0 to 3.
    /// </summary>
    public const string StartNumWithLevelPrefix = "StartNumWithLevel_";
    public const string ChallengeLevelNum = "ChallengeLevelNum";
    public const string GiftProgress = "GiftProgress";
    public const string LastLoginTime = "LastLoginTime";
    public const string ContinuousLoginDays = "ContinuousLoginDays";
    public const string LastLuckyDrawTime = "LastLuckyDrawTime";
    public const string FreeCoinsData = "FreeCoinsData";
    public const string CollectQuestData = "CollectQuestData";
    /// <summary>
    /// Read by sign: below 0 means off, and an absent entry reads as 1, so sound starts on.
    /// </summary>
    public const string SoundDisable = "SoundDisable";
    public const string MusicDisable = "MusicDisable";
    /// <summary>
    /// The opposite sign to SoundDisable: above 0 means true, and an absent entry reads as -1,
    /// hence false.
    /// </summary>
    public const string LoadingGuideChecked = "LoadingGuideChecked";

    /// <summary>The best stars reached on level n.</summary>
    public static string StartNumWithLevel(int level) => StartNumWithLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
}
