/*
 * Assembles the milestone popup's object tree under a given layer and returns its view component,
 * still hidden. Build runs BuildNow inside MapUi.PicturesOnShow, so each MapUi.Picture call
 * records a sprite name instead of loading the sprite. Controls are made first and then handed to
 * the view, which wires their clicks and runs the timing.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Screens.Map;

/// <summary>Builds the milestone gift: the gift that bursts open, the gold counter, the video and claim buttons.</summary>
public static class LevelMilepostViewBuilder
{
    public const string Title = "Milestone Gift";
    /// <summary>
    /// This and VideoText spell out the amounts held in LevelMilepostView.ClaimGold and VideoGold,
    /// so a change there has to be repeated here.
    /// </summary>
    public const string ClaimText = "Claim 10";
    public const string VideoText = "Get 30";

    public static LevelMilepostView Build(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() => BuildNow(rt, layer));

    private static LevelMilepostView BuildNow(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, "LevelMilepostView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 980));
        MapUi.Ribbon(rt, panel, Title);

        var gift = MapUi.Rect(rt, "Gift", panel, new Vector2(0, 170), new Vector2(420, 420));
        // Rays and glow start at alpha 0, leaving just the box visible until the gift animation
        // plays.
        var rays = MapUi.Picture(rt, MapClips.RaysChild, gift, ScreenArt.Rays, Vector2.Zero, new Vector2(640, 640));
        rays.Color = Palette.StarYellow.WithAlpha(0);
        MapUi.Picture(rt, MapClips.GlowChild, gift, MapArt.MarkerGlow, Vector2.Zero, new Vector2(420, 420)).Color = Color.White.WithAlpha(0);
        MapUi.Picture(rt, MapClips.BoxChild, gift, MapArt.GiftLarge, Vector2.Zero, new Vector2(300, 300));
        var giftAnimator = gift.GameObject.AddComponent<Animator>();
        giftAnimator.AddState(MapClips.Gift());

        var gold = MapUi.Rect(rt, "Gold", panel, new Vector2(0, -110), new Vector2(300, 96));
        var goldText = MapUi.Counter(rt, gold, IconArt.Name(IconKind.Coin));

        // In panel units this button spans -325 to -175 and the claim button -465 to -335: 10
        // apart, and 25 above the panel's bottom at -490.
        var video = MapUi.RaisedButton(rt, panel, "WatchAdButton", PanelStyle.ButtonOrange, new Vector2(0, -250), new Vector2(520, 150), VideoText, ScreenArt.VideoIcon);
        var claim = MapUi.RaisedButton(rt, panel, "ClaimButton", PanelStyle.ButtonGreen, new Vector2(0, -400), new Vector2(420, 130), ClaimText, IconArt.Name(IconKind.Coin), 84);

        var view = root.GameObject.AddComponent(new LevelMilepostView
        {
            GiftAnimator = giftAnimator,
            ClaimButton = claim,
            WatchAdButton = video,
            TextGoldNum = goldText,
        });
        // This is the screen animator that ScreenRoot put on the root, separate from the gift's
        // own.
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }
}
