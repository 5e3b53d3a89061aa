using HexPop.Engine.Audio;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;

namespace HexPop.Engine;

/// <summary>
/// What a runtime is given from outside: the clock, random numbers, the player's store, the data folder and the
/// sound output.
/// </summary>
public sealed class RuntimeServices
{
    public IClock Clock { get; init; } = new SystemClock();
    public IRandom Random { get; init; } = new SeededRandom();
    public IPrefs Prefs { get; init; } = new MemoryPrefs();
    public string DataDirectory { get; init; } = "data";
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();
}
