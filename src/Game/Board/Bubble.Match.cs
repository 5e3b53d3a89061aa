namespace HexPop.Board;

public partial class Bubble
{
    /// <summary>Seconds a shot takes to be drawn into a black hole beside it.</summary>
    public const float BlackHoleSwallowTime = ShotResolution.BlackHoleSwallowTime;

    /// <summary>
    /// The match test of a landed shot (or of a bubble the rainbow touches), then the callback: a group of three or
    /// more bursts; otherwise add-or-subtract neighbours are cleared, or a black hole beside it swallows the shot.
    /// The routine runs on the controller, since this bubble may itself burst.
    /// </summary>
    public void DestroyMatchColors(Action? callback, bool isCalledByRainbow, bool ignoreBubbleNum)
    {
        var controller = GameController.Instance;
        if (_Destroyed || controller == null)
        {
            callback?.Invoke();
            return;
        }
        controller.StartCoroutine(controller.Resolution.BurstThen(this, isCalledByRainbow, ignoreBubbleNum, callback));
    }
}
