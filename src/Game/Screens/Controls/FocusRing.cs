using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Controls;

/// <summary>
/// Draws the keys' focus: a glowing ring laid over the focused button, on a canvas above every scene's own, shown
/// only while the focus came from the keys or a gamepad. It holds still, so a resting screen can idle. It survives every scene; a newer one replaces an older one.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const string CanvasName = "FocusCanvas";

    /// <summary>Above every scene's canvas and popup.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Canvas units the ring's frame stands outside the button.</summary>
    public const float Margin = 6f;

    private RectTransform? _ring;

    private static readonly SessionValue<FocusRing?> s_instance = new();

    public static FocusRing? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public static FocusRing Create()
    {
        var runtime = GameRuntime.Current;
        var root = new GameObject(runtime, CanvasName, ui: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        GameObject.DontDestroyOnLoad(root);
        var ring = new GameObject(runtime, "Ring", root.Transform, ui: true);
        var image = ring.AddComponent<Image>();
        image.Sprite = runtime.Resources.GetSprite(FocusArt.Ring);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        ring.SetActive(false);
        return root.AddComponent(new FocusRing { _ring = ring.RectTransform });
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
    }

    /// <summary>After every update, so the ring stands where the button is drawn this frame.</summary>
    protected override void LateUpdate()
    {
        if (_ring == null) { return; }
        var navigation = Runtime.UI.Navigation;
        var shown = navigation is { IsFocusShown: true, Focused: { IsActiveAndEnabled: true, Transform: RectTransform } };
        if (_ring.GameObject.ActiveSelf != shown) { _ring.GameObject.SetActive(shown); }
        if (!shown) { return; }
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)navigation.Focused!.Transform).GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var pad = new Vector2(Margin + FocusArt.Inset);
        _ring.AnchorMin = Vector2.Zero;
        _ring.AnchorMax = Vector2.Zero;
        _ring.Pivot = Vector2.Zero;
        _ring.AnchoredPosition = min - pad;
        _ring.SizeDelta = max - min + 2 * pad;
    }
}
