using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Board.Specials;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Shots.Aim;
using HexPop.Shots.Flight;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Props;

/// <summary>
/// Base of the four props that are fired instead of a bubble. A prop never settles in a cell: it acts on the board
/// and hands over to the controller's follow-up, which drops what no longer hangs and loads the next bubble.
/// </summary>
public abstract class PropItem : GameItem
{
    /// <summary>The effect the prop plays when it acts (blast, beam, colour burst, row sweep).</summary>
    public GameObject? BombEffect;

    /// <summary>Shown while the prop is loaded, hidden when it is fired.</summary>
    public GameObject? HintEffect;

    /// <summary>
    /// Props spare black holes, bugs, uncoloured colour-changing bubbles and intangible ghosts; add-or-subtract
    /// bubbles go.
    /// </summary>
    public static bool IsImmune(Bubble bubble)
    {
        if (bubble.IsGhostStatus) { return true; }
        var kind = bubble.Type;
        return (int)kind >= (int)BubbleType.BLACK_HOLE && kind != BubbleType.ADD && kind != BubbleType.SUB;
    }

    /// <summary>Takes the immune bubbles out of a list, scanning from its end.</summary>
    public static void DropImmune(List<Bubble> bubbles)
    {
        for (var i = bubbles.Count - 1; i >= 0; i--)
        {
            if (IsImmune(bubbles[i])) { bubbles.RemoveAt(i); }
        }
    }

    /// <summary>The top of the view is the main camera's orthographic size; without a camera nothing is above it.</summary>
    public static bool IsAboveView(float worldY) => worldY > (Engine.Drawing.Camera.Main?.OrthographicSize ?? float.MaxValue);

    /// <summary>Below the top of the view: what the bomb and the laser may destroy.</summary>
    public static bool IsBelowView(float worldY) => worldY < (Engine.Drawing.Camera.Main?.OrthographicSize ?? float.MaxValue);

    /// <summary>The colours a destroyed bubble reports: its colour list, or its own kind when that is empty.</summary>
    protected static List<BubbleType> ReportedKinds(Bubble bubble) =>
        bubble.BubbleTypes.Count > 0 ? [.. bubble.BubbleTypes] : [bubble.Type];

    /// <summary>The add-or-subtract bubbles in the given cells: props that burst around a cell take them along.</summary>
    protected static List<Bubble> AddOrSubsIn(IEnumerable<Mesh> cells)
    {
        var found = new List<Bubble>();
        foreach (var cell in cells)
        {
            if (cell.Occupied is AddOrSubBubble addOrSub) { found.Add(addOrSub); }
        }
        return found;
    }

    /// <summary>A prop that destroys nothing ends both combo runs.</summary>
    protected static void ResetCombos(GameController controller)
    {
        controller.PropCombo = 0;
        controller.Combo = 0;
    }

    /// <summary>The controller's follow-up: neighbours refreshed, then the search for bubbles that no longer hang.</summary>
    protected static void FollowUp()
    {
        var controller = GameController.Instance;
        if (controller == null) { return; }
        controller.ConnectNearBubbleGlobal();
        controller.SeekAndDestroyAloneBubble();
    }

    /// <summary>Pays for the prop if its stock is still owed (a prop loaded for free or already paid costs nothing).</summary>
    protected void SpendStock() => PropManager.Instance?.OnPropFired(Type);

    /// <summary>
    /// Fires the prop along the aim path: hint off, control taken, the blast preview hidden, stock spent, then the
    /// flight. A prop already in flight ignores it.
    /// </summary>
    protected void Launch(Mesh targetMesh, Vector2[] path)
    {
        if (_IsShooting) { return; }
        Hide(HintEffect);
        _IsShooting = true;
        var controller = GameController.Instance;
        if (controller != null) { controller.IsLoseControl = true; }
        BubbleCreator.Instance?.OffMeshColliders();
        SpendStock();
        StartCoroutine(FlyTo(targetMesh, path));
    }

    private IEnumerator FlyTo(Mesh targetMesh, Vector2[] path)
    {
        yield return FlightPath.Follow(Transform, path, ShootSpeed);
        Arrive(targetMesh, path);
    }

    /// <summary>The end of the flight; the prop occupies no cell.</summary>
    protected virtual void Arrive(Mesh targetMesh, Vector2[] path) => OnShootEnd();

    /// <summary>The unit direction of the path's last segment.</summary>
    protected static Vector3 LastSegmentDirection(Vector2[] path)
    {
        if (path.Length < 2) { return Vector3.Zero; }
        var d = path[^1] - path[^2];
        return d == Vector2.Zero ? Vector3.Zero : new Vector3(Vector2.Normalize(d), 0);
    }

    /// <summary>Arrival bookkeeping shared by the flying props: no longer in flight, no body, the aim path forgotten.</summary>
    protected void EndFlight()
    {
        _IsShooting = false;
        var body = _RigidBody ?? GetComponent<Rigidbody2D>();
        if (body != null) { GameObject.Destroy(body); }
        _RigidBody = null;
        AimLineDrawer.Instance?.ClearPathData();
    }

    /// <summary>The landing nudge around the prop and its own recoil against its direction of travel.</summary>
    protected void PlayLandingWobble(Vector3 stopOffset)
    {
        var controller = GameController.Instance;
        if (controller == null) { return; }
        controller.PlayHitAnim(this);
        PlayHitAnimCorStart(Transform.Position + stopOffset, 0.5f, controller.BubbleAnimTable);
    }

    protected static void Show(GameObject? obj) => obj?.SetActive(true);

    protected static void Hide(GameObject? obj) => obj?.SetActive(false);
}
