using HexPop.Engine.Drawing;

namespace HexPop.Desktop;

/// <summary>
/// Decides how often frames run and when they are drawn. While the game answers the player (a shot flying,
/// bubbles bursting and dropping, the aim following the pointer) it runs at the display's pace; when only ambient
/// motion is left (<see cref="AmbientMotion"/>: drifting motes, a line's marching dots, a scene breathing with
/// nobody playing) it runs at a quarter of it, which looks the same; once the picture has stayed the same for some
/// frames, the game ticks a few times a second and the window is drawn again only when something changes (and now
/// and then, in case the desktop lost its picture), until input or a change wakes it.
/// </summary>
internal sealed class FramePacer
{
    public const double ActiveInterval = 1.0 / 60.0;
    public const double AmbientInterval = AmbientMotion.Step;
    public const double IdleInterval = 0.1;

    /// <summary>
    /// How long the full pace holds after the last essential change, so that the short pauses inside the game's
    /// answer (between the steps of a burst, before the next bubble comes up) do not start its next motion late.
    /// </summary>
    public const double MotionHold = 0.15;

    /// <summary>How often input is looked at while idle or ambient.</summary>
    public const double IdlePollInterval = 0.02;

    /// <summary>Unchanged frames before going idle.</summary>
    public const int SettleFrames = 6;

    /// <summary>How often an idle window is drawn again although nothing changed.</summary>
    public const double IdleRepaintInterval = 10.0;

    private long _last;
    private long _lastGame;
    private int _unchanged;
    private double _lastInput = double.NegativeInfinity;
    private double _lastEssential = double.NegativeInfinity;
    private double _now;

    public bool Idle => _unchanged >= SettleFrames;

    /// <summary>Something moves, but nothing the player is waiting on.</summary>
    public bool Ambient => !Idle && _now - _lastEssential > MotionHold;

    public double Interval => Idle ? IdleInterval : Ambient ? AmbientInterval : ActiveInterval;

    /// <summary>What the last frame's changes were.</summary>
    public FrameMotion Motion { get; private set; }

    /// <summary>Counts frames that ran idle, for the statistics.</summary>
    public int IdleFrames { get; private set; }

    /// <summary>Counts frames that ran at the ambient pace, for the statistics.</summary>
    public int AmbientFrames { get; private set; }

    /// <summary>Counts idle frames that were not drawn.</summary>
    public int SkippedDraws { get; private set; }

    /// <summary>
    /// A frame's look: <paramref name="fingerprint"/> of all it shows, <paramref name="game"/> of all but
    /// decoration (see <see cref="Rendering.FrameSignature.GameTotal"/>).
    /// </summary>
    public void Observe(long fingerprint, long game, bool hadInput, double now)
    {
        if (Idle) { IdleFrames++; }
        else if (Ambient) { AmbientFrames++; }
        _now = now;
        if (hadInput) { _lastInput = now; }
        Motion = AmbientMotion.Of(hadInput, game != _lastGame, fingerprint != _last, now - _lastInput);
        if (Motion == FrameMotion.Essential) { _lastEssential = now; }
        _unchanged = Motion == FrameMotion.Still ? _unchanged + 1 : 0;
        _last = fingerprint;
        _lastGame = game;
    }

    /// <summary>Whether this frame must be drawn: anything but an idle frame, or an idle one due a repaint.</summary>
    public bool ShouldDraw(double now, double lastDrawn)
    {
        if (!Idle || now - lastDrawn >= IdleRepaintInterval) { return true; }
        SkippedDraws++;
        return false;
    }

    /// <summary>Input arrived while waiting: the next frame runs at once and the pace is back to full.</summary>
    public void Wake(double now)
    {
        _unchanged = 0;
        _lastInput = now;
        _lastEssential = now;
        _now = now;
    }
}
