/*
 * Handles a two-colour bubble losing one of its colours. The removed colour is matched against the
 * kind's pair, its effect plays, and the inherited animator, renderer and explosion effect are
 * pointed at the surviving colour's. Base-class code using those members then acts on the
 * survivor.
 */
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board.Specials;

/// <summary>A two-colour bubble: it loses one colour at a time, then behaves as a plain bubble of the other.</summary>
public sealed class MultiColorBubble : Bubble
{
    public GameObject? MultiColorRenderer;
    public GameObject? MultiColorLight;
    public GameObject? FirstColorDesEffect;
    public GameObject? AnotherColorDesEffect;
    public Animator? FirstColorAnimator;
    public Animator? AnotherColorAnimator;
    public GameObject? FirstColorCompleteDesEffect;
    public GameObject? AnotherColorCompleteDesEffect;
    public SpriteRenderer? FirstColorSR;
    public SpriteRenderer? AnotherColorSR;

    public override void OnMultiColorBubbleEliminated(BubbleType color, bool playAudio)
    {
        BubbleTypes.Remove(color);
        // Type is not rewritten here, so the pair still names both colours after the removal
        // above; BubbleTypes alone records what remains.
        var (first, second) = BubbeColorCheckUtil.ColorsOf(Type);
        if (color == first || color == second)
        {
            if (color == first)
            {
                // For kind 0, RED and YELLOW, losing RED bursts the first effect and leaves the
                // second colour's view in charge.
                Show(FirstColorDesEffect);
                Animator = AnotherColorAnimator;
                ExplodeSmokeEffect = AnotherColorCompleteDesEffect;
                SpriteRenderer = AnotherColorSR;
            }
            else
            {
                Show(AnotherColorDesEffect);
                Animator = FirstColorAnimator;
                ExplodeSmokeEffect = FirstColorCompleteDesEffect;
                SpriteRenderer = FirstColorSR;
            }
            if (playAudio) { AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_BLAST); }
            // Must follow the reassignment, since Animator now means the survivor's view.
            Animator?.GameObject.SetActive(true);
        }
        MultiColorRenderer?.SetActive(false);
        MultiColorLight?.SetActive(false);
    }

    private static void Show(GameObject? effect)
    {
        if (effect == null) { return; }
        effect.SetActive(true);
        effect.GetComponent<ParticleEmitter>()?.Burst(12);
    }
}
