using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Tweens;

/// <summary>Makes tweens on this thread's runtime: free values through getter and setter, sequences, delayed calls.</summary>
public static class TweenFactory
{
    private static TweenManager Manager => GameRuntime.Current.Tweens;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Manager.To(getter, setter, to, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Manager.To(getter, setter, to, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Manager.To(getter, setter, to, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Manager.To(getter, setter, to, duration);

    public static Sequence Sequence() => Manager.Sequence();

    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Manager.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>Kills the tweens of an object or component; see <see cref="TweenManager.KillTarget"/>.</summary>
    public static int Kill(object target, bool complete = false) => Manager.KillTarget(target, complete);
}
