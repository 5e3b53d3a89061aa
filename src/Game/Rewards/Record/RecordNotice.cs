using HexPop.Engine.Objects;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;

namespace HexPop.Rewards.Record;

/// <summary>
/// The notice about the player's record over every scene: shown when the record could not be opened as it should
/// (damaged and moved aside, or not writable), and whenever writes start failing or work again. It stays until the
/// player dismisses it.
/// </summary>
public sealed class RecordNotice : Behaviour
{
    public GameObject? Panel;
    public Text? Message;
    public Button? DismissButton;

    private IWriteStatus? _status;
    private bool _failing;

    public bool IsShown => Panel?.ActiveSelf ?? false;

    public string ShownText => Message?.Value ?? "";

    protected override void OnDestroy() => DismissButton?.OnClick.RemoveListener(Dismiss);

    /// <summary>Starts watching the store's writes, after telling what opening it found (null: nothing to tell).</summary>
    public void Watch(IPrefs store, string? opening)
    {
        DismissButton?.OnClick.RemoveListener(Dismiss);
        DismissButton?.OnClick.AddListener(Dismiss);
        _status = store as IWriteStatus;
        _failing = _status?.WriteProblem != null;
        if (opening != null) { Show(opening); }
    }

    public void Dismiss() => Panel?.SetActive(false);

    protected override void Update()
    {
        if (_status == null) { return; }
        var problem = _status.WriteProblem;
        if (problem != null && !_failing)
        {
            _failing = true;
            Show(RecordNoticeText.WriteFailed(problem));
        }
        else if (problem == null && _failing)
        {
            _failing = false;
            Show(RecordNoticeText.WritesBack);
        }
    }

    private void Show(string text)
    {
        Runtime.Log("record: " + text);
        if (Message != null) { Message.Value = text; }
        Panel?.SetActive(true);
    }
}
