using HexPop.Board;
using HexPop.Engine.Objects;

namespace HexPop.Screens.Startup;

/// <summary>Made with every scene: it makes the kind table when none exists yet.</summary>
public sealed class GameInitializer : Behaviour
{
    protected override void Awake()
    {
        if (LevelEditorBase.Instance != null) { return; }
        var template = Runtime.Resources.GetTemplate(LevelEditorBase.TemplateName);
        if (template == null) { return; }
        var table = Runtime.Instantiate(template);
        table.Name = LevelEditorBase.TemplateName;
    }
}
