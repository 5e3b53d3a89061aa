namespace HexPop.Desktop;

/// <summary>
/// Decides how often frames run and when they are drawn: at the display's pace while anything moves; once the
/// picture has stayed the same for some frames with no input, the game ticks a few times a second and the window
/// is drawn again only when something changes (and now and then, in case the desktop lost its picture), until
/// input or a change wakes it.
/// </summary>
internal sealed class FramePacer
{
    public const double ActiveInterval = 1.0 / 60.0;
    public const double IdleInterval = 0.1;

    /// <summary>How often input is looked at while idle.</summary>
    public const double IdlePollInterval = 0.008;

    /// <summary>Unchanged frames before going idle.</summary>
    public const int SettleFrames = 6;

    /// <summary>How often an idle window is drawn again although nothing changed.</summary>
    public const double IdleRepaintInterval = 2.0;

    private long _last;
    private int _unchanged;

    public bool Idle => _unchanged >= SettleFrames;

    public double Interval => Idle ? IdleInterval : ActiveInterval;

    /// <summary>Counts frames that ran idle, for the statistics.</summary>
    public int IdleFrames { get; private set; }

    /// <summary>Counts idle frames that were not drawn.</summary>
    public int SkippedDraws { get; private set; }

    public void Observe(long fingerprint, bool hadInput)
    {
        if (Idle) { IdleFrames++; }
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
    public void Wake() => _unchanged = 0;
}
