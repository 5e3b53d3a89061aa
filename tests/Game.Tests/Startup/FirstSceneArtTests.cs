using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Sounds;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Startup;

public sealed class FirstSceneArtTests
{
    /// <summary>A picture the first frame shows but the list leaves out would be painted on the way to that frame.</summary>
    [Fact]
    public void The_start_scene_and_the_record_notice_find_every_picture_of_their_first_frames_painted_ahead()
    {
        GameSession.ResetStatics();
        LaunchOptions.Current = new LaunchOptions();
        var prefs = new MemoryPrefs();
        try
        {
            using var rt = new GameRuntime(new RuntimeServices
            {
                DataDirectory = RepoData.Directory,
                Prefs = prefs,
                Audio = new RecordingAudioOutput(),
                Random = new SeededRandom(1),
                Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            });
            var paintedOnTheWay = new List<string>();
            rt.Resources.AddSpriteMaker(name =>
            {
                paintedOnTheWay.Add(name);
                return null;
            });
            FirstSceneArt.HandTo(rt.Resources, FirstSceneArt.Begin(StartScene.Name, null));
            SceneCatalog.Register(rt, RecordingAudioOutput.NamedClips());
            RecordNoticeBuilder.Create(rt, prefs, null);
            rt.Scenes.LoadSceneNow(StartScene.Name);
            rt.Frame(1 / 60f);

            Assert.Empty(paintedOnTheWay);
            Assert.All(FirstSceneArt.For(StartScene.Name), name => Assert.NotNull(rt.Resources.GetSprite(name)));
        }
        finally
        {
            GameSession.ResetStatics();
            LaunchOptions.Current = new LaunchOptions();
        }
    }
}
