using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Map;
using HexPop.Screens.Quests;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes.Quests;

/// <summary>
/// Builds the map's quests: the quest button on the right rail (its colour, progress and days left) and the quest
/// popups' container with the introduction and the list, which the button and the level start screen open.
/// </summary>
public static class QuestMapBuilder
{
    /// <summary>The button's centre from the canvas's top-right corner, and its size.</summary>
    public static readonly Vector2 ButtonPosition = new(-110, -475);

    public static readonly Vector2 ButtonSize = new(170, 170);

    private static readonly Color Night = Color.FromHex("#1A0E40");

    public static CollectQuestView Build(GameRuntime rt, Transform canvas, Transform popupLayer)
    {
        var pictures = QuestViewsBuilder.ColourPictures(rt);
        var container = MapUi.Stretch(rt, nameof(CollectQuestView), popupLayer);
        QuestViewsBuilder.BuildFirst(rt, container);
        QuestViewsBuilder.BuildSecond(rt, container);
        var view = container.GameObject.AddComponent(new CollectQuestView { ballSprite = pictures });
        var button = BuildButton(rt, canvas, view, pictures);
        // Under the popups, which cover the whole map.
        if (popupLayer.Parent == canvas) { button.SetSiblingIndex(popupLayer.GetSiblingIndex()); }
        return view;
    }

    private static RectTransform BuildButton(GameRuntime rt, Transform canvas, CollectQuestView view, Sprite?[] pictures)
    {
        var rect = MapUi.Anchored(rt, nameof(CollectQuestBtn), canvas, new Vector2(1, 1), ButtonPosition, ButtonSize);
        rect.Pivot = MapUi.Middle;
        MapUi.Press(rt, rect, QuestArt.Badge);

        var frame02 = MapUi.Rect(rt, "Frame02", rect, new Vector2(0, -4), new Vector2(170, 170));
        var ball = MapUi.Picture(rt, "Image", frame02, QuestArt.ColourPictures[0], new Vector2(0, 4), new Vector2(86, 86));
        ball.GameObject.AddComponent<Animator>().AddState(QuestClips.Breathe());
        ball.GameObject.AddComponent<PlayOnEnable>().State = QuestClips.ButtonBreathe;
        var progress = MapUi.Rect(rt, "Pill", frame02, new Vector2(0, -66), new Vector2(168, 54));
        MapUi.Picture(rt, progress, MapArt.CounterPill, sliced: true);
        MapUi.Label(rt, "Text", frame02, "0/100", 36, new Vector2(0, -64), new Vector2(150, 46), Color.White, Night).BestFit = true;

        var frame01 = MapUi.Rect(rt, "Frame01", rect, new Vector2(0, 62), new Vector2(150, 44));
        MapUi.Picture(rt, frame01, HudArt.TipRibbon, sliced: true);
        MapUi.Label(rt, "Text", frame01, "", 32, new Vector2(0, 2), new Vector2(136, 40), Color.White, Night).BestFit = true;

        rect.GameObject.AddComponent(new CollectQuestBtn { questView = view, ballSprites = pictures });
        return rect;
    }
}
