namespace HexPop.Engine.Audio;

/// <summary>
/// Where the game's sounds go: overlapping one-shot effects and a single music track. The desktop host plays them on
/// the sound device; headless runs and machines without one get <see cref="SilentAudioOutput"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The track last started and not stopped since, or null.</summary>
    AudioClip? CurrentMusic { get; }

    /// <summary>Whether music is sounding: started, not stopped, and (when not looping) not yet at its end.</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Plays an effect once, over whatever else is sounding; volume 0..1.</summary>
    void PlayOneShot(AudioClip clip, float volume = 1f);

    /// <summary>Starts a track from its beginning, replacing the current one; the same track already playing goes on.</summary>
    void PlayMusic(AudioClip clip, bool loop = true, float volume = 1f);

    void StopMusic();

    void SetMusicVolume(float volume);

    /// <summary>Holds the music where it is (true) or lets it go on from there (false); stopping or starting a track clears the hold.</summary>
    void SetMusicPaused(bool paused);
}
