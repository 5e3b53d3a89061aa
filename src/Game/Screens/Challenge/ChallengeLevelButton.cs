using System.Globalization;
using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Map;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>
/// One level of the challenge track: locked or unlocked, its number, and the map's current-level marker when it is
/// the highest level unlocked. A tap opens its start screen; a locked one says what opens it.
/// </summary>
public sealed class ChallengeLevelButton : Behaviour
{
    public Image? IconLock;

    /// <summary>The unlocked face; it covers the locked one when shown.</summary>
    public Image? IconUnlock;

    public Text? TextLevelNum;

    private static readonly Color LockedText = Color.FromHex("#C9C4E6");

    private Button? _TargetButton;
    private int _LevelNum;

    public bool IsUnlocked => IconUnlock is { GameObject.ActiveSelf: true };

    /// <summary>Sets the button up for challenge level n: its face, its number and its click.</summary>
    public int LevelNum
    {
        get => _LevelNum;
        set
        {
            _LevelNum = value;
            var unlocked = ChallengeProgress.Unlocked >= value;
            IconUnlock?.GameObject.SetActive(unlocked);
            IconLock?.GameObject.SetActive(!unlocked);
            if (TextLevelNum != null)
            {
                TextLevelNum.Value = value.ToString(CultureInfo.InvariantCulture);
                TextLevelNum.Color = unlocked ? Color.White : LockedText;
                // Above the lock of a locked face.
                if (TextLevelNum.Transform is RectTransform rect) { rect.AnchoredPosition = new Vector2(0, unlocked ? 4 : 20); }
            }
            _TargetButton ??= GetComponent<Button>();
            _TargetButton?.OnClick.RemoveListener(LoadLevel);
            _TargetButton?.OnClick.AddListener(LoadLevel);
        }
    }

    /// <summary>The highest unlocked level carries the marker, after the track has been placed this frame.</summary>
    protected override void LateUpdate()
    {
        if (_LevelNum != ChallengeProgress.Unlocked) { return; }
        if (LevelLoadManager.Instance?.CurOpenLevelTip is { } tip) { tip.Transform.Position = Transform.Position; }
    }

    /// <summary>Opens the challenge start screen: any level in debug mode, else an unlocked one.</summary>
    public void LoadLevel()
    {
        var manager = LevelLoadManager.Instance;
        if (manager == null || manager.IsLoseControl) { return; }
        var view = manager.ChallengeEntranceView as ChallengeLevelOpenView;
        if (manager.IsDebugMode)
        {
            view?.Open(_LevelNum);
            return;
        }
        if (!IsUnlocked)
        {
            manager.Tips?.Show(LockedTip(_LevelNum));
            return;
        }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.LEVEL_BUTTON);
        view?.Open(_LevelNum);
    }

    /// <summary>What a tap on a locked level is told.</summary>
    public static string LockedTip(int level) =>
        "Win challenge " + (level - 1).ToString(CultureInfo.InvariantCulture) + " first!";
}
