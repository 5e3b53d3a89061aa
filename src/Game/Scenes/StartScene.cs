/*
 * Builds the whole scene from code in one call to Build. The camera comes first because the
 * backdrop and the soap bubbles hang from its transform; the canvas then yields a layout branch
 * that the hanging bubbles, title, hint and launcher share as parent. Picture, Label and Place
 * make and position the interface elements, and PopIn gives some of them their entrance. Once
 * built, the motion runs on tweens that loop without end and on the RisingBubbles component, so
 * nothing here is called per frame.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;
using HexPop.Scenes.Showcase;
using HexPop.Screens.Startup;
using HexPop.Shots.Cameras;
using HexPop.Sounds;

namespace HexPop.Scenes;

/// <summary>
/// The start scene, first of every run: the objects that survive every scene, the start screen's
/// <see cref="LoginScene"/>, and the title screen: a honeycomb night sky with rising soap bubbles, bubbles hanging
/// from the top as on the board, the game's name among bobbing bubbles under a slow sunburst, and a pulsing hint.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const string HintText = "Tap to start";

    private const int BackdropOrder = -100;
    private const int SoapCount = 16;

    /// <summary>Canvas units per world unit on the 1080-wide design, so canvas bubbles match the board's.</summary>
    private const float CanvasPerWorld = Canvas.ReferenceWidth / 6.075f;

    private static readonly Color TitleOutline = Color.FromHex("#2E1470");
    private static readonly Color TitleShadow = Color.FromHex("#120838");
    private static readonly Color LetterboxColor = Color.FromHex("#241A66");
    private static readonly Color TitleFace = Color.FromHex("#FFF8E6");

    // The bubbles that hang from the top edge, as rows of the board's grid; a dot is an empty cell.
    private static readonly string[] HangingRows =
    [
        "BBYRRGGPBBY",
        "BYYRGGPPBY",
        "R.YG.PB.YY.",
        "..Y....B",
    ];

    /// <summary>The bubbles round the title: colour, place about the title's centre, size, all in canvas units.</summary>
    private static readonly (BubbleColor Color, Vector2 At, float Size)[] TitleBubbles =
    [
        (BubbleColor.BLUE, new(-380, 250), 150),
        (BubbleColor.PURPLE, new(-40, 300), 96),
        (BubbleColor.YELLOW, new(360, 240), 128),
        (BubbleColor.RED, new(-420, -190), 118),
        (BubbleColor.GREEN, new(400, -200), 160),
    ];

    /// <summary>
    /// Offsets from the title group's centre in canvas units. The index of a spot also sets its
    /// sparkle's size, speed and delay, so reordering the spots changes how they twinkle.
    /// </summary>
    private static readonly Vector2[] SparkleSpots = [new(-250, 330), new(230, 330), new(-470, 40), new(480, 20), new(140, -250)];

    /// <summary>
    /// Survivors get the clips before any scene object is made. BuildCamera must run before
    /// BuildBackdrop, and BuildCanvas before the four builders that take its layout.
    /// </summary>
    public static void Build(GameRuntime rt, AudioDictionary clips)
    {
        Survivors.Create(clips);
        new GameObject(rt, nameof(LoginScene)).AddComponent<LoginScene>();

        var camera = BuildCamera(rt);
        BuildBackdrop(rt, camera.Transform);
        var layout = BuildCanvas(rt);
        BuildHangingBubbles(rt, layout);
        BuildTitle(rt, layout);
        BuildHint(rt, layout);
        BuildLauncher(rt, layout);
    }

    /// <summary>
    /// Returns the object and not the camera component, because the caller needs its transform as
    /// the parent of the backdrop.
    /// </summary>
    private static GameObject BuildCamera(GameRuntime rt)
    {
        var obj = new GameObject(rt, "Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = BoardSceneValues.CameraOrthographicSize;
        // Wide windows show it beside the backdrop, whose edges are this deep.
        camera.BackgroundColor = LetterboxColor;
        camera.Surround = rt.Resources.GetSprite(SurroundArt.Title);
        obj.AddComponent<CameraSizeAdapter>();
        return obj;
    }

    private static void BuildBackdrop(GameRuntime rt, Transform camera)
    {
        var backdrop = new GameObject(rt, "Backdrop", camera);
        // Depths are relative to the camera at z = -10: the backdrop ends up at world z 10 and the
        // soap bubbles, with 15, at world z 5, between the two. The sorting orders agree, the
        // bubbles being one above the backdrop.
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 20);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(TitleArt.Backdrop);
        renderer.SortingOrder = BackdropOrder;

        var soapRoot = new GameObject(rt, "SoapBubbles", camera);
        soapRoot.Transform.LocalPosition = new Vector3(0, 0, 15);
        var rising = soapRoot.AddComponent<RisingBubbles>();
        var soap = rt.Resources.GetSprite(TitleArt.SoapBubble);
        // The draws come in sequence from the runtime's generator, so adding, removing or
        // reordering one changes the look of every bubble after it.
        var random = rt.Random;
        for (var i = 0; i < SoapCount; i++)
        {
            var bubble = new GameObject(rt, "Soap_" + i, soapRoot.Transform);
            var size = random.Range(0.25f, 0.95f);
            // Spread evenly up the band, so the first frame already shows bubbles everywhere.
            var y = -rising.HalfHeight + (i + random.Range(0f, 1f)) * 2 * rising.HalfHeight / SoapCount;
            bubble.Transform.LocalPosition = new Vector3(random.Range(-2.9f, 2.9f), y, 0);
            var r = bubble.AddComponent<SpriteRenderer>();
            r.Sprite = soap;
            r.Size = new Vector2(size, size);
            r.SortingOrder = BackdropOrder + 1;
            // The index walks through the palette and wraps round, so the colours are spread
            // evenly and not drawn at random.
            var tint = Palette.Shade(Palette.Bubble(Palette.BubbleColors[i % Palette.BubbleColors.Count]).Body, 0.55f);
            r.Color = tint.WithAlpha(random.Range(0.45f, 0.85f));
            // Bubbles and Speeds are parallel lists: both must grow together, so that an index
            // means the same bubble in each.
            rising.Bubbles.Add(bubble.Transform);
            // Bigger bubbles get lower speeds: the factor is 1.075 at size 0.25 and 0.725 at size
            // 0.95, so speeds run from about 0.25 to 0.86.
            rising.Speeds.Add(random.Range(0.35f, 0.8f) * (1.2f - size * 0.5f));
        }
    }

    /// <summary>The canvas and a layout branch that keeps the 1080-wide design whole in narrow windows.</summary>
    private static Transform BuildCanvas(GameRuntime rt)
    {
        var canvasObj = new GameObject(rt, "Canvas", ui: true);
        canvasObj.AddComponent<Canvas>();
        var layout = new GameObject(rt, "Layout", canvasObj.Transform, ui: true);
        layout.AddComponent<FitReferenceWidth>();
        return layout.Transform;
    }

    /// <summary>
    /// Turns the rows of letters into pictures on the board's hexagonal grid, scaled from world to
    /// canvas units. All of them are children of one block, so a single tween sways the whole
    /// cluster.
    /// </summary>
    private static void BuildHangingBubbles(GameRuntime rt, Transform layout)
    {
        var across = BoardSceneValues.ColumnPitch * CanvasPerWorld;
        var down = BoardSceneValues.RowPitch * CanvasPerWorld;
        var size = BubbleArt.WorldDiameter * CanvasPerWorld * 1.02f;
        var hanging = new GameObject(rt, "HangingBubbles", layout, ui: true).RectTransform!;
        Place(hanging, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(Canvas.ReferenceWidth, down * HangingRows.Length));
        // Place leaves the pivot alone, so it is set here: with the pivot on the top edge,
        // position zero makes the block hang down from the top of the layout.
        hanging.Pivot = new Vector2(0.5f, 1);
        for (var row = 0; row < HangingRows.Length; row++)
        {
            var line = HangingRows[row];
            // Column 5 of an even row falls on the centre line, so eleven cells run from -5 to 5
            // pitches. Odd rows move right by half a pitch, which centres their ten cells from
            // -4.5 to 4.5 and sets them in the gaps of the row above.
            var x0 = -across * 5 + (row % 2 == 1 ? across / 2 : 0);
            for (var col = 0; col < line.Length; col++)
            {
                // An empty cell makes no picture but still uses up its column, so the dots keep
                // later bubbles in place. A row may also be shorter than the others; its missing
                // end is simply empty.
                if (ColorOf(line[col]) is not { } color) { continue; }
                var bubble = Picture(rt, $"Bubble_{row}_{col}", hanging, rt.Resources.GetSprite(BubbleArt.Name(color)));
                // The top row sits half above the edge, as the board's first row does under its top wall.
                Place(bubble.RectTransform, new Vector2(0.5f, 1), new Vector2(x0 + col * across, -row * down), new Vector2(size, size));
            }
        }
        hanging.TweenAnchorPos(new Vector2(0, -14), 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Any character other than the five letters gives null, which the caller treats as an empty
    /// cell, so a mistyped letter shows up as a gap and not as an error.
    /// </summary>
    private static BubbleColor? ColorOf(char c) => c switch
    {
        'B' => BubbleColor.BLUE,
        'G' => BubbleColor.GREEN,
        'R' => BubbleColor.RED,
        'Y' => BubbleColor.YELLOW,
        'P' => BubbleColor.PURPLE,
        _ => null,
    };

    /// <summary>
    /// Everything is placed about the centre of one group, 230 units above the middle of the
    /// layout, so moving the group moves the whole title. Rays and glow are made first, then the
    /// bubbles, the name and the sparkles.
    /// </summary>
    private static void BuildTitle(GameRuntime rt, Transform layout)
    {
        var group = new GameObject(rt, "Title", layout, ui: true).RectTransform!;
        Place(group, new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(1000, 700));

        var rays = Picture(rt, "Rays", group, rt.Resources.GetSprite(ScreenArt.Rays));
        Place(rays.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1150, 1150));
        rays.Color = Color.FromHex("#B8DCFF").WithAlpha(0.16f);
        // A full turn takes 90 seconds, or 4 degrees a second. Linear easing keeps the speed
        // constant where one loop meets the next; any other ease would show as a hitch on each
        // turn.
        rays.Transform.TweenRotate(-360f, 90f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        var glow = Picture(rt, "Glow", group, rt.Resources.GetSprite(TitleArt.Glow));
        // Picture turns aspect keeping on; it must go off here for the glow to stretch to the wide
        // 980 by 560 box.
        glow.PreserveAspect = false;
        Place(glow.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 560));
        glow.Color = Color.FromHex("#C9B8FF").WithAlpha(0.45f);

        for (var i = 0; i < TitleBubbles.Length; i++)
        {
            var (color, at, size) = TitleBubbles[i];
            var bubble = Picture(rt, "TitleBubble_" + color, group, rt.Resources.GetSprite(BubbleArt.Name(color)));
            Place(bubble.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            // The entrance drives the scale and the bobbing below drives the position, so both can
            // run at once. The entrances follow each other, from 0.15 s for the first bubble to
            // 0.43 s for the fifth.
            PopIn(bubble.Transform, 0.15f + i * 0.07f);
            // Height and period vary with the index so the bubbles drift out of step: the first
            // rises 22 units in 1.5 s, the third 34 units in 1.96 s.
            bubble.RectTransform.TweenAnchorPos(at + new Vector2(0, 22 + i % 3 * 6), 1.5f + i * 0.23f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // Shadow and face sit in one parent, so the entrance and the pulse scale them as one. Both
        // must keep the same text, font size and box, or the shadow no longer matches the letters.
        var name = new GameObject(rt, "Name", group, ui: true).RectTransform!;
        Place(name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 300));
        var shadow = Label(rt, "NameShadow", name, "HexPop", 250, TitleShadow.WithAlpha(0.6f));
        Place(shadow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(1000, 300));
        shadow.OutlineColor = TitleShadow.WithAlpha(0.6f);
        shadow.OutlineWidth = 16;
        shadow.Display = true;
        var face = Label(rt, "NameText", name, "HexPop", 250, TitleFace);
        Place(face.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 300));
        face.OutlineColor = TitleOutline;
        face.OutlineWidth = 14;
        face.Display = true;
        PopIn(name, 0f);
        // The entrance also drives this scale and ends after 0.45 s; the delay of 0.5 s keeps the
        // two tweens from overlapping. Lengthen one and the other has to follow.
        name.TweenScale(1.035f, 1.3f).SetDelay(0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        for (var i = 0; i < SparkleSpots.Length; i++)
        {
            var sparkle = Picture(rt, "Sparkle_" + i, group, rt.Resources.GetSprite(TitleArt.Sparkle));
            var size = 48 + i % 3 * 14;
            Place(sparkle.RectTransform, new Vector2(0.5f, 0.5f), SparkleSpots[i], new Vector2(size, size));
            sparkle.Color = Color.White.WithAlpha(0.15f);
            // Each sparkle starts 0.23 s after the one before and fades a little more slowly, so
            // they don't flash together. The fade runs between the opacity of 0.15 set above and
            // 0.95.
            sparkle.TweenFade(0.95f, 0.7f + i * 0.11f).SetDelay(i * 0.23f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void BuildHint(GameRuntime rt, Transform layout)
    {
        var hint = new GameObject(rt, "Hint", layout, ui: true).RectTransform!;
        Place(hint, new Vector2(0.5f, 0.5f), new Vector2(0, -470), new Vector2(560, 130));
        var pill = Picture(rt, "HintBack", hint, rt.Resources.GetSprite(PanelArt.Name(PanelStyle.Panel)));
        pill.Type = ImageType.Sliced;
        // A sliced panel has to fill its whole box, so the aspect keeping that Picture turns on is
        // switched off.
        pill.PreserveAspect = false;
        pill.Color = new Color(0.1f, 0.06f, 0.3f, 0.55f);
        Place(pill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 130));
        var text = Label(rt, "HintText", hint, HintText, 72, Palette.TextLight);
        Place(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(540, 110));
        text.OutlineColor = TitleOutline.WithAlpha(0.85f);
        text.OutlineWidth = 5;
        hint.TweenScale(1.08f, 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The same duration and ease as the scale above keep the two in step: the text is faintest
        // when the hint is largest. The pill grows with its parent but does not fade.
        text.TweenFade(0.55f, 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The loaded bubble and the spare waiting at the bottom, as the board's launcher holds them.</summary>
    private static void BuildLauncher(GameRuntime rt, Transform layout)
    {
        var launcher = new GameObject(rt, "Launcher", layout, ui: true).RectTransform!;
        // Anchored to the bottom edge, unlike the title and the hint, so the launcher stays 250
        // units above it whatever the layout's height.
        Place(launcher, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(400, 300));
        var glow = Picture(rt, "LauncherGlow", launcher, rt.Resources.GetSprite(TitleArt.Glow));
        Place(glow.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 340));
        glow.Color = Color.FromHex("#FFD6F0").WithAlpha(0.4f);
        glow.Transform.TweenScale(1.12f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var loaded = Picture(rt, "Loaded", launcher, rt.Resources.GetSprite(BubbleArt.Name(BubbleColor.RED)));
        Place(loaded.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        // These entrances begin after the last title bubble's has started at 0.43 s, the loaded
        // bubble first and the spare 0.1 s later.
        PopIn(loaded.Transform, 0.5f);
        var spare = Picture(rt, "Spare", launcher, rt.Resources.GetSprite(BubbleArt.Name(BubbleColor.YELLOW)));
        Place(spare.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-175, -40), new Vector2(92, 92));
        PopIn(spare.Transform, 0.6f);
    }

    /// <summary>Grows from nothing with a little overshoot.</summary>
    private static void PopIn(Transform transform, float delay)
    {
        // The small scale is set at once and not by the tween, so the element stays practically
        // invisible during its delay. Another tween on the same scale should wait until the delay
        // plus 0.45 s has passed.
        transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        transform.TweenScale(1f, 0.45f).SetDelay(delay).SetEase(Ease.OutBack);
    }

    private static Image Picture(GameRuntime rt, string name, Transform parent, Sprite? sprite)
    {
        var image = new GameObject(rt, name, parent, ui: true).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Pictures here are decoration only, so they are kept out of pointer hits.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label on one line: the title and the hint never wrap.</summary>
    private static Text Label(GameRuntime rt, string name, Transform parent, string value, float size, Color color)
    {
        var text = UiBuild.Label(rt, name, parent, value, size, color);
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Both anchors are the same point, so the size is the element's own size and not an addition
    /// to its parent's. The pivot is left as it was.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
