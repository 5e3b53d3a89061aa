using HexPop.Art;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using System.Numerics;

namespace HexPop.Scenes;

/// <summary>
/// Registers the board's templates with the resource store: the cell, one template per kind, the kind table
/// "@LevelEditorBase" read from data, and the decorations.
/// </summary>
public static class BoardTemplates
{
    public const string MeshTemplate = "Mesh";

    /// <summary>Problems met while reading the kind table, for the start-up report.</summary>
    public static List<string> Problems { get; } = [];

    public static void Register(GameRuntime rt)
    {
        rt.Resources.AddSpriteMaker(GameSprites.Make);
        rt.Resources.RegisterTemplate(new Template(MeshTemplate, BuildMesh));
        foreach (var kind in Enum.GetValues<GameItemModule.BubbleType>())
        {
            var name = TemplateNameOf(kind);
            rt.Resources.RegisterTemplate(BubbleTemplateFactory.Make(kind, name));
        }
        rt.Resources.RegisterTemplate(new Template(LevelEditorBase.TemplateName, BuildKindTable));
    }

    /// <summary>The template name a kind's entry uses in the shipped table.</summary>
    public static string TemplateNameOf(GameItemModule.BubbleType kind) =>
        BubbleKinds.IsProp(kind) ? "Prop_" + kind : "Bubble_" + kind;

    private static GameObject BuildMesh(GameRuntime rt)
    {
        var obj = new GameObject(rt, "Mesh") { Layer = GameLayers.Mesh, Tag = Config.Tag.Mesh };
        obj.Transform.LocalScale = new Vector3(BoardSceneValues.ColumnPitch, BoardSceneValues.RowPitch, 1);
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var mesh = obj.AddComponent<Mesh>();
        mesh.MyCollider = box;
        var hint = new GameObject(rt, "Hint", obj.Transform);
        var sprite = hint.AddComponent<SpriteRenderer>();
        sprite.Sprite = rt.Resources.GetSprite(KindArt.CellHint);
        sprite.SortingOrder = BubbleTemplateFactory.BubbleSortingOrder + 1;
        hint.SetActive(false);
        mesh.BubbleHint = hint;
        return obj;
    }

    private static GameObject BuildKindTable(GameRuntime rt)
    {
        var obj = new GameObject(rt, LevelEditorBase.TemplateName);
        var table = obj.AddComponent<LevelEditorBase>();
        Problems.Clear();
        var text = rt.Resources.LoadText(KindTableFile.ResourcePath);
        if (text == null)
        {
            Problems.Add($"the kind table {KindTableFile.ResourcePath}.json is missing from {rt.Resources.DataDirectory}");
            return obj;
        }
        foreach (var entry in KindTableFile.Parse(text, Problems))
        {
            var template = entry == null ? null : rt.Resources.GetTemplate(entry.Template);
            if (entry != null && template == null) { Problems.Add($"the kind table names an unknown template '{entry.Template}'"); }
            // An unreadable entry keeps its place (so later numbers stay right) but names no kind.
            table.ItemModules.Add(new GameItemModule(template, entry?.Type ?? (GameItemModule.BubbleType)(-1)));
        }
        return obj;
    }
}
