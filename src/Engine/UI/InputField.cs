using System.Text;
using HexPop.Engine.Input;

namespace HexPop.Engine.UI;

/// <summary>
/// A text field: a press on it focuses it and a press anywhere else ends editing. While focused, typed characters
/// go in at the caret (up to <see cref="CharacterLimit"/>), Backspace and Delete remove, the arrows, Home and End
/// move the caret, Ctrl+V pastes the clipboard's text, and Return ends editing (or breaks the line in a multi-line
/// field). The text shows in <see cref="TextComponent"/>, the placeholder while it is empty; the host draws the
/// caret at <see cref="UI.Text.CaretIndex"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly StringBuilder _edit = new();
    private string _text = "";
    private int _caret;
    private int _characterLimit;
    private float _blinkStart;
    private Text? _textComponent;
    private Text? _placeholder;

    /// <summary>Raised with the new text whenever it changes, by typing or by <see cref="Text"/>.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends: Return, a press elsewhere, or the field going away.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Where the text is shown.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent != null && _textComponent != value) { _textComponent.CaretIndex = -1; }
            _textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown instead while the text is empty.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>Return breaks the line instead of ending editing (not for mail addresses).</summary>
    public bool MultiLine { get; set; }

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused { get; private set; }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            RestartBlink();
        }
    }

    /// <summary>Focused and in the lit half of a blink.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) { return false; }
            if (CaretBlinkRate <= 0) { return true; }
            var cycles = (Runtime.Time.UnscaledElapsed - _blinkStart) * CaretBlinkRate;
            return cycles - MathF.Floor(cycles) < 0.5f;
        }
    }

    private bool AcceptsNewLines => MultiLine && ContentType == ContentType.Standard;

    /// <summary>Replaces the text (filtered and cut to the limit) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable()) { return; }
        IsFocused = true;
        _caret = _text.Length;
        RestartBlink();
        Runtime.UI.Focus(this);
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) { return; }
        IsFocused = false;
        if (_textComponent != null) { _textComponent.CaretIndex = -1; }
        Runtime.UI.Unfocus(this);
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Applies this frame's typing and editing keys while focused.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        var typed = input.InputString;
        var editKey = input.GetKeyDown(KeyCode.Backspace) || input.GetKeyDown(KeyCode.Delete)
            || input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.RightArrow)
            || input.GetKeyDown(KeyCode.Home) || input.GetKeyDown(KeyCode.End);
        var submit = input.GetKeyDown(KeyCode.Return);
        var paste = input.GetKeyDown(KeyCode.V) && (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl));
        if (!IsFocused || (typed.Length == 0 && !editKey && !submit && !paste)) { return; }

        _edit.Clear().Append(_text);
        var caret = _caret;
        // Control characters come as keys, which are handled below, so they are skipped here.
        foreach (var c in typed)
        {
            if (!char.IsControl(c) && TryInsert(caret, c)) { caret++; }
        }
        if (paste) { caret = Paste(caret, input.Clipboard?.Invoke()); }
        if (input.GetKeyDown(KeyCode.Backspace) && caret > 0) { _edit.Remove(--caret, 1); }
        if (input.GetKeyDown(KeyCode.Delete) && caret < _edit.Length) { _edit.Remove(caret, 1); }
        if (input.GetKeyDown(KeyCode.LeftArrow)) { caret = Math.Max(0, caret - 1); }
        if (input.GetKeyDown(KeyCode.RightArrow)) { caret = Math.Min(_edit.Length, caret + 1); }
        if (input.GetKeyDown(KeyCode.Home)) { caret = 0; }
        if (input.GetKeyDown(KeyCode.End)) { caret = _edit.Length; }
        if (submit && AcceptsNewLines)
        {
            if (TryInsert(caret, '\n')) { caret++; }
            submit = false;
        }

        _caret = caret;
        RestartBlink();
        if (!_edit.Equals(_text.AsSpan()))
        {
            _text = _edit.ToString();
            ShowText();
            OnValueChanged.Invoke(_text);
        }
        if (submit) { DeactivateInputField(); }
    }

    /// <summary>Hands the caret to the text component for this frame's drawing.</summary>
    internal void ShowCaret()
    {
        if (_textComponent != null) { _textComponent.CaretIndex = CaretVisible ? _caret : -1; }
    }

    /// <summary>
    /// Inserts pasted text at the caret as far as the limit allows: line breaks of any kind become one break (a
    /// space where the field holds one line), tabs become spaces, other control characters are dropped, and a
    /// character made of two halves goes in whole or not at all. Returns the caret after it.
    /// </summary>
    private int Paste(int caret, string? text)
    {
        if (string.IsNullOrEmpty(text)) { return caret; }
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') { continue; }
            if (c is '\r' or '\n') { c = AcceptsNewLines ? '\n' : ' '; }
            else if (c == '\t') { c = ' '; }
            else if (char.IsControl(c)) { continue; }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (_characterLimit > 0 && _edit.Length + 2 > _characterLimit) { break; }
                if (TryInsert(caret, c) && TryInsert(caret + 1, text[++i])) { caret += 2; }
                continue;
            }
            if (TryInsert(caret, c)) { caret++; }
            else if (_characterLimit > 0 && _edit.Length >= _characterLimit) { break; }
        }
        return caret;
    }

    private bool TryInsert(int at, char c)
    {
        if (_characterLimit > 0 && _edit.Length >= _characterLimit) { return false; }
        var ok = c == '\n' ? AcceptsNewLines
            : ContentType != ContentType.Email || AddressCharacters.Accepts(_edit, at, c);
        if (ok) { _edit.Insert(at, c); }
        return ok;
    }

    private void SetText(string? value, bool notify)
    {
        _edit.Clear();
        foreach (var c in value ?? "")
        {
            if (c == '\n' || !char.IsControl(c)) { TryInsert(_edit.Length, c); }
        }
        if (_edit.Equals(_text.AsSpan())) { return; }
        _text = _edit.ToString();
        _caret = Math.Min(_caret, _text.Length);
        ShowText();
        if (notify) { OnValueChanged.Invoke(_text); }
    }

    private void ShowText()
    {
        if (_textComponent != null) { _textComponent.Value = _text; }
        if (_placeholder != null) { _placeholder.Enabled = _text.Length == 0; }
    }

    private void RestartBlink()
    {
        if (GameObject != null) { _blinkStart = Runtime.Time.UnscaledElapsed; }
    }
}
