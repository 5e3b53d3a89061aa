using System.Globalization;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Props;

/// <summary>
/// The player's prop stock on the board: the four owned counts with their labels, the free-use and first-use
/// flags of the level, and the props made for the launcher. The last one created registers.
/// </summary>
public sealed class PropManager : Behaviour
{
    private static readonly SessionValue<PropManager?> s_instance = new();

    public PropsView? PropsView;

    /// <summary>Parent of the prop objects made for the launcher.</summary>
    public Transform? PropsTrans;

    // Free use (a guide's prop): decreases of the count are ignored and, but for the laser, no stock is needed.
    public bool IgnoreBombNum;
    public bool IgnoreLaserNum;
    public bool IgnoreRainbowNum;
    public bool IgnoreRowDestroyerNum;

    // The guides of levels 2 and 6 open when the bomb or laser is first loaded in the level.
    public bool IsFirstTimeUseBomb = true;
    public bool IsFirstTimeUseLaser = true;

    /// <summary>The manager of the running board, or null.</summary>
    public static PropManager? Instance =>
        s_instance.Value is { IsDestroyed: false } manager && GameRuntime.HasCurrent && manager.GameObject.Runtime == GameRuntime.Current
            ? manager
            : null;

    /// <summary>Bombs owned. Spending one earned in play uses it up first; the count never goes below 0.</summary>
    public int AcquireBombNum
    {
        get => GameDatabase.BombNum;
        set
        {
            var owned = GameDatabase.BombNum;
            if (IgnoreBombNum && value < owned) { return; }
            GameDatabase.BombNum = WriteEarnable(value, owned, GameDatabase.AcquireBombNumInGameplay,
                static n => GameDatabase.AcquireBombNumInGameplay = n, PropsView?.GetBombButton, PropsView?.TextBombNum);
        }
    }

    /// <summary>Lasers owned, written like the bombs.</summary>
    public int AcquireLaserNum
    {
        get => GameDatabase.LaserNum;
        set
        {
            var owned = GameDatabase.LaserNum;
            if (IgnoreLaserNum && value < owned) { return; }
            GameDatabase.LaserNum = WriteEarnable(value, owned, GameDatabase.AcquireLaserNumInGameplay,
                static n => GameDatabase.AcquireLaserNumInGameplay = n, PropsView?.GetLaserButton, PropsView?.TextLaserNum);
        }
    }

    public int AcquireRainbowNum
    {
        get => GameDatabase.RainbowNum;
        set
        {
            if (IgnoreRainbowNum && value < GameDatabase.RainbowNum) { return; }
            GameDatabase.RainbowNum = value;
            Show(PropsView?.TextRainbowNum, value);
        }
    }

    public int AcquireRowDestroyerNum
    {
        get => GameDatabase.RowDestroyerNum;
        set
        {
            if (IgnoreRowDestroyerNum && value < GameDatabase.RowDestroyerNum) { return; }
            GameDatabase.RowDestroyerNum = value;
            Show(PropsView?.TextRowDesNum, value);
        }
    }

    /// <summary>The loaded prop is not paid yet: firing it spends one, cancelling it spends nothing.</summary>
    public bool IsCancelViewShowing => PropsView?.CancelUseView is { ActiveSelf: true };

    protected override void Awake()
    {
        s_instance.Value = this;
        ShowCounts();
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) { s_instance.Value = null; }
    }

    // ---- Props from stock, or none ----------------------------------------------------------------------------

    public PropItem? GetBomb() => !IgnoreBombNum && AcquireBombNum <= 0 ? Refuse() : CreateProp(BubbleType.BOMB);

    // The laser's free-use flag only shields its count; loading always needs one in stock.
    public PropItem? GetLaser() => AcquireLaserNum <= 0 ? Refuse() : CreateProp(BubbleType.LASER);

    public PropItem? GetRainbow() => !IgnoreRainbowNum && AcquireRainbowNum <= 0 ? Refuse() : CreateProp(BubbleType.RAINBOW);

    public PropItem? GetRowDestroyer() =>
        !IgnoreRowDestroyerNum && AcquireRowDestroyerNum <= 0 ? Refuse() : CreateProp(BubbleType.ROW_DESTROYER);

    // ---- Boost props: no stock involved ------------------------------------------------------------------------

    public PropItem? GetExcitationBomb() => CreateProp(BubbleType.BOMB);

    public PropItem? GetExcitationRainbow() => CreateProp(BubbleType.RAINBOW);

    public PropItem? GetExcitationRow() => CreateProp(BubbleType.ROW_DESTROYER);

    public PropItem? GetExcitationLaser() => CreateProp(BubbleType.LASER);

    /// <summary>A level's board is laid out: free use ends, the labels show the record, the first-use guides re-arm.</summary>
    public void ResetFlag()
    {
        IgnoreBombNum = false;
        IgnoreLaserNum = false;
        IgnoreRainbowNum = false;
        IgnoreRowDestroyerNum = false;
        ShowCounts();
        IsFirstTimeUseBomb = true;
        IsFirstTimeUseLaser = true;
    }

    /// <summary>A prop of this kind was fired: one loaded with the cancel view showing is paid for now.</summary>
    public void OnPropFired(BubbleType kind)
    {
        if (!IsCancelViewShowing) { return; }
        switch (kind)
        {
            case BubbleType.BOMB:
                AcquireBombNum -= 1;
                break;
            case BubbleType.LASER:
                AcquireLaserNum -= 1;
                break;
            case BubbleType.RAINBOW:
                AcquireRainbowNum -= 1;
                break;
            case BubbleType.ROW_DESTROYER:
                AcquireRowDestroyerNum -= 1;
                break;
        }
        PropsView?.HideCancelUseView();
    }

    /// <summary>
    /// A bomb or laser count written on a live board: a decrease first uses up one earned in play, and the label
    /// shows the new count. While the board is torn down only the clamp applies.
    /// </summary>
    private static int WriteEarnable(int value, int owned, int inPlay, Action<int> setInPlay, PropButton? button, Text? label)
    {
        var creator = BubbleCreator.Instance;
        if (creator == null || creator.IsDestory) { return Math.Max(0, value); }
        if (value < owned && inPlay > 0)
        {
            setInPlay(inPlay - 1);
            button?.PlayUnAcquireAnim();
        }
        value = Math.Max(0, value);
        Show(label, value);
        return value;
    }

    private void ShowCounts()
    {
        Show(PropsView?.TextBombNum, GameDatabase.BombNum);
        Show(PropsView?.TextLaserNum, GameDatabase.LaserNum);
        Show(PropsView?.TextRainbowNum, GameDatabase.RainbowNum);
        Show(PropsView?.TextRowDesNum, GameDatabase.RowDestroyerNum);
    }

    private static void Show(Text? label, int count)
    {
        if (label != null) { label.Value = count.ToString(CultureInfo.InvariantCulture); }
    }

    private static PropItem? Refuse()
    {
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.VIEW_CLOSE);
        return null;
    }

    /// <summary>Makes the kind's template here, moves it to the launcher and keeps it under <see cref="PropsTrans"/>.</summary>
    private PropItem? CreateProp(BubbleType kind)
    {
        var module = LevelEditorBase.Instance?.GetModuleByType(kind);
        if (module?.ItemPrefab == null) { return null; }
        var obj = Runtime.Instantiate(module.ItemPrefab, Transform.Position, Transform.Rotation);
        var prop = obj.GetComponent<PropItem>();
        if (prop == null)
        {
            GameObject.Destroy(obj);
            return null;
        }
        prop.DataModule = module;
        if (BubbleCreator.Instance?.ShootTrans is { } shoot) { obj.Transform.Position = shoot.Position; }
        if (PropsTrans != null) { obj.Transform.SetParent(PropsTrans); }
        return prop;
    }
}
