using System.Globalization;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Shots.Aim;
using HexPop.Sounds;

namespace HexPop.Shots.Props;

/// <summary>
/// The prop bar under the launcher: a button per prop with its count, the two earn rings, the cancel overlay of a
/// prop not yet paid, the cover over the bar while a paid prop is loaded, the gold label and the boost bar.
/// </summary>
public sealed class PropsView : Behaviour
{
    /// <summary>Covers the bar while a prop is loaded without the cancel view.</summary>
    public GameObject? Mask;

    public GameObject? CancelUseView;
    public Button? CancelUseButton;

    public PropButton? GetBombButton;
    public PropButton? GetLaserButton;
    public PropButton? GetRainbowButton;
    public PropButton? GetRowDesButton;

    public Text? TextBombNum;
    public Text? TextLaserNum;
    public Text? TextRainbowNum;
    public Text? TextRowDesNum;
    public Text? TextGoldNum;

    public PropButton? excitationBomb;
    public PropButton? excitationColour;
    public PropButton? excitationRow;
    public PropButton? excitationLaser;
    public ExcitationProps? excitationProps;

    private GameController? _controller;
    private BubbleCreator? _creator;

    // The gold shown, so the label is rewritten only when the record changes.
    private int _shownGold = int.MinValue;

    protected override void Awake()
    {
        GetBombButton?.SetOnclickAction(TryUseBomb);
        GetLaserButton?.SetOnclickAction(TryUseLaser);
        GetRainbowButton?.SetOnclickAction(TryUseRainbow);
        GetRowDesButton?.SetOnclickAction(TryUseRowDestroyer);
        CancelUseButton?.OnClick.AddListener(CancelUse);
        excitationBomb?.SetOnclickAction(UseExcitationBomb);
        excitationColour?.SetOnclickAction(UseExcitationColour);
        excitationRow?.SetOnclickAction(UseExcitationRow);
        excitationLaser?.SetOnclickAction(UseExcitationLaser);

        _controller = GameController.Instance;
        if (_controller != null)
        {
            _controller.BombProgressChanged += OnBombProgress;
            _controller.LaserProgressChanged += OnLaserProgress;
            _controller.PropEarned += OnPropEarned;
        }
        _creator = BubbleCreator.Instance;
        if (_creator != null) { _creator.PropEarnButtonsReset += ResetEarnButtons; }
    }

    protected override void OnDestroy()
    {
        if (_controller != null)
        {
            _controller.BombProgressChanged -= OnBombProgress;
            _controller.LaserProgressChanged -= OnLaserProgress;
            _controller.PropEarned -= OnPropEarned;
        }
        if (_creator != null) { _creator.PropEarnButtonsReset -= ResetEarnButtons; }
    }

    protected override void LateUpdate()
    {
        if (TextGoldNum == null) { return; }
        var gold = GameDatabase.GoldNum;
        if (gold == _shownGold) { return; }
        _shownGold = gold;
        TextGoldNum.Value = gold.ToString(CultureInfo.InvariantCulture);
    }

    // ---- Prop buttons ------------------------------------------------------------------------------------------

    public void TryUseBomb()
    {
        if (AcceptingController() is not { } controller || PropManager.Instance is not { } manager) { return; }
        var prop = manager.GetBomb();
        if (prop == null)
        {
            AnswerEmpty(GetBombButton, "bombs");
            return;
        }
        // A bomb earned in this level is spent at once; one from stock waits for firing behind the cancel view.
        if (GameDatabase.AcquireBombNumInGameplay != 0)
        {
            manager.AcquireBombNum -= 1;
            if (GetBombButton != null) { GetBombButton.PropAcquiredProgrees = 0; }
        }
        else
        {
            ShowCancelUseView();
        }
        controller.CurPreparedItem = prop;
        if (manager.IsFirstTimeUseBomb && LevelData.CurrentPlayLevel == 2)
        {
            manager.IsFirstTimeUseBomb = false;
            LevelGuides.Current?.OpenDialogGuide(2);
        }
    }

    public void TryUseLaser()
    {
        if (AcceptingController() is not { } controller || PropManager.Instance is not { } manager) { return; }
        var prop = manager.GetLaser();
        if (prop == null)
        {
            AnswerEmpty(GetLaserButton, "lasers");
            return;
        }
        if (GameDatabase.AcquireLaserNumInGameplay != 0)
        {
            manager.AcquireLaserNum -= 1;
            if (GetLaserButton != null) { GetLaserButton.PropAcquiredProgrees = 0; }
        }
        else
        {
            ShowCancelUseView();
        }
        controller.CurPreparedItem = prop;
        if (LevelData.CurrentPlayLevel == 6 && manager.IsFirstTimeUseLaser)
        {
            manager.IsFirstTimeUseLaser = false;
            LevelGuides.Current?.OpenDialogGuide(6);
        }
    }

    public void TryUseRainbow() => LoadFromStock(static m => m.GetRainbow(), GetRainbowButton, "rainbows");

    public void TryUseRowDestroyer() => LoadFromStock(static m => m.GetRowDestroyer(), GetRowDesButton, "row destroyers");

    // ---- Boost buttons: free, shown once ------------------------------------------------------------------------

    public void UseExcitationBomb() => LoadBoost(static m => m.GetExcitationBomb());

    public void UseExcitationColour() => LoadBoost(static m => m.GetExcitationRainbow());

    public void UseExcitationRow() => LoadBoost(static m => m.GetExcitationRow());

    public void UseExcitationLaser() => LoadBoost(static m => m.GetExcitationLaser());

    /// <summary>Shows the boost bar for the boost won before the level, which is thereby placed and forgotten.</summary>
    public void SetExcitationProp()
    {
        excitationProps?.Init((int)TimeUtil.excitationProp);
        TimeUtil.excitationProp = ExcitationProp.NONE;
    }

    // ---- Cancel view and cover ---------------------------------------------------------------------------------

    /// <summary>Takes the loaded prop back unpaid and loads the bubble again.</summary>
    public void CancelUse()
    {
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (GameController.Instance?.CurPreparedItem is PropItem prop) { GameObject.Destroy(prop.GameObject); }
        BubbleCreator.Instance?.ReplenishBubble();
        HideCancelUseView();
    }

    public void HideCancelUseView() => CancelUseView?.SetActive(false);

    /// <summary>
    /// The launcher took an item: a bubble uncovers the bar, a prop not waiting behind the cancel view covers it.
    /// Told by the item's class, since a dealt bubble learns its kind only after it is loaded.
    /// </summary>
    public void OnPreparedItemChanged(GameItem item)
    {
        if (Mask == null) { return; }
        if (item is not PropItem) { Mask.SetActive(false); }
        else if (CancelUseView is not { ActiveSelf: true }) { Mask.SetActive(true); }
    }

    private void ShowCancelUseView() => CancelUseView?.SetActive(true);

    /// <summary>
    /// The controller, when a press counts: with control, no aiming touch, and a bubble (not a prop or special
    /// item) loaded. Null when the press is ignored.
    /// </summary>
    private static GameController? AcceptingController()
    {
        var controller = GameController.Instance;
        if (controller == null || controller.IsLoseControl) { return null; }
        if (AimLineDrawer.Instance?.IsDrawing ?? false) { return null; }
        return controller.CurPreparedItem is { } loaded && !BubbleKinds.IsColor(loaded.Type) ? null : controller;
    }

    // Rainbow and row destroyer are always paid at firing, so they always load behind the cancel view.
    private void LoadFromStock(Func<PropManager, PropItem?> make, PropButton? button, string plural)
    {
        if (AcceptingController() is not { } controller || PropManager.Instance is not { } manager) { return; }
        if (make(manager) is not { } prop)
        {
            AnswerEmpty(button, plural);
            return;
        }
        ShowCancelUseView();
        controller.CurPreparedItem = prop;
    }

    /// <summary>An empty prop button says so: it shakes and the tip line names what ran out.</summary>
    private static void AnswerEmpty(PropButton? button, string plural)
    {
        Refusal.Shake(button?.Transform);
        UIManager.ShowTip(Refusal.NoneLeft(plural));
    }

    private void LoadBoost(Func<PropManager, PropItem?> make)
    {
        if (AcceptingController() is not { } controller || PropManager.Instance is not { } manager) { return; }
        SetExcitationProp();
        if (make(manager) is { } prop) { controller.CurPreparedItem = prop; }
    }

    // ---- Earn rings --------------------------------------------------------------------------------------------

    private void OnBombProgress(float progress)
    {
        if (GetBombButton != null) { GetBombButton.PropAcquiredProgrees = progress; }
    }

    private void OnLaserProgress(float progress)
    {
        if (GetLaserButton != null) { GetLaserButton.PropAcquiredProgrees = progress; }
    }

    private void OnPropEarned(bool isLaser) => (isLaser ? GetLaserButton : GetBombButton)?.PlayAcquireAnim();

    private void ResetEarnButtons()
    {
        GetBombButton?.Reset();
        GetLaserButton?.Reset();
    }
}
