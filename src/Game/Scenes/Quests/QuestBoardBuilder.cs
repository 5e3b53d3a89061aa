using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Screens.Map;
using HexPop.Screens.Quests;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes.Quests;

/// <summary>
/// Builds the board's quests: the counter's two tips in the lower left corner, above the prop bar and clear of the
/// launcher, and on the popup layer the animated quest list, the reward popup and the quit warning.
/// </summary>
public static class QuestBoardBuilder
{
    /// <summary>
    /// The tips' homes from the canvas's bottom centre: the total in front, the shot's count tucked behind it above
    /// and to the right, so one tip reads at a time and the other peeks out.
    /// </summary>
    public static readonly Vector2 TotalTipHome = new(-385, 365);

    public static readonly Vector2 AddTipHome = new(-350, 435);
    public static readonly Vector2 TipSize = new(220, 92);

    private static readonly Color Night = Color.FromHex("#1A0E40");

    public static GameCollectQuest Build(GameRuntime rt, Transform canvas, Transform popupLayer)
    {
        var pictures = QuestViewsBuilder.ColourPictures(rt);
        var root = MapUi.Stretch(rt, nameof(GameCollectQuest), canvas);
        var tips = MapUi.Stretch(rt, GameCollectQuest.TipsGroup, root);
        // The tip behind is built first, so the one in front draws over it while they change places.
        Tip(rt, tips, "TipsOutSide", "ball_img", AddTipHome, "+0", Palette.StarYellow);
        Tip(rt, tips, "TipsInSide", "Image", TotalTipHome, "0", Color.White);

        var list = QuestViewsBuilder.BuildSecond(rt, popupLayer);
        var reward = QuestViewsBuilder.BuildGet(rt, popupLayer);
        var warning = QuestViewsBuilder.BuildFail(rt, popupLayer);
        var counter = root.GameObject.AddComponent(new GameCollectQuest
        {
            ballSprite = pictures,
            gameCollectQuestSecond = list,
            questGet = reward,
            questFail = warning,
        });
        reward.collectQuest = counter;
        warning.collectQuest = counter;
        return counter;
    }

    private static void Tip(GameRuntime rt, Transform tips, string name, string pictureName, Vector2 home, string text, Color ink)
    {
        var tip = MapUi.Anchored(rt, name, tips, new Vector2(0.5f, 0), home, TipSize);
        tip.Pivot = MapUi.Middle;
        MapUi.Picture(rt, tip, MapArt.CounterPill, sliced: true);
        MapUi.Picture(rt, pictureName, tip, QuestArt.ColourPictures[0], new Vector2(-TipSize.X / 2 + 44, 2), new Vector2(76, 76));
        MapUi.Label(rt, "Text", tip, text, 50, new Vector2(36, 2), new Vector2(TipSize.X - 100, TipSize.Y - 16), ink, Night).BestFit = true;
    }
}
