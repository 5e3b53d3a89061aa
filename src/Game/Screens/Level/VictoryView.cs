using System.Collections;
using System.Globalization;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Level;

/// <summary>
/// The victory screen: stores the stars and the unlock, advances the milestone-gift bar, reveals the stars one by
/// one, and offers the next level, a replay or the way home. A full gift bar opens the milestone gift, and winning
/// the level that unlocks 16 hands over to the lucky-wheel guide.
/// </summary>
public sealed class VictoryView : ScreenView
{
    /// <summary>Each newly won level adds this to the gift bar: eight fill it.</summary>
    public const float GiftStep = 0.125f;

    /// <summary>How fast the gift bar fills, per second.</summary>
    public const float GiftFillSpeed = 0.25f;

    public const float StarInterval = 0.625f;
    public const float GuideDelay = 0.2f;
    public const float QuestRewardDelay = 0.5f;

    /// <summary>Winning the level before it shows the lucky-wheel guide.</summary>
    public const int LuckyGuideUnlockLevel = 16;

    public const int ExcitationAboveLevel = 100;
    public const float ExcitationChance = 0.35f;

    private static readonly AudioDictionary.AudioType[] StarSounds =
    [
        AudioDictionary.AudioType.GET_STAR01,
        AudioDictionary.AudioType.GET_STAR02,
        AudioDictionary.AudioType.GET_STAR03,
    ];

    /// <summary>The celebration, switched on by the board before the screen opens and off whenever the screen goes.</summary>
    public GameObject? EffectGO;

    public Button? HomeButton;
    public Button? PlayNextButton;
    public Button? ReplayButton;
    public Text? TextLevelNum;
    public Text? TextLevelScore;
    public Text? TextGoldNum;
    public Image? GiftProgressBar;
    public List<Animator> StarList = [];

    /// <summary>While true the three buttons do nothing (the milestone gift is still to come).</summary>
    public bool IsLoseControl;

    private int _MaxStarNumLastTime;
    private int _shownGold;

    protected override void Awake()
    {
        base.Awake();
        HomeButton?.OnClick.AddListener(BackHome);
        ReplayButton?.OnClick.AddListener(ReplayLevel);
        PlayNextButton?.OnClick.AddListener(PlayNextLevel);
    }

    protected override void OnDestroy()
    {
        HomeButton?.OnClick.RemoveListener(BackHome);
        ReplayButton?.OnClick.RemoveListener(ReplayLevel);
        PlayNextButton?.OnClick.RemoveListener(PlayNextLevel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EffectGO?.SetActive(false);
    }

    protected override void Update()
    {
        var bar = GiftProgressBar;
        var progress = GameDatabase.GiftProgress;
        if (bar != null && bar.FillAmount < progress)
        {
            bar.FillAmount = Math.Min(bar.FillAmount + GiftFillSpeed * Runtime.Time.DeltaTime, progress);
            if (bar.FillAmount == 1f) { OpenMilepost(); }
        }
        ShowNumber(TextGoldNum, GameDatabase.GoldNum, ref _shownGold);
    }

    public void Open(int starNum)
    {
        if (GameObject.ActiveSelf) { return; }
        if (GameDatabase.IsChallengeMode)
        {
            OpenForChallenge(starNum);
            return;
        }
        var level = LevelData.CurrentPlayLevel;
        _MaxStarNumLastTime = LevelData.GetStarByLevel(level);
        LevelData.SaveLevelStar(level, starNum);

        Play(AudioDictionary.AudioType.VIEW_OPEN);
        IsLoseControl = false;
        if (TextLevelScore != null)
        {
            TextLevelScore.Value = (GameController.Instance?.AcquirePointsCurLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (GiftProgressBar != null) { GiftProgressBar.FillAmount = GameDatabase.GiftProgress; }

        // Only a first win of the newest level moves the gift bar; replays of older levels leave it alone.
        if (level >= LevelData.MaxUnlockLevelNum)
        {
            if (GameDatabase.GiftProgress >= 1f)
            {
                GameDatabase.GiftProgress = 0;
                if (GiftProgressBar != null) { GiftProgressBar.FillAmount = 0; }
            }
            GameDatabase.GiftProgress += GiftStep;
            if (GameDatabase.GiftProgress >= 1f) { IsLoseControl = true; }
        }
        if (LevelData.MaxUnlockLevelNum == LuckyGuideUnlockLevel - 1) { SetBtnEnable(false); }
        LevelData.MaxUnlockLevelNum = level + 1;

        if (TextLevelNum != null) { TextLevelNum.Value = "Level " + level.ToString(CultureInfo.InvariantCulture); }
        foreach (var star in StarList) { star.Play(ScreenClips.StarIdle); }
        GameObject.SetActive(true);
        StartCoroutine(ShowStars(starNum));
        SaveQuest();
    }

    /// <summary>The bubbles the level counted for the collect quest are kept; a completed quest shows its reward.</summary>
    private void SaveQuest()
    {
        var quest = UIManager.Instance?.gameCollectQuest;
        if (quest != null && quest.SaveCollect()) { StartCoroutine(OpenQuestReward(quest)); }
    }

    /// <summary>
    /// A challenge win: the level's number is the challenge's, so the ordinary stars, unlock and gift bar are left
    /// alone; the stars are shown and the buttons lead on through the track.
    /// </summary>
    private void OpenForChallenge(int starNum)
    {
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        IsLoseControl = false;
        _MaxStarNumLastTime = 0;
        if (TextLevelScore != null)
        {
            TextLevelScore.Value = (GameController.Instance?.AcquirePointsCurLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (GiftProgressBar != null) { GiftProgressBar.FillAmount = GameDatabase.GiftProgress; }
        if (TextLevelNum != null) { TextLevelNum.Value = "Challenge " + LevelData.CurrentPlayLevel.ToString(CultureInfo.InvariantCulture); }
        foreach (var star in StarList) { star.Play(ScreenClips.StarIdle); }
        GameObject.SetActive(true);
        StartCoroutine(ShowStars(starNum));
        SaveQuest();
    }

    /// <summary>
    /// Brings the screen back as it was left, its stars lit, without storing anything again: after the lucky-wheel
    /// guide was put off, the player still chooses how to go on.
    /// </summary>
    public void ShowAgain()
    {
        if (GameObject.ActiveSelf) { return; }
        IsLoseControl = false;
        SetBtnEnable(true);
        GameObject.SetActive(true);
        var stars = LevelData.GetStarByLevel(LevelData.CurrentPlayLevel);
        for (var i = 0; i < StarList.Count; i++) { StarList[i].Play(i < stars ? ScreenClips.StarOnLoop : ScreenClips.StarIdle); }
    }

    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback);

    /// <summary>Shows or hides the three buttons together.</summary>
    public void SetBtnEnable(bool enable)
    {
        HomeButton?.GameObject.SetActive(enable);
        PlayNextButton?.GameObject.SetActive(enable);
        ReplayButton?.GameObject.SetActive(enable);
    }

    public void BackHome()
    {
        if (!TakeTap()) { return; }
        Close(() => UIManager.Instance?.LoadMapScene());
    }

    public void ReplayLevel()
    {
        if (!TakeTap()) { return; }
        Close(() => BubbleCreator.Instance?.ReloadLevel(false));
    }

    /// <summary>The next level, through the level-boost offer now and then; after the last level, the map.</summary>
    public void PlayNextLevel()
    {
        if (!TakeTap()) { return; }
        if (LevelData.CurrentPlayLevel >= LevelData.TotalLevel)
        {
            UIManager.Instance?.LoadMapScene();
            return;
        }
        if (CanExcitation()) { return; }
        Close(() => BubbleCreator.Instance?.LoadNextLevel());
    }

    /// <summary>
    /// Offers the boost after levels 102, 105, 108 … with chance 0.35 when no boost video was watched in the last
    /// 45 s; when it does, the screen closes into the boost popup.
    /// </summary>
    public bool CanExcitation()
    {
        var level = LevelData.CurrentPlayLevel;
        if (level <= ExcitationAboveLevel || !TimeUtil.hasLevelHelp || (level - 99) % 3 != 0) { return false; }
        if (Runtime.Random.Range(0f, 1f) >= ExcitationChance) { return false; }
        Close(() => UIManager.Instance?.OpenExcitation(ExcitationGameScene.VICTORY));
        return true;
    }

    /// <summary>A button tap counts unless the buttons wait for the milestone gift or the screen is closing; it clicks.</summary>
    private bool TakeTap()
    {
        if (IsLoseControl || IsClosing) { return false; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        return true;
    }

    private IEnumerator ShowStars(int starNum)
    {
        for (var i = 0; i < 3 && i < starNum && i < StarList.Count; i++)
        {
            if (_MaxStarNumLastTime <= i)
            {
                Play(StarSounds[i]);
                StarList[i].Play(ScreenClips.StarOn);
                yield return new WaitForSeconds(StarInterval);
            }
            else
            {
                StarList[i].Play(ScreenClips.StarOnLoop);
            }
        }
        // Without a lucky-wheel guide on this board there is nothing to hand over to.
        var guide = UIManager.Instance?.GuideLuckyView;
        if (LevelData.MaxUnlockLevelNum != LuckyGuideUnlockLevel || GameDatabase.LoadingGuideChecked || guide == null || GameDatabase.IsChallengeMode)
        {
            SetBtnEnable(true);
            yield break;
        }
        yield return new WaitForSeconds(GuideDelay);
        Close(() => UIManager.Instance?.ShowGuideLuckyView());
        SetBtnEnable(true);
    }

    /// <summary>The full bar hands over to the milestone gift; a board without one lets the buttons work at once.</summary>
    private void OpenMilepost()
    {
        if (UIManager.Instance?.MilepostView is { } milepost) { milepost.Open(); }
        else { IsLoseControl = false; }
    }

    private static IEnumerator OpenQuestReward(IGameCollectQuest quest)
    {
        yield return new WaitForSeconds(QuestRewardDelay);
        quest.OpenGet();
    }
}
