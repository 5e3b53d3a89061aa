using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Level;

/// <summary>The "Keys" card: every key and gamepad button of the game, opened from the pause screen and closed back to it.</summary>
public sealed class KeysView : ScreenView
{
    public Button? CloseButton;

    private Action? _closed;

    protected override void Awake()
    {
        base.Awake();
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroy() => CloseButton?.OnClick.RemoveListener(OnCloseButton);

    /// <summary>Shows the card; <paramref name="closed"/> runs once it has closed again.</summary>
    public void Open(Action? closed)
    {
        if (Show(AudioDictionary.AudioType.VIEW_OPEN)) { _closed = closed; }
    }

    public void OnCloseButton()
    {
        if (IsClosing) { return; }
        var closed = _closed;
        _closed = null;
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, closed);
    }
}
