using HexPop.Engine.Objects;

namespace HexPop.Engine.Audio;

/// <summary>
/// A place sounds come from. It plays only while its object is active: deactivating it stops its music, and
/// activating it again resumes the music it was playing from the start.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _playing;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip;

    public bool Loop = true;
    public float Volume = 1f;

    /// <summary>Whether the clip is sounding from this source.</summary>
    public bool IsPlaying => _playing && IsActiveAndEnabled;

    private IAudioOutput Output => GameObject.Runtime.Audio;

    /// <summary>Plays an effect once over whatever else sounds; nothing while the source is inactive.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (IsActiveAndEnabled) { Output.PlayOneShot(clip, Volume); }
    }

    /// <summary>Starts the clip from its beginning; nothing while the source is inactive or has no clip.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) { return; }
        _playing = true;
        Output.PlayMusic(Clip, Loop, Volume);
    }

    public void Stop()
    {
        if (!_playing) { return; }
        _playing = false;
        if (IsActiveAndEnabled) { Output.StopMusic(); }
    }

    protected override void OnEnable()
    {
        if (_playing && Clip != null) { Output.PlayMusic(Clip, Loop, Volume); }
    }

    protected override void OnDisable()
    {
        if (_playing) { Output.StopMusic(); }
    }
}
