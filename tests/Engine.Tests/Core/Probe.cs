/*
 * Records lifecycle callbacks as "label.method" strings, so that tests can compare their order as
 * plain lists.
 */
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list; probes share a log only when given the same one, and it must be
    /// set before the probe is added, or Awake goes to the old list.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "p";

    protected override void Awake() => Log.Add($"{Label}.Awake");
    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");
    protected override void Start() => Log.Add($"{Label}.Start");
    protected override void Update() => Log.Add($"{Label}.Update");
    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");
    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
