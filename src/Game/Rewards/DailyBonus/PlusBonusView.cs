using System.Collections;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Rewards.DailyBonus;

/// <summary>
/// The grand bonus of the seventh day: three gift boxes open one a second. The first always holds 50 gold; the
/// second is drawn (gold or a rainbow), and so is the third (gold, a bomb or a row destroyer). Each box pays as it
/// opens; the claim button, enabled once all three are open, only closes the popup.
/// </summary>
public sealed class PlusBonusView : ScreenView
{
    public const int FirstGold = 50;
    public const int SecondGold = 50;
    public const int ThirdGold = 10;

    /// <summary>Seconds between two boxes opening.</summary>
    public const float OpenInterval = 1f;

    public Button? ClaimButton;
    public Animator? FisrtGoldGift;
    public Animator? SecondGoldGift;
    public Animator? ThirdGoldGift;
    public Animator? RainbowGift;
    public Animator? BombGift;
    public Animator? RowDesGift;

    private Animator? _SecondGift;
    private Animator? _ThirdGift;

    // The boxes not opened yet; paid at once should the popup go before they open.
    private readonly List<Animator> _unpaid = [];

    public Animator? SecondGift => _SecondGift;
    public Animator? ThirdGift => _ThirdGift;

    protected override void Awake()
    {
        base.Awake();
        ClaimButton?.OnClick.AddListener(OnClaim);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ClaimButton != null) { ClaimButton.Interactable = false; }
        StartCoroutine(OpenGifts());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PayUnopened();
    }

    protected override void OnDestroy()
    {
        ClaimButton?.OnClick.RemoveListener(OnClaim);
        PayUnopened();
    }

    /// <summary>Draws the second and third boxes and shows the popup, which opens them.</summary>
    public void OpenBonus()
    {
        if (GameObject.ActiveSelf) { return; }
        PopupBase.MapLoseControl?.Invoke(true);
        var second = GrandBonusDraw.Second(Runtime.Random.Range(0, 100));
        _SecondGift = second == GrandBonusDraw.Gift.SecondGold ? SecondGoldGift : RainbowGift;
        ShowOnly(_SecondGift, SecondGoldGift, RainbowGift);
        _ThirdGift = GrandBonusDraw.Third(Runtime.Random.Range(0, 100)) switch
        {
            GrandBonusDraw.Gift.ThirdGold => ThirdGoldGift,
            GrandBonusDraw.Gift.RowDestroyer => RowDesGift,
            _ => BombGift,
        };
        ShowOnly(_ThirdGift, ThirdGoldGift, BombGift, RowDesGift);
        _unpaid.Clear();
        foreach (var gift in new[] { FisrtGoldGift, _SecondGift, _ThirdGift })
        {
            if (gift == null) { continue; }
            gift.Play(RewardClips.GiftClosed);
            _unpaid.Add(gift);
        }
        Show(AudioDictionary.AudioType.VIEW_OPEN);
    }

    /// <summary>Like the daily popup's close: "LevelOpen_Off", 0.25 s, hidden, the map's touches back, the callback.</summary>
    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, extraStep: () => PopupBase.MapLoseControl?.Invoke(false));

    private void OnClaim()
    {
        if (ClaimButton is { Interactable: false }) { return; }
        Close(null);
    }

    private IEnumerator OpenGifts()
    {
        foreach (var gift in new[] { FisrtGoldGift, _SecondGift, _ThirdGift })
        {
            if (gift == null) { continue; }
            gift.Play(RewardClips.GiftOpen);
            Play(AudioDictionary.AudioType.GET_PROPS);
            Pay(gift);
            yield return new WaitForSeconds(OpenInterval);
        }
        if (ClaimButton != null) { ClaimButton.Interactable = true; }
    }

    private void Pay(Animator gift)
    {
        if (!_unpaid.Remove(gift)) { return; }
        if (gift == FisrtGoldGift) { GameDatabase.GoldNum += FirstGold; }
        else if (gift == SecondGoldGift) { GameDatabase.GoldNum += SecondGold; }
        else if (gift == ThirdGoldGift) { GameDatabase.GoldNum += ThirdGold; }
        else if (gift == RainbowGift) { GameDatabase.RainbowNum += 1; }
        else if (gift == BombGift) { GameDatabase.BombNum += 1; }
        else if (gift == RowDesGift) { GameDatabase.RowDestroyerNum += 1; }
    }

    private void PayUnopened()
    {
        foreach (var gift in _unpaid.ToArray()) { Pay(gift); }
    }

    private static void ShowOnly(Animator? chosen, params Animator?[] boxes)
    {
        foreach (var box in boxes) { box?.GameObject.SetActive(box == chosen); }
    }
}
