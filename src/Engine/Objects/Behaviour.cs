using System.Collections;
using HexPop.Engine.Timing;

namespace HexPop.Engine.Objects;

/// <summary>
/// Base of game scripts: a component that can run timed routines. Routines stop when the object is destroyed or
/// deactivated; disabling the component alone does not stop them.
/// </summary>
public abstract class Behaviour : Component
{
    protected GameRuntime Runtime => GameObject.Runtime;

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) { Runtime.Coroutines.Stop(routine); }
    }

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    /// <summary>Runs an action after a delay in game seconds, as a routine of this behaviour.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeAfter(action, delay));

    private static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
