using Raylib_cs;

namespace HexPop.Desktop.Input;

/// <summary>The system clipboard's text for pasting into the game's text fields; null when it holds none.</summary>
internal static class ClipboardText
{
    public static string? Read() => Raylib.GetClipboardText_();
}
