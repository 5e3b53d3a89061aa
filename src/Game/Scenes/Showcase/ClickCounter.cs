using HexPop.Engine.Audio;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Scenes.Showcase;

/// <summary>
/// Counts a button's clicks into a label. Each click is also written to standard output, so a scripted run can
/// prove that the pointer reached the button.
/// </summary>
public sealed class ClickCounter : Behaviour
{
    public Text? Label { get; set; }
    public AudioClip? ClickSound { get; set; }
    public int Count { get; private set; }

    public static string Describe(int count) => count == 1 ? "Clicked 1 time" : $"Clicked {count} times";

    public void Click()
    {
        Count++;
        var text = Describe(Count);
        if (Label != null) { Label.Value = text; }
        if (ClickSound != null) { Runtime.Audio.PlayOneShot(ClickSound); }
        Console.WriteLine($"art showcase: {text}");
    }
}
