using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>One piece of the map's strip: six level buttons, and the end-of-map sign on the last piece.</summary>
public sealed class LevelMapTrack : Behaviour
{
    /// <summary>The child that holds the level buttons, in level order.</summary>
    public const string ButtonsChild = "LevelButtons";

    /// <summary>Shown on the last track only.</summary>
    public GameObject? EndButton;

    private readonly List<LevelButton> _TrackButtons = [];
    private int _TrackIndex;
    private RectTransform? _Rect;

    public IReadOnlyList<LevelButton> TrackButtons => _TrackButtons;

    public int TrackIndex => _TrackIndex;

    public RectTransform? Rect => _Rect;

    /// <summary>Finds the level buttons, inactive ones included, in child order.</summary>
    public void Init()
    {
        _Rect = GameObject.RectTransform;
        _TrackButtons.Clear();
        var holder = Transform.Find(ButtonsChild);
        if (holder == null) { return; }
        foreach (var child in holder.Children)
        {
            if (child.GameObject.GetComponent<LevelButton>() is { } button) { _TrackButtons.Add(button); }
        }
    }

    /// <summary>Numbers the buttons of track <paramref name="index"/>; buttons past the last level are hidden.</summary>
    public void SetIndex(int index)
    {
        _TrackIndex = index;
        for (var i = 0; i < _TrackButtons.Count; i++)
        {
            var level = index * LevelLoadManager.PER_TRACK_LEVEL_NUM + i + 1;
            if (level > LevelData.TotalLevel) { _TrackButtons[i].GameObject.SetActive(false); }
            else { _TrackButtons[i].LevelNum = level; }
        }
    }
}
