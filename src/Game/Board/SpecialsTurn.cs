using HexPop.Board.Specials;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The special bubbles' turn at the end of each resolution: colour-changing bubbles take a colour and
/// add-or-subtract bubbles flip (the first turn only arms them). Every few turns a shared colour is picked, which
/// colour-changing bubbles without coloured neighbours take.
/// </summary>
public sealed class SpecialsTurn
{
    private readonly BubbleCreator _creator;
    private readonly List<BubbleType> _VariationalColors = [];
    private readonly List<Bubble> _alive = [];

    public SpecialsTurn(BubbleCreator creator) => _creator = creator;

    public int _CurShootIndex { get; private set; }

    public int _ChangeColorIndex { get; private set; }

    private Engine.Platform.IRandom Random => _creator.GameObject.Runtime.Random;

    /// <summary>A new layout counts its turns from the start.</summary>
    public void Restart()
    {
        _CurShootIndex = 0;
        _ChangeColorIndex = Random.Range(1, 4) + 2;
    }

    public void UpdateVariationalBubbles()
    {
        _CurShootIndex++;
        var shared = BubbleType.VARIATIONAL;
        if (_CurShootIndex >= _ChangeColorIndex)
        {
            _CurShootIndex = 0;
            _ChangeColorIndex = Random.Range(1, 4) + 2;
            VariationalBubble.GetPlainColors(_creator.Cells.AllColorTypeThisLevel, _VariationalColors);
            if (_VariationalColors.Count > 0) { shared = _VariationalColors[Random.Range(0, _VariationalColors.Count)]; }
        }
        // Walked over a copy kept between shots: a change to the live list cannot upset the walk, and it makes no garbage.
        _alive.Clear();
        _alive.AddRange(_creator.Cells.AliveBubbles);
        foreach (var bubble in _alive)
        {
            switch (bubble)
            {
                case VariationalBubble variational:
                    variational.SetType(shared);
                    break;
                case AddOrSubBubble addOrSub:
                    if (addOrSub.beginChange) { addOrSub.isAdd = !addOrSub.isAdd; }
                    else { addOrSub.beginChange = true; }
                    break;
            }
        }
        _alive.Clear();
    }
}
