using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Input;

namespace HexPop.Shots.Aim;

public sealed partial class AimLineDrawer
{
    /// <summary>World units per second of the simple demonstration's sideways sweep.</summary>
    private const float SimpleGuideSpeed = 1.5f;

    /// <summary>World units per second of the bounce demonstration's upward sweep.</summary>
    private const float RefractionGuideSpeed = 0.625f;

    private const float SimpleHandAngle = 60f;
    private const float RefractionHandAngle = 20f;

    /// <summary>The hand stands two thirds of the way to the simulated pointer, this far to the right.</summary>
    private const float HandRightShift = 0.7f;

    /// <summary>
    /// The demonstration mode: writing Simple or Refraction starts a simulated pointer that real input cannot steer
    /// until its first press; writing None clears the line, hides the hand and hands control back.
    /// </summary>
    public GuideMode LineGuideMode
    {
        get => _LineGuideMode;
        set
        {
            _LineGuideMode = value;
            switch (value)
            {
                case GuideMode.Simple:
                    _IsGuideDirIncrease = true;
                    TurnHand(SimpleHandAngle);
                    _SimpleGuidePosX = SimpleGuideStartPoint?.Position.X ?? 0;
                    break;
                case GuideMode.Refraction:
                    _IsGuideDirIncrease = true;
                    TurnHand(RefractionHandAngle);
                    _RefGuidePosY = RefGuideStartPoint?.Position.Y ?? 0;
                    break;
                default:
                    ClearAimLine();
                    GuideLineArrow?.SetActive(false);
                    _SimpleGuidePosX = SimpleGuideStartPoint?.Position.X ?? 0;
                    _RefGuidePosY = RefGuideStartPoint?.Position.Y ?? 0;
                    if (GameController.Instance != null) { GameController.Instance.IsLoseControl = false; }
                    break;
            }
        }
    }

    /// <summary>The board's name for <see cref="LineGuideMode"/>.</summary>
    public GuideMode GuideMode
    {
        get => LineGuideMode;
        set => LineGuideMode = value;
    }

    /// <summary>One frame of the simulated pointer: its sweep, the hand following it, and its path drawn as is.</summary>
    private void RunGuideEmulation()
    {
        var input = Runtime.Input;
        // A gamepad's stick counts as a press: it aims as soon as it moves.
        if (input.AnyKeyDown || input.LeftStick != Vector2.Zero || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
        {
            LineGuideMode = GuideMode.None;
            return;
        }
        var dt = Runtime.Time.DeltaTime;
        if (_LineGuideMode == GuideMode.Simple)
        {
            var start = SimpleGuideStartPoint?.Position ?? Vector3.Zero;
            var end = SimpleGuideEndPoint?.Position ?? start;
            _TouchPosThisFrame = new Vector3(_SimpleGuidePosX, start.Y, 0);
            _SimpleGuidePosX = Sweep(_SimpleGuidePosX, start.X, end.X, SimpleGuideSpeed * dt);
        }
        else
        {
            var start = RefGuideStartPoint?.Position ?? Vector3.Zero;
            var end = RefGuideEndPoint?.Position ?? start;
            _TouchPosThisFrame = new Vector3(start.X, _RefGuidePosY, 0);
            _RefGuidePosY = Sweep(_RefGuidePosY, start.Y, end.Y, RefractionGuideSpeed * dt);
        }
        if (GuideLineArrow != null)
        {
            var s = new Vector3(_ShootPoint, 0);
            var hand = s + (_TouchPosThisFrame - s) * (2f / 3f);
            GuideLineArrow.Transform.Position = new Vector3(hand.X + HandRightShift, hand.Y, GuideLineArrow.Transform.Position.Z);
            GuideLineArrow.SetActive(true);
        }
        OnBubblePathDrawing();
        DrawLine(_ShootPath);
    }

    /// <summary>Moves a value back and forth between two ends, turning round on reaching or passing either.</summary>
    private float Sweep(float value, float from, float to, float step)
    {
        if (_IsGuideDirIncrease)
        {
            value += step;
            if (value >= to)
            {
                value = to;
                _IsGuideDirIncrease = false;
            }
        }
        else
        {
            value -= step;
            if (value <= from)
            {
                value = from;
                _IsGuideDirIncrease = true;
            }
        }
        return value;
    }

    private void TurnHand(float degrees)
    {
        if (GuideLineArrow != null) { GuideLineArrow.Transform.LocalRotation = degrees; }
    }
}
