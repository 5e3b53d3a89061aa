/*
 * Builds a screen in one pass: a camera, a canvas, a centred panel and a grid of buttons made from
 * the values of an enum, so a new value gets its button without a change here. Register hands
 * Build to the runtime under the scene's name, and Build makes the elements through MakeButton and
 * Label. No state is kept in fields; what follows happens in the click listeners, which look up
 * the audio manager at each click.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Sounds;

namespace HexPop.Scenes;

/// <summary>
/// "sounds": every effect of the game as a button that plays it through the audio manager, and a switch for the
/// looping music, so the synthesized sounds can be heard and judged side by side.
/// </summary>
public static class SoundsScene
{
    public const string Name = "sounds";
    private const int Columns = 3;
    private const float CellWidth = 330;
    private const float CellHeight = 132;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(GameRuntime rt)
    {
        var camera = new GameObject(rt, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Palette.BackgroundBottom;
        var canvasObj = new GameObject(rt, "Canvas", ui: true);
        canvasObj.AddComponent<Canvas>();
        var panel = new GameObject(rt, "Panel", canvasObj.Transform, ui: true);
        var panelRect = panel.RectTransform!;
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.5f, 0.5f);
        panelRect.SizeDelta = new Vector2(Columns * CellWidth + 40, 1880);

        Label(rt, panel.Transform, "Sounds", new Vector2(0, 880), 84, Palette.TextLight);
        var types = Enum.GetValues<AudioDictionary.AudioType>();
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            var col = i % Columns;
            var row = i / Columns;
            // Columns are centred on zero and rows go down from 760: with three columns x is -330,
            // 0 or 330, and the fifth type (i = 4) gets column 1 and row 1, so it sits at (0,
            // 628).
            var pos = new Vector2((col - (Columns - 1) / 2f) * CellWidth, 760 - row * CellHeight);
            var button = MakeButton(rt, panel.Transform, type.ToString().Replace('_', ' ').ToLowerInvariant(), pos, PanelStyle.ButtonBlue);
            // The variable is declared inside the loop, so each listener captures its own type.
            // Without an audio manager a click does nothing.
            button.OnClick.AddListener(() => AudioManager.Instance?.PlaySound(type));
        }
        // Integer division finds a row below the grid: seven types fill rows 0 to 2 and the switch
        // lands on row 3. When the count divides evenly, one row stays empty: six types fill rows
        // 0 and 1, and the switch is still on row 3.
        var music = MakeButton(rt, panel.Transform, "music on / off", new Vector2(0, 760 - (types.Length / Columns + 1) * CellHeight), PanelStyle.ButtonOrange);
        music.OnClick.AddListener(() =>
        {
            var manager = AudioManager.Instance;
            if (manager == null) { return; }
            // The state is read from the music object's active flag, not remembered here; a
            // missing music object counts as off, so the click then turns the music on.
            var on = manager.Music?.GameObject.ActiveSelf ?? false;
            manager.SetMusicEnable(!on);
            if (!on) { manager.PlayMusic(AudioDictionary.BGMType.GAME); }
        });
    }

    private static Button MakeButton(GameRuntime rt, Transform parent, string text, Vector2 position, PanelStyle style)
    {
        var obj = new GameObject(rt, text, parent, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(CellWidth - 20, CellHeight - 20);
        var image = obj.AddComponent<Image>();
        image.Sprite = rt.Resources.GetSprite(PanelArt.Name(style));
        image.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        Label(rt, obj.Transform, text, Vector2.Zero, 34, Palette.TextLight, new Vector2(CellWidth - 40, CellHeight - 30));
        return button;
    }

    private static void Label(GameRuntime rt, Transform parent, string value, Vector2 position, float size, Color color, Vector2? box = null)
    {
        var obj = new GameObject(rt, "Label", parent, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = box ?? new Vector2(900, 120);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.BestFit = true;
        text.OutlineColor = new Color(0.1f, 0.05f, 0.25f, 0.8f);
    }
}
