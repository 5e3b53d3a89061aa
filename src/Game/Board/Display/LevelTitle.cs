using System.Globalization;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;

namespace HexPop.Board.Display;

/// <summary>
/// "Level 15" in the board's top bar, or "Challenge 3" in challenge mode; rewritten only when the number or the mode
/// changes, since levels follow one another on the board without a scene change.
/// </summary>
public sealed class LevelTitle : Behaviour
{
    public Text? Label;

    private int _shownLevel = -1;
    private bool _shownChallenge;

    public static string For(int level, bool challenge) =>
        (challenge ? "Challenge " : "Level ") + level.ToString(CultureInfo.InvariantCulture);

    protected override void LateUpdate()
    {
        if (Label == null) { return; }
        var level = LevelData.CurrentPlayLevel;
        var challenge = GameDatabase.IsChallengeMode;
        if (level == _shownLevel && challenge == _shownChallenge) { return; }
        _shownLevel = level;
        _shownChallenge = challenge;
        Label.Value = For(level, challenge);
    }
}
