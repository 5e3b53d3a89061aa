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

        // The sounds load (from the cache, or are synthesized) while the record and the window open.
        var sounds = Task.Run(() => AudioDictionary.FromCache(CacheFolder.Path));
        var dataDirectory = DataDirectoryLocator.Locate(null, Environment.CurrentDirectory, AppContext.BaseDirectory);
        PlayerDataFolder.Override = options.PlayerDataDirectory;
        using var record = PlayerRecordFile.Open(PlayerDataFolder.Path);
        if (record.Problem != null) { Console.Error.WriteLine($"HexPop: {record.Problem}"); }
        var audio = RaylibAudioOutput.Open();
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
            var scene = options.Scene ?? SceneCatalog.DefaultScene;
            GameBoot.Start(runtime, record.IsDurable ? PlayerDataFolder.Path : null, new LaunchOptions(scene, options.Level), sounds.Result);
            RecordNoticeBuilder.Create(runtime, record.Prefs, RecordNoticeText.Opening(record));
            EmailSender.Current = FeedbackMail.ForDesktop();
            ArtShowcaseScene.Register(runtime);
            SoundsScene.Register(runtime);
            if (!runtime.Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"HexPop: unknown scene '{scene}'");
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }

            var windowOptions = WindowMemory.Apply(options, record.Prefs);
            RasterizerThreads.Apply(windowOptions.Fullscreen ? long.MaxValue : (long)windowOptions.WindowWidth * windowOptions.WindowHeight);
            using var window = GameWindow.Open(windowOptions, out var windowError);
            if (window == null)
            {
                Console.Error.WriteLine($"HexPop: {windowError}");
                return 1;
            }
            var keeper = new WindowKeeper(window, record.Prefs);
            WindowSettings.Current = keeper;
            runtime.Input.Clipboard = ClipboardText.Read;
            // fontconfig runs as a process: once, for both faces.
            var systemFonts = FontLocator.Find();
            using var fonts = new FontSet(systemFonts);
            // The display face ships with the game; characters it lacks come from the body font.
            using var display = new FontSet([Path.Combine(dataDirectory, DisplayFontFile), .. systemFonts]);
            using var renderer = new FrameRenderer(fonts, display);
            runtime.Scenes.LoadSceneNow(scene);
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
