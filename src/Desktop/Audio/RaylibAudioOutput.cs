using HexPop.Engine.Audio;
using Raylib_cs;

namespace HexPop.Desktop.Audio;

/// <summary>The game's sounds on the machine's audio device through Raylib.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly SoundPool _effects = new();
    private readonly MusicStream _music = new();
    private float _musicVolume = 1f;

    private RaylibAudioOutput()
    {
    }

    /// <summary>The device's output, or silence (with one line on standard error) when the machine has no device.</summary>
    public static IAudioOutput Open()
    {
        // Raylib and the system's sound libraries would explain a missing device over many lines; one of ours says enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (new QuietStandardError()) { Raylib.InitAudioDevice(); }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) { return new RaylibAudioOutput(); }
        Console.Error.WriteLine("HexPop: no audio device could be opened; playing without sound.");
        return new SilentAudioOutput();
    }

    public AudioClip? CurrentMusic => _music.Clip;

    public bool IsMusicPlaying => _music.IsPlaying;

    public void PlayOneShot(AudioClip clip, float volume = 1f) => _effects.Play(clip, Math.Clamp(volume, 0f, 1f));

    public void PlayMusic(AudioClip clip, bool loop = true, float volume = 1f)
    {
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (ReferenceEquals(clip, _music.Clip) && _music.IsPlaying)
        {
            _music.SetVolume(_musicVolume);
            return;
        }
        _music.Play(clip, loop, _musicVolume);
    }

    public void StopMusic() => _music.Stop();

    public void SetMusicVolume(float volume)
    {
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        _music.SetVolume(_musicVolume);
    }

    public void SetMusicPaused(bool paused) => _music.SetPaused(paused);

    public void Dispose()
    {
        _music.Dispose();
        _effects.Dispose();
        Raylib.CloseAudioDevice();
    }
}
