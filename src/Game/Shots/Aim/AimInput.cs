using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Input;
using HexPop.Engine.Mathematics;
using HexPop.Screens.Controls;

namespace HexPop.Shots.Aim;

/// <summary>What the keys (or a gamepad) ask of the aim this frame.</summary>
public readonly record struct KeyAimIntent(int Direction, float StickX, bool Fine, bool Fire)
{
    public bool Any => Direction != 0 || StickX != 0 || Fire;
}

/// <summary>
/// The aim's input: the pointer (the first touch, else the left mouse button) in world units and how a held one
/// is followed, and the keys' aim, which stands at an angle the keys turn and owns the aim until the pointer is
/// pressed again.
/// </summary>
public sealed class AimInput
{
    /// <summary>Pointer moves shorter than this leave the path as it is.</summary>
    private const float StillDistance = 0.002f;

    /// <summary>Below this move the pointer is followed slowly (steadies a resting finger), above it briskly.</summary>
    private const float SlowMoveDistance = 0.05f;

    private const float SlowFollow = 0.2f;
    private const float BriskFollow = 0.625f;

    /// <summary>
    /// The keys aim as a pointer held this far from the shoot point along their angle would: close enough to stay
    /// below the release band's top, far enough to stay above its bottom at the widest angle.
    /// </summary>
    private const float KeyPointerDistance = 4f;

    /// <summary>Where the pointer was before any frame recorded it.</summary>
    public static readonly Vector3 NoLastTouch = new(float.NegativeInfinity, float.NegativeInfinity, 0);

    private readonly KeyAimTurn _keyTurn = new();
    private bool _keyAimStale = true;
    private GameItem? _keyAimItem;

    /// <summary>The keys own the aim: the line stands at their angle.</summary>
    public bool KeysOwnAim { get; private set; }

    /// <summary>The keys' aim, in degrees from straight up, positive to the right.</summary>
    public float KeyAngle => _keyTurn.Angle;

    public static bool PointerWentDown(InputState input) =>
        input.GetMouseButtonDown(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;

    public static bool PointerWentUp(InputState input) =>
        input.GetMouseButtonUp(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended;

    /// <summary>The pointer in world units through the main camera; false without one.</summary>
    public static bool TryGetPointerWorld(InputState input, out Vector3 world)
    {
        var camera = Engine.Drawing.Camera.Main;
        if (camera == null)
        {
            world = default;
            return false;
        }
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return true;
    }

    /// <summary>
    /// Where a held pointer is taken to be this frame: nowhere new when it barely moved (unless forced), else
    /// eased from where it was last recorded, slowly for small moves and briskly for large ones.
    /// </summary>
    public static bool TryFollow(Vector3 touch, Vector3 last, bool force, out Vector3 followed)
    {
        followed = touch;
        var moved = Vector2.Distance(touch.XY(), last.XY());
        if (moved < StillDistance && !force) { return false; }
        if (!float.IsNegativeInfinity(last.X))
        {
            var follow = moved < SlowMoveDistance ? SlowFollow : BriskFollow;
            followed = last + (touch - last) * follow;
        }
        return true;
    }

    /// <summary>This frame's turn and shot from the keys and the gamepad; a shot only when one may be fired.</summary>
    public static KeyAimIntent ReadKeys(InputState input, bool mayFire) =>
        new(PlayerControls.TurnDirection(input), input.LeftStick.X, PlayerControls.IsFine(input), mayFire && PlayerControls.FirePressed(input));

    /// <summary>
    /// The widest key angle from straight up: a pointer on a side wall at that angle stands just above the
    /// launcher's band, as far over as the mouse can aim inside the play area.
    /// </summary>
    public static float KeyAimLimit(float bandBottomY, float shootY, float sideWallX)
    {
        var rise = bandBottomY - shootY;
        if (float.IsInfinity(rise) || sideWallX <= 0) { return 90f; }
        var lowest = MathF.Atan2(MathF.Max(rise, 0), sideWallX) * (180f / MathF.PI);
        return 90f - lowest - 0.01f;
    }

    /// <summary>The keys take the aim, starting from the line's current direction when there is one.</summary>
    public void TakeForKeys(Vector2? direction)
    {
        if (direction is { } d) { _keyTurn.SetAngle(MathF.Atan2(d.X, d.Y) * (180f / MathF.PI)); }
        KeysOwnAim = true;
        _keyAimStale = true;
    }

    /// <summary>The pointer lets the keys' aim go; they take it again with their next turn or shot.</summary>
    public void ReleaseKeyAim() => KeysOwnAim = false;

    /// <summary>The next key aim recomputes its path: the board moved, or a shot was dealt.</summary>
    public void MarkKeyAimStale() => _keyAimStale = true;

    /// <summary>
    /// Turns the keys' angle for this frame; true when the path must be cast again: the angle turned, a shot
    /// is fired, the board changed or another item is loaded. A shot leaves the angle as it was, so it flies
    /// where the line pointed.
    /// </summary>
    public bool Turn(KeyAimIntent intent, GameItem item, float limit, float deltaTime)
    {
        _keyTurn.Limit = limit;
        var turned = !intent.Fire && _keyTurn.Step(intent.Direction, intent.Fine, intent.StickX, deltaTime);
        return turned || intent.Fire || _keyAimStale || item != _keyAimItem;
    }

    /// <summary>The pointer the keys aim with: along their angle from the shoot point. Marks their path fresh.</summary>
    public Vector3 KeyPointer(Vector2 shootPoint, GameItem item)
    {
        _keyAimStale = false;
        _keyAimItem = item;
        return new Vector3(shootPoint + AngleDirection(_keyTurn.Angle) * KeyPointerDistance, 0);
    }

    public static Vector2 AngleDirection(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }
}
