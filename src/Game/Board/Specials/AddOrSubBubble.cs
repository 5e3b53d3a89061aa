namespace HexPop.Board.Specials;

/// <summary>A bubble that adds or subtracts a shot when it is destroyed; it flips after every resolved shot.</summary>
public sealed class AddOrSubBubble : Bubble
{
    private bool _isAdd = true;

    /// <summary>The template's starting state.</summary>
    public bool InitialIsAdd = true;

    /// <summary>False until the first turn update, which only arms the flipping.</summary>
    public bool beginChange;

    public bool isAdd
    {
        get => _isAdd;
        set
        {
            _isAdd = value;
            Animator?.Play(value ? "AddSubtract_RedOFF" : "AddSubtract_GreenOFF");
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isAdd = InitialIsAdd;
    }

    /// <summary>Changes the remaining shots by one and shows "+1" or "-1" where the bubble was.</summary>
    public void ChangeStep()
    {
        var creator = BubbleCreator.Instance;
        if (creator == null) { return; }
        creator.RemainShootBubbleNum += _isAdd ? 1 : -1;
        BubblePoints.ShowAddOrSub(Transform.Position, _isAdd);
    }
}
