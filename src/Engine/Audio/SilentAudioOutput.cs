namespace HexPop.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the music state the game asked for, so game code and tests behave as with a sound device.
/// A track that does not loop is taken to end at once.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private bool _loop;

    public AudioClip? CurrentMusic { get; private set; }

    public bool IsMusicPlaying => CurrentMusic != null && _loop;

    public float MusicVolume { get; private set; } = 1f;

    /// <summary>How many effects were asked for; tests read it.</summary>
    public int OneShotsPlayed { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume = 1f) => OneShotsPlayed++;

    /// <summary>The music is held where it was (the window is minimised).</summary>
    public bool IsMusicPaused { get; private set; }

    public void PlayMusic(AudioClip clip, bool loop = true, float volume = 1f)
    {
        IsMusicPaused = false;
        CurrentMusic = clip;
        _loop = loop;
        MusicVolume = Math.Clamp(volume, 0f, 1f);
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        IsMusicPaused = false;
    }

    public void SetMusicPaused(bool paused) => IsMusicPaused = paused && CurrentMusic != null;

    public void SetMusicVolume(float volume) => MusicVolume = Math.Clamp(volume, 0f, 1f);
}
