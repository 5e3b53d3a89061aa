namespace HexPop.Desktop;

/// <summary>
/// Decides how often frames run and when they are drawn. Right after input, anything that moves is the game
/// answering the player and runs at the display's pace; motion with no input for a while (a breathing marker,
/// drifting motes, a slowly turning wheel) is the scene idling, which looks the same at a quarter of the pace; once
/// the picture has stayed the same for some frames, the game ticks a few times a second and the window is drawn
/// again only when something changes (and now and then, in case the desktop lost its picture), until input or a
/// change wakes it.
/// </summary>
internal sealed class FramePacer
{
    public const double ActiveInterval = 1.0 / 60.0;
    public const double AmbientInterval = 1.0 / 15.0;
    public const double IdleInterval = 0.1;

    /// <summary>How long after input motion counts as the game answering it.</summary>
    public const double AnswerWindow = 2.5;

    /// <summary>How often input is looked at while idle or ambient.</summary>
    public const double IdlePollInterval = 0.02;

    /// <summary>Unchanged frames before going idle.</summary>
    public const int SettleFrames = 6;

    /// <summary>How often an idle window is drawn again although nothing changed.</summary>
    public const double IdleRepaintInterval = 10.0;

    private long _last;
    private int _unchanged;
    private double _lastInput = double.NegativeInfinity;
    private double _now;

    public bool Idle => _unchanged >= SettleFrames;

    /// <summary>Something moves, but nobody has touched the game for a while.</summary>
    public bool Ambient => !Idle && _now - _lastInput > AnswerWindow;

    public double Interval => Idle ? IdleInterval : Ambient ? AmbientInterval : ActiveInterval;

    /// <summary>Counts frames that ran idle, for the statistics.</summary>
    public int IdleFrames { get; private set; }

    /// <summary>Counts frames that ran at the ambient pace, for the statistics.</summary>
    public int AmbientFrames { get; private set; }

    /// <summary>Counts idle frames that were not drawn.</summary>
    public int SkippedDraws { get; private set; }

    public void Observe(long fingerprint, bool hadInput, double now)
    {
        if (Idle) { IdleFrames++; }
        else if (Ambient) { AmbientFrames++; }
        _now = now;
        if (hadInput) { _lastInput = now; }
        _unchanged = hadInput || fingerprint != _last ? 0 : _unchanged + 1;
        _last = fingerprint;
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
        _now = now;
    }
}
