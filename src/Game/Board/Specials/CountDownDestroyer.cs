using HexPop.Engine.Objects;

namespace HexPop.Board.Specials;

/// <summary>Removes its object a fixed time after the object became active: effects that tidy themselves away.</summary>
public sealed class CountDownDestroyer : Behaviour
{
    /// <summary>Seconds the object lives once shown.</summary>
    public float AliveTime = 1f;

    private float _StartTime;

    protected override void OnEnable() => _StartTime = Runtime.Time.Elapsed;

    protected override void Update()
    {
        if (Runtime.Time.Elapsed - _StartTime >= AliveTime) { GameObject.Destroy(GameObject); }
    }
}
