using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.DailyBonus;
using HexPop.Rewards.LuckyWheel;
using HexPop.Screens.Map;

namespace HexPop.Scenes;

/// <summary>The parts the daily rewards' builders share: prize pictures with their amounts, gift boxes, the map's rail icons.</summary>
internal static class RewardUi
{
    public static readonly Color AmountOutline = Color.FromHex("#4A1E06");

    /// <summary>The map's left rail: icons held at the top-left corner, their centres this far in.</summary>
    public const float RailX = 110f;

    public const float RailIconSize = 170f;

    public static string Picture(BonusType type) => type switch
    {
        BonusType.BOMB => KindArt.Bomb,
        BonusType.LASER => KindArt.Laser,
        BonusType.RAINBOW => KindArt.Rainbow,
        _ => RewardArt.CoinPile,
    };

    public static string Picture(AwardType type) => type switch
    {
        AwardType.BOMB => KindArt.Bomb,
        AwardType.LASER => KindArt.Laser,
        AwardType.RAINBOW => KindArt.Rainbow,
        AwardType.ROWDESTROYER => KindArt.RowDestroyer,
        _ => RewardArt.CoinPile,
    };

    /// <summary>A prize: its picture with the amount written across its foot.</summary>
    public static RectTransform Prize(GameRuntime rt, string name, Transform parent, string sprite, string amount, Vector2 position, float size)
    {
        var prize = MapUi.Rect(rt, name, parent, position, new Vector2(size, size));
        MapUi.Picture(rt, "Icon", prize, sprite, Vector2.Zero, new Vector2(size, size)).PreserveAspect = true;
        var text = MapUi.Label(rt, "Amount", prize, amount, size * 0.4f, new Vector2(0, -size * 0.42f), new Vector2(size * 1.3f, size * 0.45f),
            Color.White, AmountOutline);
        text.BestFit = true;
        return prize;
    }

    /// <summary>A gift box of one colour that opens (state "Gift_Open") onto its prize, in a burst of rays.</summary>
    public static Animator GiftBox(GameRuntime rt, string name, Transform parent, string colour, string prizeSprite, string amount, Vector2 position)
    {
        var gift = MapUi.Rect(rt, name, parent, position, new Vector2(290, 300));
        MapUi.Picture(rt, RewardClips.GlowChild, gift, ScreenArt.Rays, new Vector2(0, 60), new Vector2(420, 420)).Color = Palette.StarYellow.WithAlpha(0);
        MapUi.Picture(rt, RewardClips.BaseChild, gift, RewardArt.GiftBase(colour), new Vector2(0, -40), new Vector2(260, 200));
        var prize = Prize(rt, RewardClips.PrizeChild, gift, prizeSprite, amount, new Vector2(0, 80), 170);
        prize.LocalScale = new Vector3(0, 0, 1);
        MapUi.Picture(rt, RewardClips.LidChild, gift, RewardArt.GiftLid(colour), new Vector2(0, RewardClips.LidRest), new Vector2(290, 150));
        var animator = gift.GameObject.AddComponent<Animator>();
        animator.AddStates(RewardClips.Gift());
        return animator;
    }

    /// <summary>An icon of the map's left rail at height <paramref name="y"/> from the top, with its glow and a caption.</summary>
    public static (RectTransform Rect, Button Button, GameObject Glow, Text Caption) RailIcon(GameRuntime rt, string name, Transform canvas,
        float y, string sprite, string caption)
    {
        var rect = MapUi.Rect(rt, name, canvas, Vector2.Zero, new Vector2(RailIconSize, RailIconSize));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(RailX, y);
        var glow = MapUi.Picture(rt, "BackLight", rect, MapArt.MarkerGlow, Vector2.Zero, new Vector2(RailIconSize * 1.6f, RailIconSize * 1.6f));
        var face = MapUi.Rect(rt, "Face", rect, Vector2.Zero, new Vector2(RailIconSize, RailIconSize));
        var button = MapUi.Press(rt, face, sprite);
        var label = MapUi.Label(rt, "Caption", rect, caption, 40, new Vector2(0, -RailIconSize / 2f + 6), new Vector2(RailIconSize + 30, 56),
            Color.White, Color.FromHex("#2A1460"));
        label.BestFit = true;
        return (rect, button, glow.GameObject, label);
    }
}
