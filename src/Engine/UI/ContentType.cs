namespace HexPop.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Only what may appear in a mail address; always a single line.</summary>
    Email,
}
