namespace HexPop.Screens.Guides;

/// <summary>A one-line instruction over the board that goes at the player's next tap (the aim line shows the move meanwhile).</summary>
public sealed class OperationGuideView : TapGuideView
{
    public void Open(string description, Action? closeCallback) => OpenWith(description, closeCallback);

    protected override void Update()
    {
        if (TappedSinceOpen()) { Close(); }
    }
}
