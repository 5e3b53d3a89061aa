using System.Globalization;
using HexPop.Board.Display;
using HexPop.Engine.Input;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Rewards.Settings;

/// <summary>
/// The feedback form over the map: a subject line and a message, each with its length counter, sent by mail to the
/// support mailbox. The mail goes out in the background while the send button says "Sending…"; only the server's
/// acceptance closes the form with "Send successful!" (and empties it). Any failure says so in a tip and leaves the
/// form open as typed, to try again. The form cannot be closed while a mail is on its way, which takes at most the
/// mail timeout.
/// </summary>
public sealed class EmailFeedbackView : ScreenView
{
    public const int SubjectLimit = 80;
    public const int BodyLimit = 600;
    public const string SendText = "Send";

    public SettingView? SettingView;
    public Button? SendButton;
    public Button? CloseButton;
    public InputField? InputSubject;
    public InputField? InputBody;
    public Text? TextSubjectCount;
    public Text? TextBodyCount;

    /// <summary>The send button's label, which tells that a mail is on its way.</summary>
    public Text? TextSend;

    public TipsView? Tips;

    /// <summary>Who sends the mail; by default the game's own sender.</summary>
    public EmailSender? Sender;

    private Task<MailResult>? _sending;

    /// <summary>A mail is on its way and its answer has not come.</summary>
    public bool IsSending => _sending != null;

    protected override void Awake()
    {
        base.Awake();
        Sender ??= EmailSender.Current;
        SendButton?.OnClick.AddListener(OnSend);
        CloseButton?.OnClick.AddListener(OnCloseButton);
        InputSubject?.OnValueChanged.AddListener(ShowSubjectCount);
        InputBody?.OnValueChanged.AddListener(ShowBodyCount);
        if (InputSubject != null) { InputSubject.CharacterLimit = SubjectLimit; }
        if (InputBody != null) { InputBody.CharacterLimit = BodyLimit; }
        ShowSubjectCount("");
        ShowBodyCount("");
    }

    protected override void OnDestroy()
    {
        SendButton?.OnClick.RemoveListener(OnSend);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
        InputSubject?.OnValueChanged.RemoveListener(ShowSubjectCount);
        InputBody?.OnValueChanged.RemoveListener(ShowBodyCount);
    }

    protected override void Update()
    {
        if (_sending is { IsCompleted: true } done)
        {
            _sending = null;
            Answer(done);
        }
        if (!IsClosing && Runtime.Input.GetKeyDown(KeyCode.Escape)) { OnCloseButton(); }
    }

    public void Open()
    {
        if (GameObject.ActiveSelf) { return; }
        SettingView.LockMap(true);
        Show(AudioDictionary.AudioType.VIEW_OPEN);
        InputSubject?.ActivateInputField();
    }

    /// <summary>The shared close; the map reacts again, the continuation runs, and both fields are emptied.</summary>
    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, () =>
    {
        callback?.Invoke();
        Clear();
    }, extraStep: static () => SettingView.LockMap(false));

    public void OnSend()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        if (_sending != null)
        {
            Tips?.Show(FeedbackTips.Sending);
            return;
        }
        var body = InputBody?.Text ?? "";
        if (string.IsNullOrWhiteSpace(body))
        {
            Tips?.Show(FeedbackTips.ContentIsNull);
            return;
        }
        if (Sender == null)
        {
            Tips?.Show(FeedbackTips.NotSetUp);
            return;
        }
        var sending = Sender.SendMail(InputSubject?.Text ?? "", body);
        if (sending.IsCompleted)
        {
            Answer(sending);
            return;
        }
        _sending = sending;
        SetEditable(false);
    }

    /// <summary>Back to the settings; not while a mail is on its way.</summary>
    public void OnCloseButton()
    {
        if (IsClosing) { return; }
        if (_sending != null)
        {
            Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
            Tips?.Show(FeedbackTips.Sending);
            return;
        }
        var settings = SettingView;
        Close(settings == null ? null : settings.Open);
    }

    private void Answer(Task<MailResult> done)
    {
        // The sender reports every failure as an outcome; a task that broke anyway counts as a lost server.
        var result = done.IsCompletedSuccessfully ? done.Result : new MailResult(MailOutcome.ServerGone, "the submission broke off");
        SetEditable(true);
        if (!result.IsSent)
        {
            Tips?.Show(FeedbackTips.For(result.Outcome));
            return;
        }
        var tips = Tips;
        Close(() => tips?.Show(FeedbackTips.SendSuccessful));
    }

    private void SetEditable(bool editable)
    {
        if (TextSend != null) { TextSend.Value = editable ? SendText : FeedbackTips.Sending; }
        foreach (var field in new[] { InputSubject, InputBody })
        {
            if (field == null) { continue; }
            if (!editable) { field.DeactivateInputField(); }
            field.Interactable = editable;
        }
    }

    private void Clear()
    {
        InputSubject?.SetTextWithoutNotify("");
        InputBody?.SetTextWithoutNotify("");
        ShowSubjectCount("");
        ShowBodyCount("");
    }

    private void ShowSubjectCount(string text) => ShowCount(TextSubjectCount, text, SubjectLimit);

    private void ShowBodyCount(string text) => ShowCount(TextBodyCount, text, BodyLimit);

    private static void ShowCount(Text? counter, string text, int limit)
    {
        if (counter == null) { return; }
        counter.Value = text.Length.ToString(CultureInfo.InvariantCulture) + " / " + limit.ToString(CultureInfo.InvariantCulture);
        counter.Color = text.Length >= limit ? Counter.Full : Counter.Normal;
    }

    /// <summary>The counter turns red when the field is full, so a refused key is explained.</summary>
    private static class Counter
    {
        public static readonly Engine.Mathematics.Color Normal = Engine.Mathematics.Color.FromHex("#8A6A4A");
        public static readonly Engine.Mathematics.Color Full = Engine.Mathematics.Color.FromHex("#D9262E");
    }
}
