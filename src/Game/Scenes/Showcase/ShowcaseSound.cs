using HexPop.Art;
using HexPop.Engine.Audio;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Sounds;

namespace HexPop.Scenes.Showcase;

/// <summary>
/// The showcase's sound: the game's clips are synthesized in the background, then the music loops and the counter
/// clicks. The music button turns the music off and on again, showing which in its icon.
/// </summary>
public sealed class ShowcaseSound : Behaviour
{
    public const float MusicVolume = 0.7f;

    private Task<IReadOnlyDictionary<string, AudioClip>>? _building;
    private AudioClip? _music;
    private bool _musicWanted = true;

    public ClickCounter? Counter { get; set; }
    public Image? MusicIcon { get; set; }
    public SpriteCache? Sprites { get; set; }

    public void ToggleMusic()
    {
        _musicWanted = !_musicWanted;
        if (MusicIcon != null && Sprites != null) { MusicIcon.Sprite = Sprites.Icon(_musicWanted ? IconKind.MusicOn : IconKind.MusicOff); }
        if (_music == null) { return; }
        if (_musicWanted) { Runtime.Audio.PlayMusic(_music, loop: true, MusicVolume); }
        else { Runtime.Audio.StopMusic(); }
    }

    protected override void Start() => _building = Task.Run(SoundLibrary.Build);

    protected override void Update()
    {
        if (_building is not { IsCompleted: true } built) { return; }
        _building = null;
        if (!built.IsCompletedSuccessfully) { return; }
        var clips = built.Result;
        _music = clips.GetValueOrDefault(SoundLibrary.MusicName);
        if (Counter != null) { Counter.ClickSound = clips.GetValueOrDefault("AudioButtonClick"); }
        if (_music != null && _musicWanted) { Runtime.Audio.PlayMusic(_music, loop: true, MusicVolume); }
    }

    protected override void OnDestroy()
    {
        if (_music != null && ReferenceEquals(Runtime.Audio.CurrentMusic, _music)) { Runtime.Audio.StopMusic(); }
    }
}
