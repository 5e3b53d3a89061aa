using System.Collections;
using HexPop.Art.Clips;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Shots.Flight;
using HexPop.Sounds;

namespace HexPop.Rewards.DailyBonus;

/// <summary>
/// The log-in calendar on the map: the first time the map opens on a calendar day it shows the seven day tiles
/// with the run's claimed days ticked and today marked. Claiming pays today's tile, its gold flying coin by coin to
/// the counter, and closes by itself; the seventh day opens the grand bonus instead. Showing the popup spends the
/// day, claimed or not.
/// </summary>
public sealed class DailyBonusView : ScreenView, IMapPopup
{
    /// <summary>Seconds from the claim to the first coin, of each coin's flight, between two coins, and from the last start to the close.</summary>
    public const float FlightDelay = 0.225f;

    public const float CoinFlightTime = 0.375f;
    public const float CoinInterval = 0.05f;
    public const float CloseAfterFlight = 1.05f;

    public PlusBonusView? PlusBonusView;
    public Button? CloseButton;
    public Button? ClaimButton;

    /// <summary>The coin pictures that fly from the claimed tile to <see cref="GoldPoint"/>.</summary>
    public List<Transform> GoldPool = [];

    public Transform? GoldPoint;
    public Text? TextGoldNum;

    /// <summary>The seven tiles, day 1 first.</summary>
    public List<DailyBonusItem> BonusItems = [];

    private DateTime _DateLastLogin;
    private int _shownGold = -1;

    // Gold claimed but still in flight: paid at once should the popup go before the coins arrive.
    private int _goldInFlight;

    protected override void Awake()
    {
        base.Awake();
        CloseButton?.OnClick.AddListener(OnCloseButton);
        ClaimButton?.OnClick.AddListener(Claim);
    }

    protected override void OnDestroy()
    {
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
        ClaimButton?.OnClick.RemoveListener(Claim);
        PayGoldInFlight();
    }

    protected override void Update() => ShowNumber(TextGoldNum, GameDatabase.GoldNum, ref _shownGold);

    /// <summary>Shows the calendar unless today has been handled already (or it is open).</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf || IsCheckInToady()) { return; }
        Show(AudioDictionary.AudioType.VIEW_OPEN);
        PopupBase.MapLoseControl?.Invoke(true);
        SetButtons(true);
        GameDatabase.LastLoginTime = TimeUtil.FormatDateTime(Runtime.Clock.Today);
    }

    /// <summary>
    /// The check-in: starts a finished run over, breaks the run after a missed day, ticks the claimed days and
    /// marks today's tile. True when today has been handled already.
    /// </summary>
    public bool IsCheckInToady()
    {
        var stored = GameDatabase.ContinuousLoginDays;
        var last = TimeUtil.ParseDateTime(GameDatabase.LastLoginTime);
        if (last is { } parsed) { _DateLastLogin = parsed; }
        var result = DailyCheckIn.Check(stored, last, Runtime.Clock.Today);
        if (result.ContinuousLoginDays != stored) { GameDatabase.ContinuousLoginDays = result.ContinuousLoginDays; }
        for (var i = 0; i < BonusItems.Count; i++)
        {
            if (!result.Handled) { BonusItems[i].SetChecked(i < result.ContinuousLoginDays); }
            BonusItems[i].SetToday(i == result.ContinuousLoginDays);
        }
        return result.Handled;
    }

    /// <summary>The last log-in read by the check-in.</summary>
    public DateTime DateLastLogin => _DateLastLogin;

    public void Claim()
    {
        if (IsClosing || ClaimButton is { Interactable: false }) { return; }
        SetButtons(false);
        var day = GameDatabase.ContinuousLoginDays;
        GameDatabase.ContinuousLoginDays = day + 1;
        if (day + 1 >= DailyBonusTable.Days)
        {
            Close(() => PlusBonusView?.OpenBonus());
            return;
        }
        if (day >= BonusItems.Count) { return; }
        var tile = BonusItems[day];
        var gold = 0;
        foreach (var bonus in tile.ItemBonus)
        {
            switch (bonus.Type)
            {
                case BonusType.LASER: GameDatabase.LaserNum += 1; break;
                case BonusType.BOMB: GameDatabase.BombNum += 1; break;
                // The tile shows a rainbow, so it pays one, like the other props.
                case BonusType.RAINBOW: GameDatabase.RainbowNum += 1; break;
                case BonusType.GOLD: gold += bonus.Num; break;
            }
        }
        if (gold > 0)
        {
            AddGolds(gold);
            return;
        }
        // A day of props only: tick it and let the player close the popup.
        tile.SetChecked(true);
        if (CloseButton != null) { CloseButton.Interactable = true; }
    }

    /// <summary>Flies the coins from the claimed tile to the gold counter, then pays <paramref name="num"/> gold and closes.</summary>
    public void AddGolds(int num)
    {
        _goldInFlight += num;
        StartCoroutine(GoldFlight(num));
    }

    /// <summary>Plays "LevelOpen_Off", hides the popup 0.25 s later, gives the map back its touches, then calls back.</summary>
    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, extraStep: () => PopupBase.MapLoseControl?.Invoke(false));

    public void CloseAfterAnimPlay(Action? callback) => Close(callback);

    private void OnCloseButton()
    {
        if (CloseButton is { Interactable: false }) { return; }
        Close(null);
    }

    private IEnumerator GoldFlight(int num)
    {
        yield return new WaitForSeconds(FlightDelay);
        var claimed = Math.Clamp(GameDatabase.ContinuousLoginDays - 1, 0, Math.Max(0, BonusItems.Count - 1));
        var tile = BonusItems.Count > 0 ? BonusItems[claimed] : null;
        var target = GoldPoint?.Position ?? Transform.Position;
        var left = GoldPool.Count;
        if (left == 0) { Arrived(num, tile); }
        foreach (var coin in GoldPool)
        {
            coin.Position = tile?.Transform.Position ?? coin.Position;
            coin.GameObject.SetActive(true);
            StartCoroutine(TransformUtils.SetTransToTargetPosByTime(coin, CoinFlightTime, target, () =>
            {
                coin.GameObject.SetActive(false);
                if (--left == 0) { Arrived(num, tile); }
            }));
            yield return new WaitForSeconds(CoinInterval);
        }
        yield return new WaitForSeconds(CloseAfterFlight);
        Close(null);
    }

    private void Arrived(int num, DailyBonusItem? tile)
    {
        _goldInFlight -= num;
        GameDatabase.GoldNum += num;
        if (tile == null) { return; }
        tile.SetChecked(true);
        if (tile.ItemBonus.Count > 1) { tile.RewardAnimator?.Play(RewardClips.RewardOn); }
    }

    private void PayGoldInFlight()
    {
        if (_goldInFlight <= 0) { return; }
        GameDatabase.GoldNum += _goldInFlight;
        _goldInFlight = 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hidden mid-flight (its routines stop with it): the coins still count.
        PayGoldInFlight();
        foreach (var coin in GoldPool) { coin.GameObject.SetActive(false); }
    }

    private void SetButtons(bool value)
    {
        if (ClaimButton != null) { ClaimButton.Interactable = value; }
        if (CloseButton != null) { CloseButton.Interactable = value; }
    }
}
