using HexPop.Desktop.Audio;
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Typography;
using HexPop.Engine;
using HexPop.Engine.Audio;
using HexPop.Engine.Hosting;
using HexPop.Scenes;

namespace HexPop.Desktop;

public static class Program
{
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

        var dataDirectory = DataDirectoryLocator.Locate(options.DataDirectory, Environment.CurrentDirectory, AppContext.BaseDirectory);
        var audio = RaylibAudioOutput.Open();
        try
        {
            using var runtime = new GameRuntime(new RuntimeServices { DataDirectory = dataDirectory, Audio = audio });
            runtime.ScriptErrorHandler = new ErrorReporter().Report;
            SceneCatalog.Register(runtime);
            ArtShowcaseScene.Register(runtime);
            var scene = options.Scene ?? SceneCatalog.DefaultScene;
            if (!runtime.Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"HexPop: unknown scene '{scene}'");
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }
            LaunchOptions.Current = new LaunchOptions(scene, options.Level);

            using var window = GameWindow.Open(options, out var windowError);
            if (window == null)
            {
                Console.Error.WriteLine($"HexPop: {windowError}");
                return 1;
            }
            using var fonts = new FontSet(FontLocator.Find());
            using var renderer = new FrameRenderer(fonts);
            runtime.Scenes.LoadSceneNow(scene);
            return new RaylibHost(runtime, window, renderer, options, script).Run();
        }
        finally
        {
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
