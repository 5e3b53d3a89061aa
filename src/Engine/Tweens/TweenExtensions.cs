using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tweens;

/// <summary>The tween kinds, each on the component it changes and killed with it.</summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).Value(() => transform.Position, v => transform.Position = v, to, duration, transform);

    public static ValueTween<Vector3> TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).Value(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform);

    /// <summary>Moves along world x only; y and z stay free for other tweens.</summary>
    public static ValueTween<float> TweenMoveX(this Transform transform, float to, float duration) =>
        Tweens(transform).Value(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, to, duration, transform);

    /// <summary>Moves along world y only.</summary>
    public static ValueTween<float> TweenMoveY(this Transform transform, float to, float duration) =>
        Tweens(transform).Value(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, to, duration, transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).Value(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform);

    /// <summary>Scales evenly on all axes.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns to a world angle about z in degrees, through the plain difference (360 from 0 is a full turn).</summary>
    public static ValueTween<float> TweenRotate(this Transform transform, float z, float duration) =>
        Tweens(transform).Value(() => transform.Rotation, r => transform.Rotation = r, z, duration, transform);

    /// <summary>Knocks the local z angle by some degrees and lets it swing back to where it was.</summary>
    public static PunchTween<float> TweenPunchRotation(this Transform transform, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Register(
            new PunchTween<float>(Tweens(transform), () => transform.LocalRotation, r => transform.LocalRotation = r, punch, duration, vibrato, elasticity),
            transform);

    /// <summary>Knocks the local scale by an offset and lets it swing back to where it was.</summary>
    public static PunchTween<Vector3> TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Register(
            new PunchTween<Vector3>(Tweens(transform), () => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity),
            transform);

    /// <summary>Moves from the current world position through the waypoints along straight pieces, at one speed.</summary>
    public static PathTween TweenPath(this Transform transform, Vector3[] waypoints, float duration) =>
        Tweens(transform).Register(
            new PathTween(Tweens(transform), () => transform.Position, p => transform.Position = p, waypoints, duration),
            transform);

    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Tweens(rect).Value(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, rect);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Tweens(rect).Value(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration, rect);

    /// <summary>Changes the alpha only, so a colour tween may run alongside.</summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens(graphic).Value(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, alpha, duration, graphic);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweens(graphic).Value(() => graphic.Color, c => graphic.Color = c, to, duration, graphic);

    /// <summary>Changes the alpha only, so a colour tween may run alongside.</summary>
    public static ValueTween<float> TweenFade(this SpriteRenderer renderer, float alpha, float duration) =>
        Tweens(renderer).Value(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, alpha, duration, renderer);

    public static ValueTween<Color> TweenColor(this SpriteRenderer renderer, Color to, float duration) =>
        Tweens(renderer).Value(() => renderer.Color, c => renderer.Color = c, to, duration, renderer);

    public static ValueTween<float> TweenFillAmount(this Image image, float to, float duration) =>
        Tweens(image).Value(() => image.FillAmount, f => image.FillAmount = f, to, duration, image);

    private static TweenManager Tweens(Component component) => component.GameObject.Runtime.Tweens;
}
