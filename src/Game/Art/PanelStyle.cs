namespace HexPop.Art;

/// <summary>The framed surfaces of the interface: the cream popup panel and the three button colours.</summary>
public enum PanelStyle
{
    Panel,
    ButtonGreen,
    ButtonOrange,
    ButtonBlue,
}
