using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;

namespace HexPop.Board.Display;

/// <summary>
/// A press on the board while a new level is still moving into place (input locked, the launcher not up yet) is
/// answered with a short "Get ready!" instead of silence. Presses on the interface (a guide, a popup) are theirs.
/// The lock itself is the board's; this only tells the player.
/// </summary>
public sealed class StartLockAnswer : Behaviour
{
    private bool _starting;

    /// <summary>Raised each time a press was answered.</summary>
    public event Action? Answered;

    protected override void OnEnable() => EventMgr.Instance.AddListener(EventName.NEW_GAME, OnNewGame);

    protected override void OnDisable() => EventMgr.Instance.RemoveListener(EventName.NEW_GAME, OnNewGame);

    protected override void Update()
    {
        if (GameController.Instance is not { } controller) { return; }
        if (!controller.IsLoseControl)
        {
            _starting = false;
            return;
        }
        if (!_starting || !Runtime.Input.GetMouseButtonDown(0) || Runtime.UI.IsPointerOverUI()) { return; }
        UIManager.ShowTip(Refusal.GetReady);
        Answered?.Invoke();
    }

    private void OnNewGame(EventName eventName, object? udata) => _starting = true;
}
