using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Screens.Controls;
using HexPop.Screens.Events;
using HexPop.Shots.Props;

namespace HexPop.Shots.Aim;

public sealed partial class AimLineDrawer
{
    /// <summary>
    /// The keys aim as a pointer held this far from the shoot point along their angle would: close enough to stay
    /// below the release band's top, far enough to stay above its bottom at the widest angle.
    /// </summary>
    private const float KeyPointerDistance = 4f;

    /// <summary>The inner faces of the side walls, x = ±this; the widest key aim still meets them above the band's bottom.</summary>
    public float SideWallX = 3.0f;

    private readonly KeyAimTurn _keyTurn = new();
    private bool _keysOwnAim;
    private bool _keyAimStale = true;
    private GameItem? _keyAimItem;

    /// <summary>The keys (or a gamepad) own the aim: the line stands at their angle until the mouse is pressed again.</summary>
    public bool IsKeyAiming => _keysOwnAim;

    /// <summary>The keys' aim, in degrees from straight up, positive to the right.</summary>
    public float KeyAimAngle => _keyTurn.Angle;

    /// <summary>
    /// Where the aim points from the shoot point, as a unit vector: along the keys' angle while they own the aim,
    /// along the path's first segment while the pointer aims; null when nothing is aimed.
    /// </summary>
    public Vector2? PointingDirection
    {
        get
        {
            if (_keysOwnAim) { return AngleDirection(_keyTurn.Angle); }
            if (IsDrawing && _ShootPath.Count >= 2 && _ShootPath[1] != _ShootPath[0]) { return (_ShootPath[1] - _ShootPath[0]).Normalized(); }
            return null;
        }
    }

    /// <summary>
    /// The widest key angle from straight up: a pointer on a side wall at that angle stands just above the
    /// launcher's band, as far over as the mouse can aim inside the play area.
    /// </summary>
    public float KeyAimLimit
    {
        get
        {
            var rise = MinValidShootY - _ShootPoint.Y;
            if (float.IsInfinity(rise) || SideWallX <= 0) { return 90f; }
            var lowest = MathF.Atan2(MathF.Max(rise, 0), SideWallX) * (180f / MathF.PI);
            return 90f - lowest - 0.01f;
        }
    }

    /// <summary>
    /// One frame of the keys and the gamepad: a turn or a shot hands them the aim; while they own it the line
    /// follows their angle through the same path pass as a held pointer, and a shot launches along the line shown.
    /// True when the keys own the aim (the pointer's handling is then skipped).
    /// </summary>
    private bool RunKeyAim(GameItem item, bool mayFire)
    {
        var input = Runtime.Input;
        // While a screen is up (or a field is typed in) the keys are the interface's.
        if (Runtime.UI.Navigation.IsActive) { return _keysOwnAim; }
        var direction = PlayerControls.TurnDirection(input);
        var stick = input.LeftStick.X;
        var fire = mayFire && PlayerControls.FirePressed(input);
        if (!_keysOwnAim && (direction != 0 || stick != 0 || fire)) { TakeAimForKeys(); }
        if (!_keysOwnAim) { return false; }
        if (item.IsShooting) { return true; }
        _keyTurn.Limit = KeyAimLimit;
        // A shot leaves the angle as it was, so it flies where the line pointed.
        var turned = !fire && _keyTurn.Step(direction, PlayerControls.IsFine(input), stick, Runtime.Time.DeltaTime);
        if (turned || fire || _keyAimStale || item != _keyAimItem) { KeyAimPass(item); }
        if (fire) { FireFromKeys(item); }
        return true;
    }

    /// <summary>The pointer lets the keys' aim go; they take it again with their next turn or shot.</summary>
    private void ReleaseKeyAim() => _keysOwnAim = false;

    /// <summary>The next key aim recomputes its path: the board moved, or a shot was dealt.</summary>
    private void MarkKeyAimStale() => _keyAimStale = true;

    private void TakeAimForKeys()
    {
        if (IsDrawing)
        {
            // A held pointer gives way: the in-game display comes back as after a release that shoots nothing.
            IsDrawing = false;
            AimEnded?.Invoke();
            EventMgr.Instance.DispatchEvent(EventName.SHOW_TIPS, null);
        }
        if (_ShootPath.Count >= 2 && _ShootPath[1] != _ShootPath[0])
        {
            var d = _ShootPath[1] - _ShootPath[0];
            _keyTurn.SetAngle(MathF.Atan2(d.X, d.Y) * (180f / MathF.PI));
        }
        _keysOwnAim = true;
        _keyAimStale = true;
    }

    /// <summary>The held-pointer pass at the keys' pointer; the late update then picks the cell and draws the line.</summary>
    private void KeyAimPass(GameItem item)
    {
        _TouchPosThisFrame = new Vector3(_ShootPoint + AngleDirection(_keyTurn.Angle) * KeyPointerDistance, 0);
        if (IsBubblePathKind(item)) { OnBubblePathDrawing(); }
        else if (item.Type == GameItemModule.BubbleType.LASER) { OnLaserPathDrawing(); }
        _keyAimStale = false;
        _keyAimItem = item;
    }

    private void FireFromKeys(GameItem item)
    {
        if (IsBubblePathKind(item))
        {
            // Keys do not slip as a finger lifting off does, so the release-jump rule has nothing to guard.
            _TouchPosLastFrame = _TouchPosThisFrame;
            _IsShootPrepared = true;
        }
        else if (item is Laser laser)
        {
            laser.IsShooting = true;
            ShootLaser(laser);
        }
        _keyAimStale = true;
    }

    private static Vector2 AngleDirection(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }
}
