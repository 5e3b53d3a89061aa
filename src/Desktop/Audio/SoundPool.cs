using HexPop.Engine.Audio;
using Raylib_cs;

namespace HexPop.Desktop.Audio;

/// <summary>
/// One-shot effects: each clip is loaded once with a few aliases sharing its samples, so the same effect can sound
/// several times at once (a chain of pops); when all are busy the one started longest ago restarts.
/// </summary>
internal sealed unsafe class SoundPool : IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> _clips = new(ReferenceEqualityComparer.Instance);

    public int ClipCount => _clips.Count;

    public void Play(AudioClip clip, float volume)
    {
        // Effects are held clips; an empty one (or a streamed track) has nothing to load.
        if (clip.Samples.Length == 0) { return; }
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _clips.Add(clip, voices);
        }
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    private static Voices Load(AudioClip clip)
    {
        Sound source;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = source;
        for (var i = 1; i < sounds.Length; i++) { sounds[i] = Raylib.LoadSoundAlias(source); }
        return new Voices(sounds);
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            for (var i = 1; i < voices.Sounds.Length; i++) { Raylib.UnloadSoundAlias(voices.Sounds[i]); }
            Raylib.UnloadSound(voices.Sounds[0]);
        }
        _clips.Clear();
    }

    private sealed class Voices(Sound[] sounds)
    {
        private int _oldest;

        public Sound[] Sounds { get; } = sounds;

        /// <summary>A voice that is silent, else the one started longest ago.</summary>
        public Sound Next()
        {
            for (var i = 0; i < Sounds.Length; i++)
            {
                var k = (_oldest + i) % Sounds.Length;
                if (Raylib.IsSoundPlaying(Sounds[k])) { continue; }
                _oldest = (k + 1) % Sounds.Length;
                return Sounds[k];
            }
            var busy = Sounds[_oldest];
            _oldest = (_oldest + 1) % Sounds.Length;
            return busy;
        }
    }
}
