using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HexPop.Engine.Audio;
using Raylib_cs;

namespace HexPop.Desktop.Audio;

/// <summary>
/// The music track, fed to the sound device from the clip's samples on the audio thread, so it never starves
/// however slowly the game draws (the host drops to a few frames a second when idle). A streamed clip is read a
/// device block at a time, so the track is never held whole. The callback Raylib calls cannot carry state, so the
/// track being fed is held statically: there is one music stream per process.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    private static readonly Lock s_gate = new();
    private static readonly MusicFeed s_feed = new();
    private static int s_channels = 1;

    private AudioStream _stream;
    private bool _loaded;

    public AudioClip? Clip { get; private set; }

    public bool IsPlaying
    {
        get
        {
            lock (s_gate) { return s_feed.IsPlaying; }
        }
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        if (!_loaded || _stream.SampleRate != clip.SampleRate || _stream.Channels != clip.Channels)
        {
            Unload();
            _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            Raylib.SetAudioStreamCallback(_stream, &Fill);
            _loaded = true;
        }
        lock (s_gate)
        {
            s_feed.Start(clip, loop);
            s_channels = clip.Channels;
        }
        Clip = clip;
        Raylib.SetAudioStreamVolume(_stream, volume);
        if (!Raylib.IsAudioStreamPlaying(_stream)) { Raylib.PlayAudioStream(_stream); }
    }

    public void SetVolume(float volume)
    {
        if (_loaded) { Raylib.SetAudioStreamVolume(_stream, volume); }
    }

    /// <summary>Holds the device's stream (the track keeps its place) or lets it go on; a new track plays regardless.</summary>
    public void SetPaused(bool paused)
    {
        if (!_loaded) { return; }
        if (paused) { Raylib.PauseAudioStream(_stream); }
        else { Raylib.ResumeAudioStream(_stream); }
    }

    public void Stop()
    {
        lock (s_gate)
        {
            s_feed.Stop();
        }
        Clip = null;
        if (_loaded) { Raylib.StopAudioStream(_stream); }
    }

    /// <summary>Called by the device for the next frames; silence once the track ends or stops.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        lock (s_gate) { s_feed.Fill(new Span<short>(buffer, (int)frames * s_channels)); }
    }

    private void Unload()
    {
        if (!_loaded) { return; }
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _loaded = false;
    }

    public void Dispose()
    {
        Stop();
        Unload();
    }
}
