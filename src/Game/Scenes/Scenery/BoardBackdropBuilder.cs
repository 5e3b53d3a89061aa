/*
 * Hangs a backdrop sprite and a set of randomly placed motes on the camera, so both follow it. The
 * motes' transforms and speeds go to a DriftingMotes component, which also receives the board's
 * transform.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Scenes.Scenery;

/// <summary>Makes the backdrop behind the board: the gradient, fixed to the camera, and the drifting motes.</summary>
public static class BoardBackdropBuilder
{
    public const int BackdropOrder = -100;
    public const int MoteCount = 14;

    public static void Build(GameRuntime rt, Transform camera, Transform board)
    {
        var backdrop = new GameObject(rt, "Backdrop", camera);
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 20);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(BackgroundArt.Backdrop);
        renderer.SortingOrder = BackdropOrder;

        var motesRoot = new GameObject(rt, "Motes", camera);
        motesRoot.Transform.LocalPosition = new Vector3(0, 0, 15);
        var motes = motesRoot.AddComponent<DriftingMotes>();
        motes.Board = board;
        // Each mote takes five draws from the runtime's shared generator, 70 in all, so adding or
        // reordering draws changes the numbers later users of it get.
        var random = rt.Random;
        var sprite = rt.Resources.GetSprite(BackgroundArt.Mote);
        for (var i = 0; i < MoteCount; i++)
        {
            var mote = new GameObject(rt, "Mote_" + i, motesRoot.Transform);
            var scale = random.Range(0.4f, 1.3f);
            mote.Transform.LocalPosition = new Vector3(random.Range(-3.2f, 3.2f), random.Range(-DriftingMotes.ViewHalfHeight, DriftingMotes.ViewHalfHeight), 0);
            mote.Transform.LocalScale = new Vector3(scale, scale, 1);
            var r = mote.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // One above the backdrop, at -99, so motes show in front of it yet behind sprites of
            // higher order.
            r.SortingOrder = BackdropOrder + 1;
            r.Color = r.Color with { A = random.Range(0.35f, 0.9f) };
            r.Ambient = true;
            motes.Motes.Add(mote.Transform);
            // Speeds pairs with Motes by index, so add to both together. Scaling makes larger
            // motes tend to drift faster, from 0.032 up to 0.325.
            motes.Speeds.Add(random.Range(0.08f, 0.25f) * scale);
        }
    }
}
