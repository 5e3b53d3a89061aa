using System.Numerics;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

/// <summary>A runtime with one canvas, elements placed by centre and size in canvas units, and scripted pointer frames.</summary>
internal sealed class UIScene : IDisposable
{
    private Vector2 _pointer = new(-100, -100);
    private bool _down;

    public UIScene(int width = 1080, int height = 1920)
    {
        Runtime = new GameRuntime();
        Runtime.Screen.Resize(width, height);
        Canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
    }

    public GameRuntime Runtime { get; }
    public Canvas Canvas { get; }

    /// <summary>An element anchored at its parent's bottom-left corner, so its centre is given in the parent's units.</summary>
    public GameObject Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var obj = new GameObject(name, parent ?? Canvas.Transform, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return obj;
    }

    public Image AddImage(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        Element(name, center, size, parent).AddComponent<Image>();

    /// <summary>A button with an image, counting its clicks.</summary>
    public Button AddButton(string name, Vector2 center, Vector2 size, List<string>? clicks = null, Transform? parent = null)
    {
        var obj = Element(name, center, size, parent);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        if (clicks != null) { button.OnClick.AddListener(() => clicks.Add(name)); }
        return button;
    }

    /// <summary>One frame with the pointer (screen pixels) and the left button as given.</summary>
    public void Frame(Vector2 pointer, bool down)
    {
        _pointer = pointer;
        _down = down;
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(pointer, down);
        Runtime.Frame(1f / 60f);
    }

    /// <summary>A frame with nothing new: the pointer stays where it is.</summary>
    public void Idle() => Frame(_pointer, _down);

    public void Tap(Vector2 at)
    {
        Frame(at, true);
        Frame(at, false);
    }

    /// <summary>A frame of typed text and keys pressed, then a frame where the keys come up again.</summary>
    public void Type(string text, params KeyCode[] keys)
    {
        Runtime.Input.BeginFrame();
        foreach (var c in text) { Runtime.Input.AddTypedCharacter(c); }
        foreach (var key in keys) { Runtime.Input.SetKey(key, true); }
        Runtime.Input.SetPointer(_pointer, _down);
        Runtime.Frame(1f / 60f);
        Runtime.Input.BeginFrame();
        foreach (var key in keys) { Runtime.Input.SetKey(key, false); }
        Runtime.Input.SetPointer(_pointer, _down);
        Runtime.Frame(1f / 60f);
    }

    public void Dispose() => Runtime.Dispose();
}
