/*
 * Resolves a sprite name by trying one art source after another and returning the first match.
 * Bubbles, icons and panels are matched by building each candidate name and comparing, so they are
 * drawn only on a match; the later sources take the name themselves and answer null to pass it on.
 * No sprite is kept here, so reuse is up to the caller.
 */
using HexPop.Engine.Drawing;

namespace HexPop.Art;

/// <summary>
/// Makes the game's sprites by name, once each, for the resource store: "Bubble_RED", "Bubble_RED_AND_BLUE",
/// "Icon_Coin", and the special kinds' and decorations' art of <see cref="KindArt"/>.
/// </summary>
public static class GameSprites
{
    public static Sprite? Make(string name)
    {
        foreach (var color in Palette.BubbleColors)
        {
            if (name == BubbleArt.Name(color)) { return BubbleArt.Bubble(color); }
            foreach (var second in Palette.BubbleColors)
            {
                // Ordered pairs are tried: "Bubble_RED_AND_BLUE" matches with RED as color and
                // BLUE as second, and is drawn in that order.
                if (name == BubbleArt.TwoColorName(color, second)) { return BubbleArt.TwoColor(color, second); }
            }
        }
        if (name == BubbleArt.NeutralName) { return BubbleArt.Neutral(); }
        // Walking the enum means a new IconKind needs no change here, only a name and drawing in
        // IconArt.
        foreach (var icon in Enum.GetValues<IconKind>())
        {
            if (name == IconArt.Name(icon)) { return IconArt.Make(icon); }
        }
        foreach (var style in Enum.GetValues<PanelStyle>())
        {
            if (name == PanelArt.Name(style)) { return PanelArt.Make(style); }
        }
        if (BackgroundArt.Make(name) is { } background) { return background; }
        if (HudArt.Make(name) is { } hud) { return hud; }
        if (FocusArt.Make(name) is { } focus) { return focus; }
        if (AdCardArt.Make(name) is { } adCard) { return adCard; }
        if (PropBarArt.Make(name) is { } propBar) { return propBar; }
        if (AimArt.Make(name) is { } aim) { return aim; }
        if (LauncherArt.Make(name) is { } launcher) { return launcher; }
        if (SurroundArt.Make(name) is { } surround) { return surround; }
        if (ScreenArt.Make(name) is { } screen) { return screen; }
        if (TitleArt.Make(name) is { } title) { return title; }
        if (MapArt.Make(name) is { } map) { return map; }
        if (GuideArt.Make(name) is { } guide) { return guide; }
        if (ChallengeArt.Make(name) is { } challenge) { return challenge; }
        if (GuideOverlayArt.Make(name) is { } overlay) { return overlay; }
        if (QuestArt.Make(name) is { } quest) { return quest; }
        if (RewardArt.Make(name) is { } reward) { return reward; }
        if (SettingsArt.Make(name) is { } settings) { return settings; }
        // Last in the chain, so its null becomes the answer for an unknown name.
        return KindArt.Make(name);
    }
}
