/*
 * Checks which objects outlive a scene change: the audio manager, the ads agent, the challenge
 * table and the dynamic configuration. Most tests start at the start scene through StartFixture,
 * note the current instances, tap to move to the board, and compare the instances and their
 * destroyed state afterwards. The last test starts through GameBoot on the board scene, where no
 * start scene has run to make them.
 */
using HexPop.Board.Specials;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Sounds;
using HexPop.Rewards.Ads;
using HexPop.Scenes;
using HexPop.Screens.Challenge;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop.Game.Tests.Startup;

public sealed class SurvivorTests
{
    [Fact]
    public void The_start_scene_leaves_only_its_survivors_behind()
    {
        using var run = new StartFixture();
        // These references are taken before the scene change, so the later comparison detects a
        // survivor that was rebuilt as well as one that was lost.
        Component[] made = [AudioManager.Instance!, AdsAgent.Instance!, ChallengeLevelConfig.Instance!, DynamicConfig.Instance!];

        run.Host.Pointer.Press(new(10, 10));
        run.Host.Step();
        // Loading the board a second time shows that the survivors also outlast a change between
        // later scenes, not only the one out of the start scene.
        run.Runtime.Scenes.LoadScene(SceneFlow.BoardScene);
        run.Host.Step();

        Assert.Equal([StartScene.Name, SceneFlow.BoardScene, SceneFlow.BoardScene], run.Loaded);
        Assert.Equal(made, [AudioManager.Instance!, AdsAgent.Instance!, ChallengeLevelConfig.Instance!, DynamicConfig.Instance!]);
        Assert.All(made, survivor => Assert.False(survivor.IsDestroyed));
        Assert.Null(GameObject.Find(nameof(LoginScene)));
        // The table holds what the shipped challenge file says.
        Assert.Equal(ChallengeTableFile.Load(run.Runtime.Resources, TextWriter.Null).Count, ChallengeLevelConfig.Instance!.Configs.Count);
    }

    public static TheoryData<string> NewestWins => ["ads", "challenge", "config"];

    [Theory]
    [MemberData(nameof(NewestWins))]
    public void A_newer_agent_table_or_configuration_replaces_the_older_and_survives(string kind)
    {
        using var run = new StartFixture();
        // A function is needed here because the instance is read again after the newer object is
        // made and after the scene change.
        Func<Component?> instance = kind switch
        {
            "ads" => () => AdsAgent.Instance,
            "challenge" => () => ChallengeLevelConfig.Instance,
            _ => () => DynamicConfig.Instance,
        };
        var older = instance()!;

        Component newer = kind switch
        {
            "ads" => AdsAgent.Create(),
            "challenge" => Survivors.CreateChallengeTable(TextWriter.Null),
            _ => Survivors.CreateDynamicConfig(),
        };
        // The newer object takes over as the instance at once, while the older one is checked for
        // destruction only after the scene change.
        Assert.Same(newer, instance());
        run.Host.Pointer.Press(new(10, 10));
        run.Host.Step();

        Assert.True(older.IsDestroyed);
        Assert.Same(newer, instance());
        Assert.False(newer.IsDestroyed);
        Assert.Equal(SceneFlow.BoardScene, run.Scene);
    }

    /// <summary>
    /// Audio managers differ from the other survivors: the newest becomes the instance, but the
    /// earlier one is not destroyed.
    /// </summary>
    [Fact]
    public void A_second_audio_manager_registers_itself_and_the_first_lives_on()
    {
        using var run = new StartFixture();
        var first = AudioManager.Instance!;

        var second = AudioManager.Create(RecordingAudioOutput.NamedClips());
        run.Host.Pointer.Press(new(10, 10));
        run.Host.Step();

        Assert.Same(second, AudioManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_run_opened_on_another_scene_gets_its_survivors_and_music_before_it()
    {
        using var runtime = new GameRuntime(new RuntimeServices { DataDirectory = Support.RepoData.Directory, Audio = new RecordingAudioOutput() });
        try
        {
            // GameBoot.Start has to come before the board loads, since it is what supplies the
            // survivors and the music that the start scene would otherwise bring.
            GameBoot.Start(runtime, null, new LaunchOptions(SceneFlow.BoardScene), RecordingAudioOutput.NamedClips());
            runtime.Scenes.LoadSceneNow(SceneFlow.BoardScene);

            Assert.NotNull(AudioManager.Instance);
            Assert.NotNull(AdsAgent.Instance);
            Assert.NotNull(ChallengeLevelConfig.Instance);
            Assert.NotNull(DynamicConfig.Instance);
            Assert.Equal(["MusicBattle"], ((RecordingAudioOutput)runtime.Audio).MusicStarts);
        }
        finally
        {
            // This runs before the runtime is disposed, because the using declaration sits outside
            // the try block. Fresh launch options keep the board scene chosen here from reaching
            // later tests.
            GameBoot.Stop();
            GameSession.ResetStatics();
            LaunchOptions.Current = new LaunchOptions();
        }
    }
}
