namespace HexPop.Engine.Hosting;

/// <summary>Owns the frame loop of a runtime: samples input, runs frames, presents them.</summary>
public interface IHost
{
    GameRuntime Runtime { get; }

    /// <summary>Runs until the game ends; returns the process exit code.</summary>
    int Run();
}
