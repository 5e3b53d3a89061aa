/*
 * Static helpers that hold no state and return what they make, so the caller can go on setting it
 * up. Ui and Label create a new object, while Simple and Sliced add an image to an existing one.
 */
using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Scenes;

/// <summary>The small steps every interface builder repeats: make an element, place it, give it a picture or a label.</summary>
internal static class UiBuild
{
    /// <summary>
    /// A null parent is accepted and passed on; the ui flag is what gives the object its
    /// RectTransform.
    /// </summary>
    public static RectTransform Ui(GameRuntime rt, string name, Transform? parent) =>
        new GameObject(rt, name, parent, ui: true).RectTransform!;

    /// <summary>
    /// Unlike a placement by one point, separate anchors let an element stretch with its parent;
    /// the size then adds to the stretched span.
    /// </summary>
    public static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    public static Image Simple(GameRuntime rt, Transform on, string sprite)
    {
        var image = on.GameObject.AddComponent<Image>();
        image.Sprite = rt.Resources.GetSprite(sprite);
        return image;
    }

    public static Text Label(GameRuntime rt, string name, Transform parent, string value, float size, Color color)
    {
        var text = new GameObject(rt, name, parent, ui: true).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// Builds on Simple and changes only the image type.
    /// </summary>
    public static Image Sliced(GameRuntime rt, Transform on, string sprite)
    {
        var image = Simple(rt, on, sprite);
        image.Type = ImageType.Sliced;
        return image;
    }
}
