using System.Globalization;
using HexPop.Art;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>
/// The end of the challenge track: what its last level paid, item by item, and the way back to the map. The board
/// stays locked behind it.
/// </summary>
public sealed class ChallengeRewardView : ScreenView
{
    /// <summary>Shown under the title when the track paid nothing (no entry of the table covers the main level).</summary>
    public const string NothingPaidText = "No prize this time - well played!";

    public const string PaidText = "Your prize:";

    public Text? TextInfo;
    public Button? HomeButton;

    /// <summary>One slot per item, in order: its picture and its count ("×2"); unused slots are hidden.</summary>
    public List<Image> ItemIcons = [];

    public List<Text> ItemCounts = [];

    /// <summary>The distance between neighbouring items; the row of those shown is centred.</summary>
    public float ItemPitch = 160;

    protected override void Awake()
    {
        base.Awake();
        HomeButton?.OnClick.AddListener(GoHome);
    }

    protected override void OnDestroy() => HomeButton?.OnClick.RemoveListener(GoHome);

    public void Open(IReadOnlyList<GoodsConfig.Prop> paid)
    {
        if (GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        if (Board.GameController.Instance is { } controller) { controller.IsLoseControl = true; }
        if (TextInfo != null) { TextInfo.Value = paid.Count > 0 ? PaidText : NothingPaidText; }
        for (var i = 0; i < ItemIcons.Count; i++)
        {
            var shown = i < paid.Count;
            ItemIcons[i].GameObject.SetActive(shown);
            if (!shown) { continue; }
            ItemIcons[i].Sprite = Runtime.Resources.GetSprite(SpriteOf(paid[i].Type));
            if (ItemIcons[i].Transform is RectTransform slot)
            {
                slot.AnchoredPosition = slot.AnchoredPosition with { X = (i - (paid.Count - 1) / 2f) * ItemPitch };
            }
            if (i < ItemCounts.Count) { ItemCounts[i].Value = "×" + paid[i].Num.ToString(CultureInfo.InvariantCulture); }
        }
        GameObject.SetActive(true);
    }

    public void GoHome()
    {
        if (IsClosing || !GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, () => UIManager.Instance?.LoadMapScene());
    }

    /// <summary>The picture of a reward kind, as the prop bar and the counters show it.</summary>
    public static string SpriteOf(GoodsConfig.PropType type) => type switch
    {
        GoodsConfig.PropType.Bomb => KindArt.Bomb,
        GoodsConfig.PropType.Rainbow => KindArt.Rainbow,
        GoodsConfig.PropType.Row => KindArt.RowDestroyer,
        GoodsConfig.PropType.Laser => KindArt.Laser,
        _ => IconArt.Name(IconKind.Coin),
    };
}
