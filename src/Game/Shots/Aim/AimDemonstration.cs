using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Aim;

/// <summary>
/// The simulated pointer of the two demonstration modes: sideways between the simple sweep's ends (straight
/// shots), or up and down between the bounce sweep's ends (shots off the wall), turning round at either end,
/// with a hand that follows it.
/// </summary>
public sealed class AimDemonstration
{
    /// <summary>World units per second of the simple demonstration's sideways sweep.</summary>
    private const float SimpleGuideSpeed = 1.5f;

    /// <summary>World units per second of the bounce demonstration's upward sweep.</summary>
    private const float RefractionGuideSpeed = 0.625f;

    private const float SimpleHandAngle = 60f;
    private const float RefractionHandAngle = 20f;

    /// <summary>The hand stands two thirds of the way to the simulated pointer, this far to the right.</summary>
    private const float HandRightShift = 0.7f;

    private readonly AimLineDrawer _drawer;

    public AimDemonstration(AimLineDrawer drawer) => _drawer = drawer;

    public GuideMode _LineGuideMode { get; private set; }

    public float _SimpleGuidePosX { get; private set; }

    public float _RefGuidePosY { get; private set; }

    public bool _IsGuideDirIncrease { get; private set; }

    /// <summary>Starts a mode (its sweep from the start, the hand turned), or with None stops and hides the hand.</summary>
    public void SetMode(GuideMode mode)
    {
        _LineGuideMode = mode;
        switch (mode)
        {
            case GuideMode.Simple:
                _IsGuideDirIncrease = true;
                TurnHand(SimpleHandAngle);
                _SimpleGuidePosX = _drawer.SimpleGuideStartPoint?.Position.X ?? 0;
                break;
            case GuideMode.Refraction:
                _IsGuideDirIncrease = true;
                TurnHand(RefractionHandAngle);
                _RefGuidePosY = _drawer.RefGuideStartPoint?.Position.Y ?? 0;
                break;
            default:
                _drawer.GuideLineArrow?.SetActive(false);
                _SimpleGuidePosX = _drawer.SimpleGuideStartPoint?.Position.X ?? 0;
                _RefGuidePosY = _drawer.RefGuideStartPoint?.Position.Y ?? 0;
                break;
        }
    }

    /// <summary>One frame of the sweep: the pointer for this frame (the sweep then moves on), with the hand placed.</summary>
    public Vector3 Step(Vector2 shootPoint, float deltaTime)
    {
        Vector3 pointer;
        if (_LineGuideMode == GuideMode.Simple)
        {
            var start = _drawer.SimpleGuideStartPoint?.Position ?? Vector3.Zero;
            var end = _drawer.SimpleGuideEndPoint?.Position ?? start;
            pointer = new Vector3(_SimpleGuidePosX, start.Y, 0);
            _SimpleGuidePosX = Sweep(_SimpleGuidePosX, start.X, end.X, SimpleGuideSpeed * deltaTime);
        }
        else
        {
            var start = _drawer.RefGuideStartPoint?.Position ?? Vector3.Zero;
            var end = _drawer.RefGuideEndPoint?.Position ?? start;
            pointer = new Vector3(start.X, _RefGuidePosY, 0);
            _RefGuidePosY = Sweep(_RefGuidePosY, start.Y, end.Y, RefractionGuideSpeed * deltaTime);
        }
        if (_drawer.GuideLineArrow is { } arrow)
        {
            var s = new Vector3(shootPoint, 0);
            var hand = s + (pointer - s) * (2f / 3f);
            arrow.Transform.Position = new Vector3(hand.X + HandRightShift, hand.Y, arrow.Transform.Position.Z);
            arrow.SetActive(true);
        }
        return pointer;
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
        if (_drawer.GuideLineArrow != null) { _drawer.GuideLineArrow.Transform.LocalRotation = degrees; }
    }
}
