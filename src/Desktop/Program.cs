using HexPop.Desktop.Audio;
using HexPop.Desktop.Input;
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Typography;
using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Platform;
using HexPop.Platform.Mail;
using HexPop.Rewards.Record;
using HexPop.Rewards.Settings;
using HexPop.Scenes;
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

        // The window begins to open, the first scene's art is painted, the sounds load (from the cache, or are
        // synthesized) and the audio device opens while the record is read.
        var opening = WindowOpening.Begin();
        var scene = options.Scene ?? SceneCatalog.DefaultScene;
        var art = FirstSceneArt.Begin(scene);
        var sounds = Task.Run(() => AudioDictionary.FromCache(CacheFolder.Path));
        var audioOpening = Task.Run(RaylibAudioOutput.Open);
        var dataDirectory = DataDirectoryLocator.Locate(null, Environment.CurrentDirectory, AppContext.BaseDirectory);
        PlayerDataFolder.Override = options.PlayerDataDirectory;
        StartupTrace.Mark("tasks started");
        using var record = PlayerRecordFile.Open(PlayerDataFolder.Path);
        if (record.Problem != null) { Console.Error.WriteLine($"HexPop: {record.Problem}"); }
        StartupTrace.Mark("record");
        // The device is opened with standard error silenced, so it is open before the window thread may report anything.
        var audio = audioOpening.Result;
        RasterizerThreads.Apply();
        // The window opens on its own thread while the first scene is built here.
        opening.Open(WindowMemory.Apply(options, record.Prefs));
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
            // fontconfig runs as a process: once, for both faces.
            var systemFonts = FontLocator.Find();
            using var fonts = new FontSet(systemFonts);
            // The display face ships with the game; characters it lacks come from the body font.
            using var display = new FontSet([Path.Combine(dataDirectory, DisplayFontFile), .. systemFonts]);
            using var renderer = new FrameRenderer(fonts, display);
            StartupTrace.Mark("fonts found, renderer");
            return new RaylibHost(runtime, window, renderer, options, script, keeper).Run();
        }
        finally
        {
            GameBoot.Stop();
            (audio as IDisposable)?.Dispose();
        }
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
