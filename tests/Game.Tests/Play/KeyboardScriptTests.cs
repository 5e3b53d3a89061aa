/*
 * Replays a stored key script against a real board run without a window, and checks that it wins
 * level 1 and moves on to level 2. The seed, frame length and window size must match those the
 * script was made with, since the same keys would otherwise lead to other shots. Static game state
 * is reset before and after, so neither this run nor later tests inherit any.
 */
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;

namespace HexPop.Game.Tests.Play;

public sealed class KeyboardScriptTests
{
    private const string Regenerate = "dotnet run --project tools/KeyScript -- --level 1 --seed 1 --out tests/Scripts/level1-keys.txt";

    /// <summary>
    /// The committed script wins level 1 with keys alone and answers the victory screen, as the window plays it
    /// (fixed seed, steady 1/60 s frames, a fresh record, the window's default size).
    /// </summary>
    [Fact]
    public void The_keyboard_script_wins_level_one_and_goes_on_to_level_two()
    {
        var path = Path.Combine(Path.GetDirectoryName(RepoData.Directory)!, "tests", "Scripts", "level1-keys.txt");
        var script = ScriptedInput.TryParse(File.ReadAllText(path), out var error);
        Assert.True(script != null, error);
        GameSession.ResetStatics();
        using var runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = RepoData.Directory,
            Audio = new SilentAudioOutput(),
            Prefs = new MemoryPrefs(),
            Random = new SeededRandom(1),
        });
        try
        {
            GameBoot.Start(runtime, null, new LaunchOptions(BoardScene.Name, 1));
            runtime.Scenes.LoadSceneNow(BoardScene.Name);
            var host = new HeadlessHost(runtime, 1f / 60f, 540, 960) { Script = script };
            host.Step();
            var won = false;
            // Attached before the loop, so a victory during it is caught.
            BubbleCreator.Instance!.VictoryReached += _ => won = true;
            // Ends with the script, won or not, so a lost level cannot loop forever.
            while (!script.Finished) { host.Step(); }
            host.RunFrames(60);

            Assert.True(won, "the script no longer wins level 1; if the game changed, make it again: " + Regenerate);
            Assert.Equal(2, LevelData.CurrentPlayLevel);
            // A board still showing the won level would report it as passed.
            Assert.False(BubbleCreator.Instance!.IsLevelPassed);
        }
        finally
        {
            GameBoot.Stop();
            GameSession.ResetStatics();
        }
    }
}
