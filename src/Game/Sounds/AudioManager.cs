using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Objects;
using HexPop.Rewards.Record;

namespace HexPop.Sounds;

/// <summary>
/// Plays every sound effect by name and the one background music, under the player's sound and music switches.
/// Created with the start scene, it registers itself as <see cref="Instance"/> and survives every scene change.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static readonly SessionValue<AudioManager?> s_instance = new();

    // A music asked for while music was off; it starts when music is switched on.
    private AudioDictionary.BGMType? _musicWaiting;

    public AudioDictionary AudioDic = new();

    /// <summary>The source effects play on, as overlapping one-shots; its object is active while sound is on.</summary>
    public AudioSource? Sound;

    /// <summary>The source of the background music; its object is active while music is on.</summary>
    public AudioSource? Music;

    /// <summary>The ice sound has played during this shot; shot resolution clears it once a shot has settled.</summary>
    public bool IsIceAudioPlayed;

    /// <summary>The manager of the running game; null before the start scene made it.</summary>
    public static AudioManager? Instance =>
        s_instance.Value is { IsDestroyed: false } manager && GameRuntime.HasCurrent && manager.GameObject.Runtime == GameRuntime.Current
            ? manager
            : null;

    /// <summary>
    /// Builds the manager's object with its two sources, "Sound" and "Music", under the given clips; it survives
    /// scene changes.
    /// </summary>
    public static AudioManager Create(AudioDictionary clips)
    {
        var root = new GameObject(nameof(AudioManager));
        var sound = new GameObject(nameof(Sound), root.Transform).AddComponent(new AudioSource { Loop = false });
        var music = new GameObject(nameof(Music), root.Transform).AddComponent(new AudioSource { Loop = true });
        return root.AddComponent(new AudioManager { AudioDic = clips, Sound = sound, Music = music });
    }

    /// <summary>Plays an effect once, unless sound is off; the ice sound plays at most once per shot.</summary>
    public void PlaySound(AudioDictionary.AudioType audioType)
    {
        if (GameDatabase.SoundDisable) { return; }
        var clip = audioType == AudioDictionary.AudioType.ICE_BLAST ? TakeIceClip() : AudioDic.ClipOf(audioType);
        if (Sound != null && clip != null) { Sound.PlayOneShot(clip); }
    }

    /// <summary>
    /// Starts a music, unless music is off. The music already playing goes on; <see cref="AudioDictionary.BGMType.NONE"/>
    /// stops the music.
    /// </summary>
    public void PlayMusic(AudioDictionary.BGMType bgmType)
    {
        if (GameDatabase.MusicDisable)
        {
            _musicWaiting = bgmType;
            return;
        }
        _musicWaiting = null;
        if (Music == null) { return; }
        var clip = AudioDic.MusicOf(bgmType);
        if (clip == null)
        {
            Music.Stop();
            Music.Clip = null;
        }
        else if (clip != Music.Clip)
        {
            Music.Clip = clip;
            Music.Play();
        }
    }

    public void SetSoundEnable(bool enable) => Sound?.GameObject.SetActive(enable);

    /// <summary>Switches the music source on or off; a music asked for while it was off starts now.</summary>
    public void SetMusicEnable(bool enable)
    {
        Music?.GameObject.SetActive(enable);
        if (enable && _musicWaiting is { } waiting) { PlayMusic(waiting); }
    }

    protected override void Awake()
    {
        s_instance.Value = this;
        GameObject.DontDestroyOnLoad(GameObject);
        SetMusicEnable(!GameDatabase.MusicDisable);
        SetSoundEnable(!GameDatabase.SoundDisable);
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) { s_instance.Value = null; }
    }

    private Engine.Audio.AudioClip? TakeIceClip()
    {
        if (IsIceAudioPlayed) { return null; }
        IsIceAudioPlayed = true;
        return AudioDic.ClipOf(AudioDictionary.AudioType.ICE_BLAST);
    }
}
