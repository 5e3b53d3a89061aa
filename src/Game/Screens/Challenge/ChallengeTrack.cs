using HexPop.Engine.Objects;

namespace HexPop.Screens.Challenge;

/// <summary>The challenge track's screen: its level buttons, numbered 1, 2, 3 … in the order of its child "LevelButtons".</summary>
public sealed class ChallengeTrack : Behaviour
{
    public const string ButtonsChild = "LevelButtons";

    /// <summary>Leads back to the ordinary map.</summary>
    public Engine.UI.Button? BackButton;

    private readonly List<ChallengeLevelButton> _TrackButtons = [];

    public IReadOnlyList<ChallengeLevelButton> TrackButtons => _TrackButtons;

    public void Init()
    {
        _TrackButtons.Clear();
        if (Transform.Find(ButtonsChild) is not { } holder) { return; }
        foreach (var child in holder.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<ChallengeLevelButton>() is { } button) { _TrackButtons.Add(button); }
        }
        for (var i = 0; i < _TrackButtons.Count; i++) { _TrackButtons[i].LevelNum = i + 1; }
    }
}
