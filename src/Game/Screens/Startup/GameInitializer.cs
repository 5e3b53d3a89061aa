using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Scenes;

namespace HexPop.Screens.Startup;

/// <summary>
/// Placed in every scene that uses the kind table: when it is created and the running game has no table yet, it
/// makes one from the "@LevelEditorBase" template. What stops the table from reading its data is told once per run
/// on standard error, since a board without kinds shows nothing to say why.
/// </summary>
public sealed class GameInitializer : Behaviour
{
    private static readonly SessionValue<HashSet<string>> s_reported = new(() => []);

    private static readonly SessionValue<TextWriter> s_errors = new(() => Console.Error);

    /// <summary>Where problems with the table are told; tests listen here.</summary>
    internal static TextWriter Errors { get => s_errors.Value; set => s_errors.Value = value; }

    protected override void Awake()
    {
        if (LevelEditorBase.Instance is { IsDestroyed: false } table && table.GameObject.Runtime == Runtime) { return; }
        var template = Runtime.Resources.GetTemplate(LevelEditorBase.TemplateName);
        if (template == null)
        {
            Report($"the kind table template {LevelEditorBase.TemplateName} is not registered");
            return;
        }
        Runtime.Instantiate(template).Name = LevelEditorBase.TemplateName;
        foreach (var problem in BoardTemplates.Problems) { Report(problem); }
    }

    private static void Report(string problem)
    {
        if (s_reported.Value.Add(problem)) { Errors.WriteLine($"HexPop: {problem}"); }
    }
}
