using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Map;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>
/// The challenge track on the map: the entrance button opens it in place of the ordinary strip of levels, its back
/// button (or Escape) closes it again. Coming back from a challenge level, the map opens on the track. The newest
/// one is <see cref="Instance"/>.
/// </summary>
public sealed class ChallengeManager : Behaviour
{
    private static readonly SessionValue<ChallengeManager?> s_instance = new();

    public static ChallengeManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public Button? EntranceButton;
    public ChallengeTrack? TrackView;

    public bool IsTrackShown => TrackView is { GameObject.ActiveSelf: true };

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void Start() => Instantiate();

    protected override void OnDestroy()
    {
        EntranceButton?.OnClick.RemoveListener(OnEntrance);
        TrackView?.BackButton?.OnClick.RemoveListener(OnBack);
        if (Instance == this) { Instance = null; }
    }

    /// <summary>Sets the track up and shows the entrance; straight onto the track when a challenge level was just played.</summary>
    public void Instantiate()
    {
        TrackView?.Init();
        EntranceButton?.OnClick.RemoveListener(OnEntrance);
        EntranceButton?.OnClick.AddListener(OnEntrance);
        TrackView?.BackButton?.OnClick.RemoveListener(OnBack);
        TrackView?.BackButton?.OnClick.AddListener(OnBack);
        EntranceButton?.GameObject.SetActive(true);
        if (GameDatabase.IsChallengeMode) { ShowTrack(); }
    }

    /// <summary>Escape on the track, with nothing over it, goes back to the map.</summary>
    protected override void Update()
    {
        if (!IsTrackShown || !Runtime.Input.GetKeyDown(KeyCode.Escape)) { return; }
        if (LevelLoadManager.Instance is { IsLoseControl: true }) { return; }
        CloseTrack();
    }

    public void ShowTrack()
    {
        if (TrackView == null || IsTrackShown) { return; }
        var map = LevelLoadManager.Instance;
        TrackView.GameObject.SetActive(true);
        map?.TrackTrans?.GameObject.SetActive(false);
        EntranceButton?.GameObject.SetActive(false);
        // The strip is hidden with the marker on it; the marker comes over to the track meanwhile.
        if (map?.CurOpenLevelTip is { } marker)
        {
            marker.Transform.SetParent(TrackView.Transform);
            marker.Transform.SetAsLastSibling();
        }
    }

    public void CloseTrack()
    {
        if (TrackView == null || !IsTrackShown) { return; }
        var map = LevelLoadManager.Instance;
        TrackView.GameObject.SetActive(false);
        map?.TrackTrans?.GameObject.SetActive(true);
        EntranceButton?.GameObject.SetActive(true);
        if (map?.CurOpenLevelTip is { } marker && map.TrackTrans != null)
        {
            marker.Transform.SetParent(map.TrackTrans);
            marker.Transform.SetAsLastSibling();
        }
    }

    private void OnEntrance()
    {
        if (LevelLoadManager.Instance is { IsLoseControl: true }) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        ShowTrack();
    }

    private void OnBack()
    {
        if (LevelLoadManager.Instance is { IsLoseControl: true }) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        CloseTrack();
    }
}
