using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Shots.Props;
using GameCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Screens.Guides;

/// <summary>
/// A speech line over the dimmed board with a glowing opening and an arrow on the control it is about: a prop
/// button, the launcher or the spare bubble. The next tap closes it and, for the rainbow and row-destroyer guides,
/// loads that prop free of stock, its count showing "∞".
/// </summary>
public sealed class DialogGuideView : TapGuideView
{
    public const string Infinite = "∞";

    /// <summary>The arrow stands this far from the point it shows, in canvas units.</summary>
    public static readonly Vector2 ArrowOffset = new(41, 250);

    /// <summary>The speech card's heights from the middle of the screen, over a low point and under a high one.</summary>
    public const float CardAbove = 180;

    public const float CardBelow = -330;

    /// <summary>The dim with its opening; moved onto the point.</summary>
    public Transform? ItemMask;

    public Transform? ItemArrow;

    private GuideConfigItem? _CurrentItem;

    public void Open(GuideConfigItem item, Action? closeCallback)
    {
        if (GameObject.ActiveSelf) { return; }
        _CurrentItem = item;
        if (TextDescription != null) { TextDescription.Value = item.DialogDescription; }
        var point = PointFor(item);
        if (ItemMask != null) { ItemMask.Position = new Vector3(point, ItemMask.Position.Z); }
        if (ItemArrow != null) { ItemArrow.Position = new Vector3(point + ArrowOffset, ItemArrow.Position.Z); }
        PlaceCard(point);
        OpenWith(TextDescription?.Value ?? item.DialogDescription, closeCallback);
    }

    protected override void Update()
    {
        if (!TappedSinceOpen()) { return; }
        switch (_CurrentItem?.ItemType)
        {
            case Config.GuideItemType.Rainbow:
                LoadFreeProp(static m => m.IgnoreRainbowNum = true, static m => m.GetRainbow());
                break;
            case Config.GuideItemType.RowDestroyer:
                LoadFreeProp(static m => m.IgnoreRowDestroyerNum = true, static m => m.GetRowDestroyer());
                break;
        }
        Close();
    }

    /// <summary>Closes, runs the callback, and releases the shots unless a card followed.</summary>
    public override void Close()
    {
        if (!GameObject.ActiveSelf) { return; }
        base.Close();
        // A card that follows the dialog keeps the shots blocked until it closes in turn.
        if (GuideManager.Instance?.IntroduceGuideView is { GameObject.ActiveSelf: true }) { return; }
        if (GameController.Instance is { } controller) { controller.IsLoseControl = false; }
    }

    /// <summary>The speech card stands clear of the point: above it when the point is low, below it when high.</summary>
    private void PlaceCard(Vector2 point)
    {
        if (Transform.Find(Art.Clips.ScreenClips.PanelChild) is not RectTransform card) { return; }
        var middle = ScreenMiddle();
        var y = point.Y < middle.Y ? CardAbove : CardBelow;
        card.AnchoredPosition = new Vector2(0, y);
    }

    /// <summary>Where the guide points, in canvas units; for the rainbow and row destroyer their counts turn to "∞".</summary>
    private Vector2 PointFor(GuideConfigItem item)
    {
        var props = PropManager.Instance?.PropsView;
        var creator = BubbleCreator.Instance;
        var loaded = GameController.Instance?.CurPreparedItem?.Type;
        switch (item.ItemType)
        {
            case Config.GuideItemType.Rainbow:
                if (props?.TextRainbowNum is { } rainbowCount) { rainbowCount.Value = Infinite; }
                return CentreOf(props?.GetRainbowButton?.Transform);
            case Config.GuideItemType.RowDestroyer:
                if (props?.TextRowDesNum is { } rowCount) { rowCount.Value = Infinite; }
                return CentreOf(props?.GetRowDesButton?.Transform);
            case Config.GuideItemType.SwitchBubble:
                return OnCanvas(creator?.SpareTrans);
            case Config.GuideItemType.Bomb:
                return PointAtLoadedOr(item, loaded == GameItemModule.BubbleType.BOMB, creator, props?.GetBombButton?.Transform);
            case Config.GuideItemType.Laser:
                return PointAtLoadedOr(item, loaded == GameItemModule.BubbleType.LASER, creator, props?.GetLaserButton?.Transform);
            case Config.GuideItemType.Bug:
                return OnBoard(static t => t == GameItemModule.BubbleType.BUG, creator);
            case Config.GuideItemType.BlackHole:
                return OnBoard(static t => t == GameItemModule.BubbleType.BLACK_HOLE, creator);
            case Config.GuideItemType.DeathStar:
                return OnBoard(BubbleKinds.IsFlyingSaucer, creator);
            default:
                return ScreenMiddle();
        }
    }

    /// <summary>A guide about a special bubble shows the lowest one on the board; without one, the middle of the screen.</summary>
    private Vector2 OnBoard(Func<GameItemModule.BubbleType, bool> kind, BubbleCreator? creator)
    {
        Bubble? lowest = null;
        foreach (var bubble in creator?.AliveBubbles ?? [])
        {
            if (bubble.HostMesh == null || !kind(bubble.Type)) { continue; }
            if (lowest == null || bubble.Transform.Position.Y < lowest.Transform.Position.Y) { lowest = bubble; }
        }
        return lowest != null ? OnCanvas(lowest.Transform) : ScreenMiddle();
    }

    /// <summary>A prop already loaded is shown on the launcher with the guide's second line; else its button.</summary>
    private Vector2 PointAtLoadedOr(GuideConfigItem item, bool isLoaded, BubbleCreator? creator, Transform? button)
    {
        if (!isLoaded) { return CentreOf(button); }
        if (TextDescription != null) { TextDescription.Value = item.Description; }
        return OnCanvas(creator?.ShootTrans);
    }

    private static void LoadFreeProp(Action<PropManager> free, Func<PropManager, PropItem?> make)
    {
        if (PropManager.Instance is not { } manager || GameController.Instance is not { } controller) { return; }
        free(manager);
        if (make(manager) is { } prop) { controller.CurPreparedItem = prop; }
    }

    private Vector2 CentreOf(Transform? element)
    {
        if (element is not RectTransform rect) { return ScreenMiddle(); }
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private Vector2 OnCanvas(Transform? world)
    {
        var camera = GameCamera.Main;
        if (world == null || camera == null) { return ScreenMiddle(); }
        var screen = camera.WorldToScreenPoint(world.Position);
        return new Vector2(screen.X, screen.Y) / Runtime.UI.ScaleFactor;
    }

    /// <summary>Guides about the board as a whole point at the middle of the screen.</summary>
    private Vector2 ScreenMiddle() => new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) * 0.5f / Runtime.UI.ScaleFactor;
}
