using HexPop.Desktop.Audio;
using HexPop.Desktop.Input;
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Typography;
using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.UI;
using HexPop.Platform;
using HexPop.Platform.Mail;
using HexPop.Rewards.Record;
using HexPop.Rewards.Settings;
using HexPop.Scenes;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop.Desktop;

public static class Program
{
    /// <summary>The titles' and headings' face, under the data folder (an SIL Open Font License font, its licence beside it).</summary>
    public const string DisplayFontFile = "Fonts/Comfortaa-Bold.ttf";

    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"HexPop: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        ScriptedInput? script = null;
        if (options.ScriptPath != null && (script = LoadScript(options.ScriptPath)) == null) { return 2; }

        // Before any thread of ours starts: the GL driver reads it as it loads, and the environment is not safe to
        // change while other threads read it.
        RasterizerThreads.Apply(options.Fullscreen ? long.MaxValue : (long)options.WindowWidth * options.WindowHeight);
        // The window begins to open (and then the audio device), the first scene's art is painted and the sounds load
        // (from the cache, or are synthesized) while the record is read.
        var opening = WindowOpening.Begin(options, RaylibAudioOutput.Open);
        var scene = options.Scene ?? SceneCatalog.DefaultScene;
        var art = FirstSceneArt.Begin(scene, CacheFolder.Path);
        var systemFonts = Task.Run(FontLocator.Find);
        var sounds = Task.Run(() => AudioDictionary.FromCache(CacheFolder.Path));
        var dataDirectory = DataDirectoryLocator.Locate(null, Environment.CurrentDirectory, AppContext.BaseDirectory);
        ChallengeTableFile.ReadAhead(dataDirectory);
        PlayerDataFolder.Override = options.PlayerDataDirectory;
        StartupTrace.Mark("tasks started");
        using var record = PlayerRecordFile.Open(PlayerDataFolder.Path);
        if (record.Problem != null) { Console.Error.WriteLine($"HexPop: {record.Problem}"); }
        StartupTrace.Mark("record");
        var audio = new AudioOutputUnderWay(opening.Audio);
        // The window opens on its own thread while the first scene is built here, and the fonts are rasterised for
        // the window's expected size on the thread pool.
        var windowOptions = WindowMemory.Apply(options, record.Prefs);
        opening.Open(windowOptions);
        var expectedScale = RenderArea.For(windowOptions.WindowWidth, windowOptions.WindowHeight).Height / Canvas.ReferenceHeight;
        var faces = Task.Run(() => OpenFaces(systemFonts.Result, Path.Combine(dataDirectory, DisplayFontFile), expectedScale));
        try
        {
            using var runtime = new GameRuntime(new RuntimeServices
            {
                DataDirectory = dataDirectory,
                Audio = audio,
                Prefs = record.Prefs,
                Random = options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom(),
            });
            runtime.ScriptErrorHandler = new ErrorReporter().Report;
            runtime.LogSink = line => Console.Error.WriteLine($"HexPop: {line}");
            FirstSceneArt.HandTo(runtime.Resources, art);
            GameBoot.Start(runtime, record.IsDurable ? PlayerDataFolder.Path : null, new LaunchOptions(scene, options.Level), sounds.Result);
            StartupTrace.Mark("boot");
            RecordNoticeBuilder.Create(runtime, record.Prefs, RecordNoticeText.Opening(record));
            EmailSender.Current = FeedbackMail.ForDesktop();
            ArtShowcaseScene.Register(runtime);
            SoundsScene.Register(runtime);
            if (!runtime.Scenes.IsRegistered(scene))
            {
                opening.Finish(out _)?.Dispose();
                Console.Error.WriteLine($"HexPop: unknown scene '{scene}'");
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }

            var keeper = new WindowKeeper(record.Prefs);
            WindowSettings.Current = keeper;
            runtime.Input.Clipboard = ClipboardText.Read;
            runtime.Scenes.LoadSceneNow(scene);
            StartupTrace.Mark("scene");
            using var window = opening.Finish(out var windowError);
            if (window == null)
            {
                Console.Error.WriteLine($"HexPop: {windowError}");
                return 1;
            }
            StartupTrace.Mark("window");
            var (fonts, display) = faces.Result;
            using var bodyFace = fonts;
            using var displayFace = display;
            using var renderer = new FrameRenderer(fonts, display);
            StartupTrace.Mark("fonts found, renderer");
            return new RaylibHost(runtime, window, renderer, options, script, keeper).Run();
        }
        finally
        {
            GameBoot.Stop();
            audio.Dispose();
        }
    }

    /// <summary>
    /// The body face from the system's fonts (found by fontconfig, which runs as a process: once, for both faces) and
    /// the display face, which ships with the game and takes the characters it lacks from the body font; both begin
    /// rasterising their atlases for the expected canvas scale.
    /// </summary>
    private static (FontSet Body, FontSet Display) OpenFaces(IReadOnlyList<string> systemFonts, string displayFont, float expectedScale)
    {
        var body = new FontSet(systemFonts);
        var display = new FontSet([displayFont, .. systemFonts]);
        body.Prepare(expectedScale);
        display.Prepare(expectedScale);
        return (body, display);
    }

    private static ScriptedInput? LoadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"HexPop: cannot read the script {path}: {e.Message}");
            return null;
        }
        var script = ScriptedInput.TryParse(text, out var error);
        if (script == null) { Console.Error.WriteLine($"HexPop: script {path}, {error}"); }
        return script;
    }
}
