using HexPop.Scenes;

namespace HexPop.Game.Tests.Startup;

public sealed class FirstSceneArtTests
{
    /// <summary>A picture the first frame shows but the list leaves out would be painted on the way to that frame.</summary>
    [Fact]
    public void The_start_scene_and_the_record_notice_find_every_picture_of_their_first_frames_painted_ahead()
    {
        var paintedOnTheWay = new List<string>();
        using var start = new StartFixture(beforeStart: fixture =>
        {
            fixture.Runtime.Resources.AddSpriteMaker(name =>
            {
                paintedOnTheWay.Add(name);
                return null;
            });
            FirstSceneArt.HandTo(fixture.Runtime.Resources, FirstSceneArt.Begin(StartScene.Name, null));
            RecordNoticeBuilder.Create(fixture.Runtime, fixture.Prefs, null);
        });
        start.Runtime.Frame(1 / 60f);

        Assert.Empty(paintedOnTheWay);
        Assert.All(FirstSceneArt.For(StartScene.Name), name => Assert.NotNull(start.Runtime.Resources.GetSprite(name)));
    }
}
