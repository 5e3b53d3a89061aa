using HexPop.Board;
using HexPop.Engine.Objects;

namespace HexPop.Screens.Guides;

/// <summary>
/// The board's tutorial: reads the guide configuration when it is made and opens the level-start banner, the
/// operation guides, the dialogs and the introduction cards the board asks for. It is the board's
/// <see cref="LevelGuides.Current"/>; the newest one is <see cref="Instance"/>.
/// </summary>
public sealed class GuideManager : Behaviour, ILevelGuides
{
    private static readonly SessionValue<GuideManager?> s_instance = new();

    public static GuideManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public LevelStartGuideView? LevelStartView;
    public DialogGuideView? DialogGuideView;
    public IntroduceGuideView? IntroduceGuideView;
    public OperationGuideView? OperGuideView;

    private GuideConfigs _ConfigList = new();

    /// <summary>Where a faulty configuration is reported; the console's error stream unless set.</summary>
    public TextWriter? Errors;

    public GuideConfigs Configs => _ConfigList;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
        _ConfigList = GuideConfigFile.Load(Runtime.Resources, Errors ?? Console.Error);
        LevelGuides.Current = this;
    }

    protected override void OnDestroy()
    {
        if (LevelGuides.Current == this) { LevelGuides.Current = null; }
        if (Instance == this) { Instance = null; }
    }

    public GuideConfigItem? GetGuideConfig(int level) => _ConfigList.Find(level);

    /// <summary>The level's configured start guide: its card, or its dialog (followed by the card when the item asks).</summary>
    public bool TryOpenGuide(int level, Action? closeCallback)
    {
        var item = GetGuideConfig(level);
        if (item == null || !item.IsShowOnLevelStart) { return false; }
        if (string.IsNullOrEmpty(item.DialogDescription))
        {
            OpenIntroduceGuideView(item, closeCallback);
            return true;
        }
        if (closeCallback == null && item.IsShowIntroduceAfterDialog) { closeCallback = () => OpenIntroduceGuideView(item, null); }
        OpenDialogGuideView(item, closeCallback);
        return true;
    }

    public bool OpenDialogGuideView(int level, Action? closeCallback) =>
        GetGuideConfig(level) is { } item && OpenDialogGuideView(item, closeCallback);

    public bool OpenDialogGuideView(GuideConfigItem item, Action? closeCallback)
    {
        if (DialogGuideView == null) { return false; }
        DialogGuideView.Open(item, closeCallback);
        return true;
    }

    public bool OpenIntroduceGuideView(int level, Action? closeCallback) =>
        GetGuideConfig(level) is { } item && OpenIntroduceGuideView(item, closeCallback);

    public bool OpenIntroduceGuideView(GuideConfigItem item, Action? closeCallback)
    {
        if (IntroduceGuideView == null) { return false; }
        IntroduceGuideView.Open(item, closeCallback);
        return true;
    }

    // ---- What the board asks for ----------------------------------------------------------------------------

    public bool OpenLevelStartGuides(Action onClose)
    {
        if (LevelStartView == null) { return false; }
        LevelStartView.Open(onClose, null);
        return true;
    }

    public bool OpenOperationGuide(string text)
    {
        if (OperGuideView == null) { return false; }
        OperGuideView.Open(text, null);
        return true;
    }

    public bool OpenDialogGuide(int level) => OpenDialogGuideView(level, null);

    public bool OpenGuideForLevel(int level) => TryOpenGuide(level, null);
}
