using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Specials;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Scenes;

/// <summary>
/// Registers the board's templates with the resource store: the cell, one template per kind, the kind table
/// "@LevelEditorBase" read from data, and the decorations.
/// </summary>
public static class BoardTemplates
{
    public const string MeshTemplate = "Mesh";

    private static readonly SessionValue<List<string>> s_problems = new(() => []);

    /// <summary>Problems met while reading the kind table, for the start-up report.</summary>
    public static List<string> Problems => s_problems.Value;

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
        rt.Resources.RegisterTemplate(new Template(CobwebTemplate, r => Decoration<Cobweb>(r, CobwebTemplate, KindArt.Cobweb, DecorationClips.NetLightOn, (c, a) => c.TargetAnimator = a)));
        rt.Resources.RegisterTemplate(new Template(SpiderWebTemplate, r => Decoration<SpiderWeb>(r, SpiderWebTemplate, KindArt.SpiderWeb, DecorationClips.VenomOff, (w, a) => w.ViewAnimator = a)));
        rt.Resources.RegisterTemplate(new Template(UfoTemplate, BuildUfo));
    }

    public const string CobwebTemplate = "Cobweb";
    public const string SpiderWebTemplate = "SpiderWeb";
    public const string UfoTemplate = "UFO";

    /// <summary>A decoration drawn over its bubble, with the one state it plays when it goes.</summary>
    private static GameObject Decoration<T>(GameRuntime rt, string name, string sprite, AnimationClip clip, Action<T, Animator> wire)
        where T : Component, new()
    {
        var obj = new GameObject(rt, name);
        var view = new GameObject(rt, "View", obj.Transform);
        var renderer = view.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(sprite);
        renderer.SortingOrder = BubbleTemplateFactory.BubbleSortingOrder + 3;
        var animator = obj.AddComponent<Animator>();
        animator.AddState(clip);
        wire(obj.AddComponent<T>(), animator);
        return obj;
    }

    /// <summary>The saucer under a flying bubble; it bobs while it flies.</summary>
    private static GameObject BuildUfo(GameRuntime rt)
    {
        var obj = new GameObject(rt, UfoTemplate);
        obj.Transform.LocalPosition = new Vector3(0, -0.16f, 0.01f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(KindArt.Ufo);
        // In front of its bubble: the disc crosses the bubble's lower part, which makes the bubble its dome.
        renderer.SortingOrder = BubbleTemplateFactory.BubbleSortingOrder + 1;
        var animator = obj.AddComponent<Animator>();
        animator.AddState(DecorationClips.UfoFly);
        animator.AddState(DecorationClips.UfoOff);
        return obj;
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
        // The cell is scaled to the grid's pitch; the hint undoes that to show at a bubble's size.
        hint.Transform.LocalScale = new Vector3(1 / BoardSceneValues.ColumnPitch, 1 / BoardSceneValues.RowPitch, 1);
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
