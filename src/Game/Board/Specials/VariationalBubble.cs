using System.Collections;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board.Specials;

/// <summary>A bubble that changes colour after every resolved shot, preferring the colours around it.</summary>
public sealed class VariationalBubble : Bubble
{
    public Animator? RedBubbleView;
    public Animator? YellowBubbleView;
    public Animator? GreenBubbleView;
    public Animator? BlueBubbleView;
    public Animator? PurpleBubbleView;
    public GameObject? RedBubbleGO;
    public GameObject? YellowBubbleGO;
    public GameObject? GreenBubbleGO;
    public GameObject? BlueBubbleGO;
    public GameObject? PurpleBubbleGO;
    public GameObject? RedBubbleEffect;
    public GameObject? YellowBubbleEffect;
    public GameObject? GreenBubbleEffect;
    public GameObject? BlueBubbleEffect;
    public GameObject? PurpleBubbleEffect;

    private Animator? _CurBubbleAnimator;
    private GameObject? _CurBubbleGO;
    private GameObject? _CurBubbleEffect;
    private readonly List<BubbleType> _AroundColorBubbles = [];
    private readonly List<BubbleType> _ExceptColorBubbles = [];
    private readonly List<BubbleType> _LevelColors = [];

    /// <summary>Takes a colour: from the neighbours, or the given one when none offers a colour.</summary>
    public void SetType(BubbleType type)
    {
        if (Destroyed || IsFalling) { return; }
        var newType = GetAroundColor(type != BubbleType.VARIATIONAL);
        if (newType == BubbleType.VARIATIONAL) { newType = type; }
        if (_CurBubbleAnimator != null)
        {
            StartCoroutine(ChangeColor(newType));
            return;
        }
        var uncoloured = SpriteRenderer;
        SetColor(newType);
        _CurBubbleGO?.SetActive(true);
        // From now on a colour view is the bubble's picture; the uncoloured one would show through it.
        if (uncoloured != null && uncoloured != SpriteRenderer) { uncoloured.GameObject.SetActive(false); }
    }

    /// <summary>
    /// The plain colours a colour-changing bubble can take in a level, in the level's order: a plain colour of the
    /// level as it is, a two-colour kind as its two colours (there are views for plain colours only).
    /// </summary>
    public static void GetPlainColors(IReadOnlyList<BubbleType> levelColors, List<BubbleType> into)
    {
        into.Clear();
        foreach (var kind in levelColors)
        {
            var (first, second) = BubbeColorCheckUtil.ColorsOf(kind);
            if (!into.Contains(first)) { into.Add(first); }
            if (!into.Contains(second)) { into.Add(second); }
        }
    }

    /// <summary>
    /// A colour from the neighbourhood; with some probability one of the level's colours absent from it.
    /// No coloured neighbour gives <see cref="BubbleType.VARIATIONAL"/> when allowed, else any level colour.
    /// A two-colour neighbour offers one of its remaining colours, and a two-colour kind of the level its two.
    /// </summary>
    public BubbleType GetAroundColor(bool isAllowNoResult)
    {
        _AroundColorBubbles.Clear();
        _ExceptColorBubbles.Clear();
        var creator = BubbleCreator.Instance;
        if (creator == null) { return BubbleType.VARIATIONAL; }
        var random = Runtime.Random;
        if (HostMesh != null)
        {
            foreach (var mesh in creator.GetMeshsAround(HostMesh, true))
            {
                var other = mesh.Occupied;
                if (other == null || other is VariationalBubble || !BubbleKinds.IsColor(other.Type)) { continue; }
                if (BubbleKinds.IsTwoColor(other.Type))
                {
                    if (other.BubbleTypes.Count > 0) { _AroundColorBubbles.Add(other.BubbleTypes[random.Range(0, other.BubbleTypes.Count)]); }
                    continue;
                }
                _AroundColorBubbles.Add(other.Type);
            }
        }
        GetPlainColors(creator.AllColorTypeThisLevel, _LevelColors);
        var levelColors = _LevelColors;
        if (_AroundColorBubbles.Count > 0 && _AroundColorBubbles.Count < levelColors.Count)
        {
            foreach (var c in levelColors)
            {
                if (!_AroundColorBubbles.Contains(c) && !_ExceptColorBubbles.Contains(c)) { _ExceptColorBubbles.Add(c); }
            }
        }
        if (_AroundColorBubbles.Count == 0)
        {
            if (isAllowNoResult || levelColors.Count == 0) { return BubbleType.VARIATIONAL; }
            return levelColors[random.Range(0, levelColors.Count)];
        }
        var p = random.Range(0, 100);
        if (_ExceptColorBubbles.Count > 0 && p < DynamicConfig.CurrentVariationalProbability)
        {
            return _ExceptColorBubbles[random.Range(0, _ExceptColorBubbles.Count)];
        }
        return _AroundColorBubbles[random.Range(0, _AroundColorBubbles.Count)];
    }

    /// <summary>Shrinks the current view, switches colour, and grows the new one.</summary>
    public IEnumerator ChangeColor(BubbleType newType)
    {
        _CurBubbleAnimator?.Play("Ball05_Switch_Small");
        yield return new WaitForSeconds(0.1f);
        // A bubble destroyed meanwhile keeps its views hidden.
        if (Destroyed) { yield break; }
        _CurBubbleGO?.SetActive(false);
        SetColor(newType);
        _CurBubbleGO?.SetActive(true);
        yield return null;
        _CurBubbleAnimator?.Play("Ball05_Switch_Big");
    }

    /// <summary>Points the current view, object and effect at those of the bubble's colour.</summary>
    public void UpdateBubble()
    {
        (Animator?, GameObject?, GameObject?) views = Type switch
        {
            BubbleType.BLUE => (BlueBubbleView, BlueBubbleGO, BlueBubbleEffect),
            BubbleType.GREEN => (GreenBubbleView, GreenBubbleGO, GreenBubbleEffect),
            BubbleType.RED => (RedBubbleView, RedBubbleGO, RedBubbleEffect),
            BubbleType.YELLOW => (YellowBubbleView, YellowBubbleGO, YellowBubbleEffect),
            BubbleType.PURPLE => (PurpleBubbleView, PurpleBubbleGO, PurpleBubbleEffect),
            _ => (_CurBubbleAnimator, _CurBubbleGO, _CurBubbleEffect),
        };
        (_CurBubbleAnimator, _CurBubbleGO, _CurBubbleEffect) = views;
        if (_CurBubbleGO?.GetComponentInChildren<SpriteRenderer>(true) is { } renderer) { SpriteRenderer = renderer; }
    }

    public override bool Destroyed
    {
        get => base.Destroyed;
        set
        {
            if (value)
            {
                var creator = BubbleCreator.Instance;
                if (creator?.TobeDestoryTrans != null) { Transform.SetParent(creator.TobeDestoryTrans); }
                _CurBubbleGO?.SetActive(false);
                ViewObject?.SetActive(false);
                if (CircleCollider != null) { CircleCollider.Enabled = false; }
                GameObject.Tag = Config.Tag.Destroy;
                creator?.OnBubbleDestory(this);
            }
            SetDestroyedFlag(value);
        }
    }

    public override void SetOnDestroyEffectPrefab()
    {
        if (_CurBubbleEffect == null) { return; }
        _CurBubbleEffect.SetActive(true);
        _CurBubbleEffect.GetComponent<ParticleEmitter>()?.Burst(14);
    }

    private void SetColor(BubbleType color)
    {
        if (_DataModule != null) { _DataModule.Type = color; }
        BubbleTypes.Clear();
        BubbleTypes.Add(color);
        UpdateBubble();
    }
}
