using HexPop.Engine.Audio;

namespace HexPop.Desktop.Audio;

/// <summary>
/// The audio output while the device is still opening: the game is built against it, and the first sound or music
/// waits for the device (by then long open), so opening it holds up neither the window nor the first scene.
/// </summary>
internal sealed class AudioOutputUnderWay(Task<IAudioOutput> opening) : IAudioOutput, IDisposable
{
    private IAudioOutput Output => opening.GetAwaiter().GetResult();

    public AudioClip? CurrentMusic => Output.CurrentMusic;

    public bool IsMusicPlaying => Output.IsMusicPlaying;

    public void PlayOneShot(AudioClip clip, float volume = 1f) => Output.PlayOneShot(clip, volume);

    public void PlayMusic(AudioClip clip, bool loop = true, float volume = 1f) => Output.PlayMusic(clip, loop, volume);

    public void StopMusic() => Output.StopMusic();

    public void SetMusicVolume(float volume) => Output.SetMusicVolume(volume);

    public void SetMusicPaused(bool paused) => Output.SetMusicPaused(paused);

    public void Dispose() => (Output as IDisposable)?.Dispose();
}
