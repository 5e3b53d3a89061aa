using System.Numerics;
using System.Text;
using HexPop.Rewards.Record;
using HexPop.Shots.Props;
using HexPop.Sounds;

namespace HexPop.Board;

public sealed partial class GameController
{
    /// <summary>Shots in a row that burst a group to earn a laser.</summary>
    public const int LaserRun = 7;

    /// <summary>Bubbles dropped by colour shots to earn a bomb.</summary>
    public const int BombFalls = 20;

    private int _Combo;
    private Vector2 _ComboPos;
    private readonly StringBuilder _ComboStrBuilder = new();

    // Combo texts already built, by bonus and word; bounded, as bonuses grow with the level's play.
    private readonly Dictionary<(int Bonus, string? Word), string> _comboTexts = [];
    private const int MaxComboTexts = 256;
    private int _LaserCalStartIndex = -1;
    private int _FallBubblesNum;
    private bool _IsFirstTimeDestroyBubble = true;
    private bool _IsFirstTimeFallBubble = true;

    /// <summary>Raised with the combo text and where it shows (the large points pool).</summary>
    public event Action<string, Vector3>? ComboTextShown;

    /// <summary>Raised with the total combo when it is above zero: the display shows it.</summary>
    public event Action<int>? ComboDisplayed;

    /// <summary>Raised with the laser run's progress (0..1) for the laser earn button.</summary>
    public event Action<float>? LaserProgressChanged;

    /// <summary>Raised with the bomb count's progress (0..1) for the bomb earn button.</summary>
    public event Action<float>? BombProgressChanged;

    /// <summary>Raised when a laser (true) or a bomb (false) was earned in play.</summary>
    public event Action<bool>? PropEarned;

    /// <summary>Run of shots that burst a group; a run of seven earns a laser.</summary>
    public int Combo
    {
        get => _Combo;
        set
        {
            _Combo = value;
            if (value == 0 && GameDatabase.AcquireLaserNumInGameplay == 0)
            {
                _LaserCalStartIndex = -1;
                LaserProgressChanged?.Invoke(0);
                return;
            }
            if (LevelData.CurrentPlayLevel == 6 && _Combo > 0 && _IsFirstTimeDestroyBubble)
            {
                _IsFirstTimeDestroyBubble = false;
                LevelGuides.Current?.OpenDialogGuide(6);
            }
            if (GameDatabase.AcquireLaserNumInGameplay == 0 && _LaserCalStartIndex == -1) { _LaserCalStartIndex = _Combo - 1; }
            if (_LaserCalStartIndex < 0) { return; }
            var d = _Combo - _LaserCalStartIndex;
            var progress = d > 0 && d % LaserRun == 0 ? 1f : (d % LaserRun) / (float)LaserRun;
            LaserProgressChanged?.Invoke(progress);
            if (progress < 1) { return; }
            if (PropManager.Instance is { } props) { props.AcquireLaserNum += 1; } else { GameDatabase.LaserNum += 1; }
            AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.GET_PROPS);
            GameDatabase.AcquireLaserNumInGameplay += 1;
            PropEarned?.Invoke(true);
            _LaserCalStartIndex = -1;
        }
    }

    /// <summary>Bubbles dropped by colour shots towards the next bomb; twenty earn one (not while one earned is held).</summary>
    public int FallBubblesNum
    {
        get => _FallBubblesNum;
        set
        {
            if (GameDatabase.AcquireBombNumInGameplay > 0) { return; }
            _FallBubblesNum = value;
            BombProgressChanged?.Invoke(value / (float)BombFalls);
            if (value == BombFalls)
            {
                if (PropManager.Instance is { } props) { props.AcquireBombNum += 1; } else { GameDatabase.BombNum += 1; }
                AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.GET_PROPS);
                GameDatabase.AcquireBombNumInGameplay += 1;
                PropEarned?.Invoke(false);
                _FallBubblesNum = 0;
            }
            if (!GameDatabase.IsChallengeMode && LevelData.CurrentPlayLevel == 2 && _IsFirstTimeFallBubble)
            {
                _IsFirstTimeFallBubble = false;
                LevelGuides.Current?.OpenDialogGuide(2);
            }
        }
    }

    /// <summary>Where the combo text shows: the lowest bubble of the latest burst.</summary>
    internal Vector2 ComboPosition
    {
        set => _ComboPos = value;
    }

    /// <summary>Per-level counters, reset at every layout.</summary>
    public void ResetData()
    {
        _FallBubblesNum = 0;
        _IsFirstTimeDestroyBubble = true;
        _IsFirstTimeFallBubble = true;
    }

    /// <summary>
    /// Points of a resolution: 10 per burst bubble, 20 per fallen one, and a combo bonus of (combo) × bursts + falls,
    /// shown as "Combo+" with a word for longer runs.
    /// </summary>
    public void CalculatePoints()
    {
        var a = 10 * CountOfPreparedToDestroy;
        var b = 20 * _FallBubbleNumThisTime;
        var c = (Combo + PropCombo) * a + b;
        if (c >= 1)
        {
            ComboTextShown?.Invoke(ComboText(c, Combo), new Vector3(_ComboPos.X, _ComboPos.Y - 0.5f, 0));
        }
        AcquirePointsCurLevel += a + b + c;
        _FallBubbleNumThisTime = 0;
        CountOfPreparedToDestroy = 0;
        if (TotalCombo > 0) { ComboDisplayed?.Invoke(TotalCombo); }
    }

    /// <summary>"Combo+" and the bonus, a line break, and from combo 3 on a word chosen by the combo's last digit.</summary>
    public string ComboText(int bonus, int combo)
    {
        // The same few texts come back shot after shot; each is built once.
        var key = (bonus, combo >= 3 ? ComboWord(combo) : null);
        if (_comboTexts.TryGetValue(key, out var known)) { return known; }
        if (_comboTexts.Count >= MaxComboTexts) { _comboTexts.Clear(); }
        _ComboStrBuilder.Clear();
        _ComboStrBuilder.Append("Combo+").Append(bonus).Append('\n');
        if (combo >= 3) { _ComboStrBuilder.Append(ComboWord(combo)); }
        var text = _ComboStrBuilder.ToString();
        _comboTexts[key] = text;
        return text;
    }

    public static string ComboWord(int combo) => (combo % 10) switch
    {
        3 or 4 => "Good",
        1 or 2 or 5 or 6 => "Perfect",
        7 or 8 => "Great",
        _ => "Cool",
    };

    /// <summary>Stars of a level: whole star shares of the points, at most three.</summary>
    public static int StarsFor(int points, int starRequirePoints) =>
        starRequirePoints <= 0 ? 0 : Math.Min(3, points / starRequirePoints);
}
