/*
 * Runs the introduction card: Open stores the callback, fills in the item's text and pictures and
 * shows the screen, and either button leads to Close, which hands the callback to the closing
 * sequence. Closing also gives shot control back through GameController.
 */
using HexPop.Art;
using HexPop.Board;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Guides;

/// <summary>A card that introduces a new item with a text and two pictures; its play and close buttons both close it.</summary>
public sealed class IntroduceGuideView : ScreenView
{
    public Image? ImageDesA;
    public Image? ImageDesB;
    public Text? TextDes;
    public Button? PlayButton;
    public Button? CloseButton;

    private Action? _CloseCallback;

    protected override void Awake()
    {
        base.Awake();
        PlayButton?.OnClick.AddListener(Close);
        CloseButton?.OnClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        PlayButton?.OnClick.RemoveListener(Close);
        CloseButton?.OnClick.RemoveListener(Close);
    }

    public void Open(GuideConfigItem? item, Action? closeCallback)
    {
        // A call while the card is open is dropped together with its callback, so the first
        // caller's callback stays in force.
        if (GameObject.ActiveSelf) { return; }
        _CloseCallback = closeCallback;
        // With a null item the card still opens, with the text and pictures it already has.
        if (item != null)
        {
            if (TextDes != null) { TextDes.Value = item.Description; }
            ShowPicture(ImageDesA, item.SpriteDesA);
            ShowPicture(ImageDesB, item.SpriteDesB);
        }
        Show(AudioDictionary.AudioType.VIEW_OPEN);
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf || IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        // Taken out of the field before closing, so a callback that opens the card again can store
        // a new one without it being wiped.
        var callback = _CloseCallback;
        _CloseCallback = null;
        RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback, extraStep: ReleaseShots);
    }

    private static void ReleaseShots()
    {
        if (GameController.Instance is { } controller) { controller.IsLoseControl = false; }
    }

    /// <summary>An empty name leaves the picture as it is; a name without a picture shows none.</summary>
    private void ShowPicture(Image? image, string name)
    {
        if (image == null || string.IsNullOrEmpty(name)) { return; }
        var sprite = Runtime.Resources.GetSprite(GuideArt.Prefix + name);
        image.Sprite = sprite;
        // A failed lookup hides the picture's object; a later item whose sprite is found switches
        // it back on.
        image.GameObject.SetActive(sprite != null);
    }
}
