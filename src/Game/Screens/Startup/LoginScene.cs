using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Rewards.Record;
using HexPop.Sounds;

namespace HexPop.Screens.Startup;

/// <summary>
/// The start screen: it settles props left provisional by a level the last run did not finish, then moves on
/// after <see cref="WaitSeconds"/> or at the first key or touch, to the map or, for a new player, the board.
/// </summary>
public sealed class LoginScene : Behaviour
{
    public const float WaitSeconds = 2f;

    /// <summary>Seconds of game time when the start screen became enabled.</summary>
    private float _StartTime;

    protected override void Start() => GameDatabase.RollBackPropsAcquiredInGameplay();

    protected override void OnEnable() => _StartTime = Runtime.Time.Elapsed;

    protected override void Update()
    {
        if (PressedThisFrame(Runtime.Input) || Runtime.Time.Elapsed - _StartTime >= WaitSeconds) { StartGame(); }
    }

    /// <summary>Leaves for the map or the board and starts the game's music.</summary>
    public void StartGame()
    {
        var scenes = Runtime.Scenes;
        scenes.LoadScene(SceneFlow.SceneAfterStart(scenes));
        AudioManager.Instance?.PlayMusic(AudioDictionary.BGMType.GAME);
    }

    private static bool PressedThisFrame(InputState input)
    {
        if (input.AnyKeyDown) { return true; }
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) { return true; }
        }
        return false;
    }
}
