using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;

namespace HexPop.Rewards.FreeCoins;

/// <summary>
/// The free-coins gift on the map. It starts a new day's record on the first map start of a day, glows and shakes
/// while the day's gold waits to be claimed, and is gone once it has been claimed, until the next day.
/// </summary>
public sealed class FreeCoin : Behaviour
{
    public Button? button;

    /// <summary>The glow shown while the gold can be claimed.</summary>
    public GameObject? backLight;

    /// <summary>The icon's shake: speed 1 while the gold can be claimed, 0 (frozen) otherwise.</summary>
    public Animator? shackeAni;

    protected override void Awake()
    {
        button?.OnClick.AddListener(OpenView);
        EventMgr.Instance.AddListener(EventName.FREECOINS_CAN_GET, OnCanGet);
        EventMgr.Instance.AddListener(EventName.GET_FREECOINS, OnGot);
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(OpenView);
        EventMgr.Instance.RemoveListener(EventName.FREECOINS_CAN_GET, OnCanGet);
        EventMgr.Instance.RemoveListener(EventName.GET_FREECOINS, OnGot);
    }

    protected override void Start()
    {
        var data = GameDatabase.freeCoinsData;
        if (data.StartDayIfNew(Runtime.Clock.Now)) { GameDatabase.freeCoinsData = data; }
        if (data.IsComplete)
        {
            if (data.isGet)
            {
                GameObject.SetActive(false);
                return;
            }
            SetClaimable(true);
            return;
        }
        SetClaimable(false);
    }

    private void SetClaimable(bool value)
    {
        backLight?.SetActive(value);
        if (shackeAni != null) { shackeAni.Speed = value ? 1 : 0; }
    }

    private void OnCanGet(EventName name, object? obj) => SetClaimable(true);

    private void OnGot(EventName name, object? obj) => GameObject.SetActive(false);

    private static void OpenView() => PopupMgr.Instance?.freeCoin?.Open("");
}
