using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Quests;

namespace HexPop.Screens.Quests;

/// <summary>
/// The quest button on the map, from level 75 on: the current quest's colour, its progress ("40/100") and the days
/// left, which it refreshes every frame. It starts a new period when none is stored or the pause after the last has
/// passed, hands the period to the map's quest popups, and opens the quest list. Hidden in the pause.
/// </summary>
public sealed class CollectQuestBtn : Behaviour
{
    public const string ColourPath = "Frame02/Image";
    public const string ProgressPath = "Frame02/Text";
    public const string DaysPath = "Frame01/Text";

    public Button? button;
    public Image? image;
    public Text? progressText;
    public Text? daysText;
    public CollectQuestData? questData;
    public CollectQuestView? questView;

    /// <summary>The colour pictures in the order BLUE, GREEN, PURPLE, RED, YELLOW.</summary>
    public Sprite?[] ballSprites = [];

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        image ??= Transform.Find(ColourPath)?.GameObject.GetComponent<Image>();
        progressText ??= Transform.Find(ProgressPath)?.GameObject.GetComponent<Text>();
        daysText ??= Transform.Find(DaysPath)?.GameObject.GetComponent<Text>();
        button?.OnClick.AddListener(OnClick);
    }

    protected override void Start() => SetUp();

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);

    protected override void Update()
    {
        if (questData != null && !QuestParts.ShowDays(daysText, questData)) { GameObject.SetActive(false); }
    }

    /// <summary>Decides the button when the map starts; see the class summary.</summary>
    public void SetUp()
    {
        questData = null;
        if (LevelData.MaxUnlockLevelNum < CollectQuestPeriod.UnlockLevel)
        {
            GameObject.SetActive(false);
            return;
        }
        var now = CollectQuestStore.Now();
        var data = CollectQuestStore.Read(out var migrated);
        if (data == null)
        {
            data = CollectQuestPeriod.Create(now, Runtime.Random);
            CollectQuestStore.Write(data);
        }
        else if (migrated)
        {
            CollectQuestStore.Write(data);
        }
        CollectQuest? current;
        if (now < data.end_time)
        {
            current = data.CurrentQuest();
        }
        else if (CollectQuestPeriod.InPause(data, now))
        {
            current = null;
        }
        else
        {
            data = CollectQuestPeriod.Create(now, Runtime.Random);
            CollectQuestStore.Write(data);
            current = data.quests[0];
        }
        if (current == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (progressText != null) { progressText.Value = QuestParts.Number(current.now_ball_num) + "/" + QuestParts.Number(current.tar_ball_num); }
        questData = data;
        if (questView != null) { questView.collectQuestData = data; }
        GameObject.SetActive(true);
        QuestParts.SetColour(image, ballSprites, current.ball_type);
        QuestParts.ShowDays(daysText, data);
    }

    private void OnClick() => questView?.OpenSecond();
}
