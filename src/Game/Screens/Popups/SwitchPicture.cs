using HexPop.Engine.UI;

namespace HexPop.Screens.Popups;

/// <summary>Where an on/off switch shows its state: the image of its "Icon" child, else the button's own image.</summary>
public static class SwitchPicture
{
    public const string IconChild = "Icon";

    public static Image? Of(Button? button) =>
        button?.Transform.Find(IconChild)?.GameObject.GetComponent<Image>() ?? button?.GetComponent<Image>();
}
