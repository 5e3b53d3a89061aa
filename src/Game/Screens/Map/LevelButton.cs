using System.Globalization;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Analytics;
using HexPop.Screens.Level;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Map;

/// <summary>
/// One level on the map: locked or unlocked, its stars, the gift marker on a coming multiple of 8 and the boss
/// marker on multiples of 10 from 30. The button of the highest unlocked level carries the current-level marker.
/// </summary>
public sealed class LevelButton : Behaviour
{
    /// <summary>Gift levels come every eighth level.</summary>
    public const int GiftEvery = 8;

    public const int BossEvery = 10;
    public const int FirstBossLevel = 30;

    public Image? IconLock;

    /// <summary>The face of a level already won, shown instead of the unlocked one's.</summary>
    public Sprite? PlayedSprite;

    /// <summary>The unlocked face; it covers the locked one when shown.</summary>
    public Image? IconUnlock;

    public Text? TextLevelNum;
    public Transform? GiftPoint;
    public Transform? BossTipsPoint;
    public List<Image> StarList = [];

    /// <summary>A locked number is stamped into the stone rather than outlined.</summary>
    private static readonly Color LockedOutline = Color.White.WithAlpha(0.7f);

    private readonly Color _UnlockTextColor = Color.FromBytes(71, 113, 120);
    private Button? _TargetButton;
    private bool _IsCurrentLevel;
    private int _LevelNum;

    public bool IsCurrentLevel => _IsCurrentLevel;

    public bool IsUnlocked => IconUnlock is { GameObject.ActiveSelf: true };

    /// <summary>Sets the button up for level n: face, number, stars, markers and its click.</summary>
    public int LevelNum
    {
        get => _LevelNum;
        set => SetUp(value);
    }

    /// <summary>The marker follows the strip after it has moved this frame, so it never trails a frame behind.</summary>
    protected override void LateUpdate()
    {
        if (_IsCurrentLevel) { FollowWithMarker(); }
    }

    /// <summary>Opens the level start screen for this level: any level in debug mode, else only an unlocked one.</summary>
    public void LoadLevel()
    {
        var manager = LevelLoadManager.Instance;
        if (manager == null) { return; }
        if (manager.IsDebugMode)
        {
            manager.LevelOpenView?.Open(_LevelNum);
            return;
        }
        if (!IsUnlocked)
        {
            // The tap is refused as before; the lock wobbles and the tip says what opens it.
            Refusal.Shake(IconLock != null ? IconLock.Transform : Transform);
            manager.Tips?.Show(Refusal.Locked(_LevelNum, LevelData.MaxUnlockLevelNum));
            return;
        }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.LEVEL_BUTTON);
        manager.LevelOpenView?.Open(_LevelNum);
        if (LevelData.CurrentPlayLevel >= LevelData.MaxUnlockLevelNum) { ReplayEvents.Send(AnalyticsEventType.ReplayLevelComeBack); }
    }

    private void SetUp(int n)
    {
        _LevelNum = n;
        var maxUnlock = LevelData.MaxUnlockLevelNum;
        var manager = LevelLoadManager.Instance;
        if (n > maxUnlock)
        {
            if (TextLevelNum != null)
            {
                TextLevelNum.Color = _UnlockTextColor;
                TextLevelNum.OutlineColor = LockedOutline;
            }
        }
        else
        {
            IconUnlock?.GameObject.SetActive(true);
            // Won levels wear their own face; the current level keeps the warm one under its halo.
            if (IconUnlock != null && PlayedSprite != null && n < maxUnlock) { IconUnlock.Sprite = PlayedSprite; }
        }

        _IsCurrentLevel = n == maxUnlock;
        if (_IsCurrentLevel) { FollowWithMarker(); }

        if (TextLevelNum != null) { TextLevelNum.Value = n.ToString(CultureInfo.InvariantCulture); }
        var stars = LevelData.GetStarByLevel(n);
        for (var i = 0; i < StarList.Count; i++) { StarList[i].GameObject.SetActive(i < stars); }

        if (n % GiftEvery == 0 && n >= maxUnlock && manager?.LevelGiftTip is { } gift && GiftPoint != null)
        {
            Runtime.Instantiate(gift, GiftPoint);
        }
        if (n % BossEvery == 0 && n >= FirstBossLevel && manager?.BossLevelTip is { } boss && BossTipsPoint != null)
        {
            Runtime.Instantiate(boss, BossTipsPoint);
        }

        _TargetButton ??= GetComponent<Button>();
        _TargetButton?.OnClick.RemoveListener(LoadLevel);
        _TargetButton?.OnClick.AddListener(LoadLevel);
    }

    private void FollowWithMarker()
    {
        if (LevelLoadManager.Instance?.CurOpenLevelTip is { } tip) { tip.Transform.Position = Transform.Position; }
    }
}
