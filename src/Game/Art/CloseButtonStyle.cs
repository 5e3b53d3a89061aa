namespace HexPop.Art;

/// <summary>
/// The one look of a popup's close button, wherever it is built: an orange raised square with the white cross,
/// nine-sliced face, the cross two thirds of its size.
/// </summary>
public static class CloseButtonStyle
{
    public const float Size = 120f;
    public const float IconSize = 80f;

    public static string Face => PanelArt.Name(PanelStyle.ButtonOrange);

    public static string Icon => IconArt.Name(IconKind.Close);
}
