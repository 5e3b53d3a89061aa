using System.Collections;
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Shots.Cameras;

/// <summary>
/// Shakes the game camera: sits on the camera rig and jolts its child "Main Camera" around the rig's centre with an
/// amplitude that falls to nothing, then eases it back to rest. A new shake replaces a running one.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public const string CameraChildName = "Main Camera";

    /// <summary>Each frame of the return covers this share of the way back to rest.</summary>
    public const float ReturnRate = 0.1f;

    // Closer than this (squared distance) counts as at rest; the remainder is dropped so the camera ends exactly home.
    private const float RestDistanceSquared = 1e-10f;

    /// <summary>The default shake: starting amplitude in world units and its decrease per second.</summary>
    public float ShakeIntensity;

    public float ShakeDecay;

    /// <summary>Numbered shakes for animation events, index 0 first.</summary>
    public List<ShakeInfo> Shakes = [];

    internal float _NowShakeIntensity;
    internal float _NowShakeDecay;
    private Coroutine? _ShakeTask;
    private Transform? _CameraTransform;

    /// <summary>One numbered shake: starting amplitude and its decrease per second.</summary>
    public readonly record struct ShakeInfo(float ShakeIntensity, float ShakeDecay);

    protected override void Awake() => _CameraTransform = Transform.Find(CameraChildName);

    /// <summary>The default shake.</summary>
    public void Shake()
    {
        if (_CameraTransform == null) { return; }
        Begin(ShakeIntensity, ShakeDecay);
    }

    /// <summary>Shake number <paramref name="index"/> of <see cref="Shakes"/>; an index outside the list does nothing.</summary>
    public void Shake(int index)
    {
        if (_CameraTransform == null || index < 0 || index >= Shakes.Count) { return; }
        Begin(Shakes[index].ShakeIntensity, Shakes[index].ShakeDecay);
    }

    /// <summary>Stops the shake where it is: the camera keeps its current offset.</summary>
    public void StopShake()
    {
        StopAllCoroutines();
        _ShakeTask = null;
    }

    private void Begin(float intensity, float decay)
    {
        _NowShakeIntensity = intensity;
        _NowShakeDecay = decay;
        StopCoroutine(_ShakeTask);
        _ShakeTask = StartCoroutine(ShakeCor(_CameraTransform!));
    }

    private IEnumerator ShakeCor(Transform camera)
    {
        while (_NowShakeIntensity > 0)
        {
            yield return null;
            _NowShakeIntensity = MathF.Max(0, _NowShakeIntensity - _NowShakeDecay * Runtime.Time.DeltaTime);
            var p = InsideUnitSphere() * _NowShakeIntensity;
            camera.LocalPosition = new Vector3(p.X, p.Y, 0);
        }
        while (camera.LocalPosition.LengthSquared() >= RestDistanceSquared)
        {
            yield return null;
            var at = camera.LocalPosition;
            camera.LocalPosition = at + (Vector3.Zero - at) * ReturnRate;
        }
        camera.LocalPosition = Vector3.Zero;
        _ShakeTask = null;
    }

    /// <summary>A point in the unit ball; the cube root spreads the radii evenly through its volume.</summary>
    private Vector3 InsideUnitSphere() => Runtime.Random.OnUnitSphere() * MathF.Cbrt(Runtime.Random.Value);
}
