using HexPop.Engine.UI;

namespace HexPop.Screens.Quests;

/// <summary>A popup's buttons that all do one thing, connected and disconnected together, never twice.</summary>
public sealed class QuestButtons(Action onClick, params Button?[] buttons)
{
    public bool IsConnected { get; private set; }

    public void Connect(bool on)
    {
        if (on == IsConnected) { return; }
        IsConnected = on;
        foreach (var button in buttons)
        {
            if (button == null) { continue; }
            if (on) { button.OnClick.AddListener(onClick); }
            else { button.OnClick.RemoveListener(onClick); }
        }
    }
}
