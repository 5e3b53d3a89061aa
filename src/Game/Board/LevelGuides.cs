namespace HexPop.Board;

/// <summary>
/// What the board asks of the guides when a level starts. The guide manager installs itself in
/// <see cref="Current"/>; with none installed no guide opens and input is unlocked at once.
/// Each method answers whether a guide opened (which then unlocks input itself when it closes).
/// </summary>
public interface ILevelGuides
{
    /// <summary>The level-start view; its close runs the action (which then opens the level's own guide).</summary>
    bool OpenLevelStartGuides(Action onClose);

    bool OpenOperationGuide(string text);

    bool OpenDialogGuide(int level);

    bool OpenGuideForLevel(int level);
}

/// <summary>Holds the guide manager of the running board scene, if any.</summary>
public static class LevelGuides
{
    private static readonly SessionValue<ILevelGuides?> s_current = new();

    public static ILevelGuides? Current { get => s_current.Value; set => s_current.Value = value; }
}
