using System.Numerics;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Popups;

/// <summary>
/// Recycles the board's floating texts: the small points ("10", "20"), the large ones ("500", the combo text) and
/// the "+1"/"-1" texts. Each text is placed on the canvas at the screen point of the world position it is given.
/// The newest pool is <see cref="Instance"/>; while it lives the board's texts are shown through it.
/// </summary>
public sealed class UIPool : Behaviour
{
    /// <summary>Idle points texts a queue keeps; a text returned to a full queue is destroyed.</summary>
    public const int MaxIdlePoints = 15;

    public Template? BubblePointPrefab;
    public Transform? BubblePointTrans;
    public Template? Bubble500PointPrefab;
    public Transform? Bubble500PointTrans;
    public Template? addOrSubTextPrefab;
    public Transform? addOrSubPoints;

    public Queue<BubblePointsView> BubblePointsPool = new();
    public Queue<BubblePointsView> Bubble500PointsPool = new();
    public Queue<AddOrSubText> addOrSubTextPool = new();

    private Action<string, Vector3>? _pointsShower;
    private Action<Vector3, bool>? _addOrSubShower;

    private static readonly SessionValue<UIPool?> s_instance = new();

    /// <summary>The pool of the running board scene; none once it is destroyed or its runtime is no longer current.</summary>
    public static UIPool? Instance =>
        s_instance.Value is { IsDestroyed: false } pool && GameRuntime.HasCurrent && pool.GameObject.Runtime == GameRuntime.Current
            ? pool
            : null;

    protected override void Awake()
    {
        s_instance.Value = this;
        _pointsShower = (text, worldPos) => GetBubblePoint(worldPos, text);
        _addOrSubShower = GetAddOrSubText;
        BubblePoints.PointsShower = _pointsShower;
        BubblePoints.AddOrSubShower = _addOrSubShower;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) { s_instance.Value = null; }
        if (BubblePoints.PointsShower == _pointsShower) { BubblePoints.PointsShower = null; }
        if (BubblePoints.AddOrSubShower == _addOrSubShower) { BubblePoints.AddOrSubShower = null; }
    }

    /// <summary>A small points text ("10", "20") at a world position.</summary>
    public BubblePointsView? GetBubblePoint(Vector3 bubblePos, string content) =>
        ShowPoints(BubblePointsPool, BubblePointPrefab, BubblePointTrans, bubblePos, content);

    /// <summary>A large points text ("500", the combo text) at a world position.</summary>
    public BubblePointsView? GetBubble500Point(Vector3 bubblePos, string content) =>
        ShowPoints(Bubble500PointsPool, Bubble500PointPrefab, Bubble500PointTrans, bubblePos, content);

    /// <summary>A points text whose life is over: queued by its parent, or destroyed when that queue is full.</summary>
    public void OnBubblePointRecycle(BubblePointsView view)
    {
        var queue = view.Transform.Parent == BubblePointTrans ? BubblePointsPool : Bubble500PointsPool;
        if (queue.Count > MaxIdlePoints - 1)
        {
            GameObject.Destroy(view.GameObject);
            return;
        }
        view.GameObject.SetActive(false);
        queue.Enqueue(view);
    }

    /// <summary>"+1" or "-1" at a world position; it rejoins its queue (which has no cap) when it has played.</summary>
    public void GetAddOrSubText(Vector3 bubblePos, bool isAdd)
    {
        var text = Take(addOrSubTextPool) ?? Make<AddOrSubText>(addOrSubTextPrefab, addOrSubPoints);
        if (text == null) { return; }
        Place(text.Transform, bubblePos);
        text.Show(isAdd, () =>
        {
            text.GameObject.SetActive(false);
            addOrSubTextPool.Enqueue(text);
        });
        text.GameObject.SetActive(true);
    }

    private BubblePointsView? ShowPoints(Queue<BubblePointsView> pool, Template? prefab, Transform? parent, Vector3 bubblePos, string content)
    {
        var view = Take(pool) ?? Make<BubblePointsView>(prefab, parent);
        if (view == null) { return null; }
        if (view.Content != null) { view.Content.Value = content; }
        Place(view.Transform, bubblePos);
        view.GameObject.SetActive(true);
        return view;
    }

    /// <summary>The oldest idle view still alive (one may have gone with its parent).</summary>
    private static T? Take<T>(Queue<T> pool)
        where T : Component
    {
        while (pool.TryDequeue(out var view))
        {
            if (!view.IsDestroyed && !view.GameObject.IsDestroyed) { return view; }
        }
        return null;
    }

    private T? Make<T>(Template? prefab, Transform? parent)
        where T : Component
    {
        if (prefab == null) { return null; }
        var obj = Runtime.Instantiate(prefab, parent);
        var view = obj.GetComponent<T>();
        if (view == null) { GameObject.Destroy(obj); }
        return view;
    }

    /// <summary>Puts a text at the canvas point that shows the world position.</summary>
    private static void Place(Transform view, Vector3 worldPos)
    {
        var camera = Camera.Main;
        var canvas = view.GetComponentInParent<Canvas>();
        if (camera == null || canvas == null) { return; }
        var screen = camera.WorldToScreenPoint(worldPos);
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // A text beside a wall stays whole on screen instead of running off its edge.
        if (view is RectTransform rect)
        {
            var half = rect.Size.X / 2;
            var width = canvas.Size.X;
            if (width > 2 * half) { point.X = Math.Clamp(point.X, half, width - half); }
        }
        view.Position = new Vector3(point, 0);
    }
}
