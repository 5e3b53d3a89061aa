namespace HexPop.Desktop;

/// <summary>
/// When the host gives memory back around a scene change, in frames counted by the host. A scene is loaded during one
/// frame and its objects start (building tracks, opening the day's popup, painting their art) in the next: that
/// frame's garbage goes before its art is uploaded, the pixels let go by the upload after it is drawn, what
/// compiling its first draws' shaders took once they are done, and what the scene's first seconds painted once it has settled.
/// </summary>
internal sealed class SceneSettling
{
    /// <summary>Frames after a change when the scene counts as settled (its first popups open, its art uploaded).</summary>
    public const int SettleFrames = 90;

    /// <summary>Frames after a change by which the scene's first draws have compiled what they need.</summary>
    public const int WarmFrames = 20;

    private int _changedAt = int.MinValue / 2;
    private bool _first;

    /// <summary>A scene was loaded in the given frame; <paramref name="first"/> for the run's first, loaded before frame 0.</summary>
    public void Changed(int frame, bool first = false)
    {
        _changedAt = frame;
        _first = first;
    }

    /// <summary>The frame whose update started the new scene, before it is drawn (not for the first scene, whose frame opens the run).</summary>
    public bool Started(int frame) => frame == _changedAt + 1 && !_first;

    /// <summary>The same frame once drawn.</summary>
    public bool Drawn(int frame) => frame == _changedAt + 1;

    public bool Settled(int frame) => frame == _changedAt + SettleFrames;

    public bool Warm(int frame) => frame == _changedAt + WarmFrames;
}
