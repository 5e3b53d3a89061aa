using HexPop.Engine.Audio;
using HexPop.Sounds;

namespace HexPop.Game.Tests.Sounds;

/// <summary>An output that keeps what it was asked to play.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> OneShots { get; } = [];

    /// <summary>Every music start, in order.</summary>
    public List<string> MusicStarts { get; } = [];

    public AudioClip? CurrentMusic { get; private set; }

    public bool IsMusicPlaying => CurrentMusic != null;

    public void PlayOneShot(AudioClip clip, float volume = 1f) => OneShots.Add(clip.Name);

    public void PlayMusic(AudioClip clip, bool loop = true, float volume = 1f)
    {
        MusicStarts.Add(clip.Name);
        CurrentMusic = clip;
    }

    public void StopMusic() => CurrentMusic = null;

    public void SetMusicVolume(float volume)
    {
    }

    public void SetMusicPaused(bool paused)
    {
    }

    /// <summary>A clip table whose every clip is a tiny clip named after its field.</summary>
    public static AudioDictionary NamedClips() =>
        AudioDictionary.FromClips(AudioDictionary.ClipNames.ToDictionary(n => n, n => new AudioClip(n, new short[] { 1000, -1000 })));
}
