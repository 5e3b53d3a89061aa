/*
 * Checks that GameInitializer makes one kind table per running game and reports a missing table
 * file. Each test adds the component to an object in a runtime over a chosen data folder, then
 * looks at LevelEditorBase.Instance. That instance and the error writer are reached statically, so
 * the tests reset the session before and after and put the writer back.
 */
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Startup;

public sealed class GameInitializerTests
{
    [Fact]
    public void The_kind_table_is_made_once_in_each_running_game()
    {
        GameSession.ResetStatics();
        // The earlier runtime makes its own table and is disposed before the next one starts. The
        // later table must belong to the new runtime, so a leftover instance may not be reused.
        using (var earlier = Runtime(RepoData.Directory))
        {
            new GameObject(earlier, "GameInitializer").AddComponent<GameInitializer>();
        }
        using var rt = Runtime(RepoData.Directory);

        new GameObject(rt, "GameInitializer").AddComponent<GameInitializer>();
        var table = LevelEditorBase.Instance;
        // A second initializer in the same runtime must leave the existing table in place.
        new GameObject(rt, "GameInitializer").AddComponent<GameInitializer>();

        Assert.NotNull(table);
        Assert.Same(rt, table.GameObject.Runtime);
        Assert.Same(table, LevelEditorBase.Instance);
        Assert.Equal(30, table.ItemModules.Count);
        GameSession.ResetStatics();
    }

    [Fact]
    public void A_missing_kind_table_is_told_on_the_error_stream()
    {
        GameSession.ResetStatics();
        var dataDir = Directory.CreateTempSubdirectory("hexpop-nokinds-").FullName;
        var errors = new StringWriter();
        var told = GameInitializer.Errors;
        GameInitializer.Errors = errors;
        try
        {
            using var rt = Runtime(dataDir);
            new GameObject(rt, "GameInitializer").AddComponent<GameInitializer>();

            // Even without the file an instance exists, only with no kinds in it, so callers get
            // an empty table and not null.
            Assert.Empty(LevelEditorBase.Instance!.ItemModules);
            var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("kind table", line);
            Assert.Contains(dataDir, line);
        }
        finally
        {
            GameInitializer.Errors = told;
            Directory.Delete(dataDir, true);
            GameSession.ResetStatics();
        }
    }

    private static GameRuntime Runtime(string dataDir)
    {
        var rt = new GameRuntime(new RuntimeServices { DataDirectory = dataDir });
        SceneCatalog.Register(rt);
        return rt;
    }
}
