using System.Collections;
using System.Numerics;
using HexPop.Board.Specials;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Engine.Timing;
using HexPop.Screens.Events;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// One bubble: dealt, in flight, settled or falling. It knows its colours, its cell and its neighbours, and
/// carries the two searches the rules rest on: the group of one colour, and whether it still hangs from the top.
/// </summary>
public partial class Bubble : GameItem
{
    /// <summary>Distance within which two bubble centres count as touching in the anchoring search.</summary>
    public const float TouchDistance = 0.9f;

    /// <summary>A bubble this close below the top wall hangs from it.</summary>
    public const float TopHangDistance = 0.5f;

    /// <summary>Seconds a destroyed bubble stays (showing its burst) before it is removed.</summary>
    public const float RemovalDelay = 1.25f;

    // Every burst and fall waits the same removal delay: one wait object serves them all.
    private static readonly WaitForSeconds s_removalWait = new(RemovalDelay);

    public Animator? Animator;
    public GameObject? ExplodeSmokeEffect;
    public Template? BubbleTrailEffect;
    public GameObject? LoopEffect;
    public SpriteRenderer? SpriteRenderer;
    public GameObject? ViewObject;

    protected bool _IsBullet;
    protected Cobweb? _Cobweb;
    protected bool _IsCobweb;
    protected bool _IsGhostBubble;
    protected bool _IsGhostStatus;
    protected SpiderWeb? _SpiderWeb;
    protected bool _IsSpiderWebBubble;
    protected ParticleEmitter? _TrailEffect;
    protected bool _ShowTrailEffect;

    public Mesh? HostMesh;
    public List<Bubble> AdjacentBubbles = [];
    public List<BubbleType> BubbleTypes = [];
    protected bool _Destroyed;
    public bool isFlyBall;
    protected bool _IsIceBallChanged;
    public Vector3 _StopOffset;
    public bool isInBlack;
    public bool is_bullet;
    protected bool _DestroyStarted;
    public Action? OnDestroyAction;

    private bool _listensForIce;

    public bool IsBullet => _IsBullet;

    /// <summary>The colour of the bubble's picture, sampled where the aim line takes its colour from.</summary>
    public Color BubbletColor => SpriteRenderer?.Sprite?.GetPixelBilinear(0.55f, 0.55f) ?? Color.White;

    /// <summary>Initialises the bubble as a shot or as a bubble of the board, of a kind of the table.</summary>
    public virtual void Initialize(bool isBullet, GameItemModule kind)
    {
        _CircleCollider = GetComponent<CircleCollider2D>();
        _IsBullet = isBullet;
        DataModule = kind;
        if (isBullet)
        {
            GameObject.Layer = GameLayers.BulletBubble;
            _RigidBody = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
            _RigidBody.GravityScale = 0;
            _RigidBody.Interpolation = RigidbodyInterpolation2D.Interpolate;
            if (BubbleTrailEffect != null && _TrailEffect == null)
            {
                var trail = Runtime.Instantiate(BubbleTrailEffect, Transform.Position, 0, Transform);
                _TrailEffect = trail.GetComponent<ParticleEmitter>();
                trail.SetActive(false);
            }
        }
        else
        {
            Enabled = false;
            var creator = BubbleCreator.Instance;
            if (creator?.TargetTrans != null) { Transform.SetParent(creator.TargetTrans); }
        }
        AnalysisColor();
        if (Type == BubbleType.ICE && !_listensForIce)
        {
            EventDispatcher.RegEventListener<List<Bubble>>(GameEvent.GamePlay.OnMatchColorsDestroy, OnMatchColorsDestroy);
            _listensForIce = true;
        }
        isInBlack = false;
        is_bullet = isBullet;
    }

    /// <summary>Builds the colour list from the kind; a flying-saucer kind becomes its plain colour.</summary>
    public virtual void AnalysisColor()
    {
        BubbleTypes.Clear();
        var kind = Type;
        if (BubbleKinds.IsTwoColor(kind))
        {
            var (first, second) = BubbeColorCheckUtil.ColorsOf(kind);
            BubbleTypes.Add(first);
            BubbleTypes.Add(second);
        }
        else
        {
            BubbleTypes.Add(kind);
        }
        if (BubbleKinds.IsFlyingSaucer(BubbleTypes[0]))
        {
            var plain = BubbleKinds.PlainColorOfSaucer(BubbleTypes[0]);
            BubbleTypes[0] = plain;
            if (_DataModule != null) { _DataModule.Type = plain; }
            isFlyBall = true;
        }
        else
        {
            isFlyBall = false;
        }
    }

    protected override void OnEnable()
    {
        var creator = BubbleCreator.Instance;
        if (creator == null || Animator == null) { return; }
        if (creator.BulletBubble == this) { Animator.Play("Ball05_Show_Big"); }
        else if (creator.SpareBubble == this) { Animator.Play("Ball05_Show_Small"); }
    }

    protected override void Update()
    {
        if (Transform.Position.Y < -10) { Destroy(false, Type, null, null); }
    }

    protected override void OnDestroy()
    {
        if (_listensForIce)
        {
            EventDispatcher.UnRegEventListener<List<Bubble>>(GameEvent.GamePlay.OnMatchColorsDestroy, OnMatchColorsDestroy);
            _listensForIce = false;
        }
    }

    public bool IsCobweb
    {
        get => _IsCobweb;
        set
        {
            _IsCobweb = value;
            var template = BubbleCreator.Instance?.CobwebPrefab;
            if (value && template != null && _Cobweb == null)
            {
                _Cobweb = Runtime.Instantiate(template, Transform).GetComponent<Cobweb>();
            }
        }
    }

    public bool IsSpiderWebBubble
    {
        get => _IsSpiderWebBubble;
        set
        {
            if (value == _IsSpiderWebBubble) { return; }
            _IsSpiderWebBubble = value;
            var template = BubbleCreator.Instance?.SpiderWebPrefab;
            if (!value || template == null)
            {
                _SpiderWeb?.Disappear();
                _SpiderWeb = null;
                return;
            }
            _SpiderWeb = Runtime.Instantiate(template, Transform).GetComponent<SpiderWeb>();
        }
    }

    public bool IsGhostBubble
    {
        get => _IsGhostBubble;
        set
        {
            _IsGhostBubble = value;
            HostMesh?.RefreshBoardCell();
        }
    }

    /// <summary>A ghost's intangible state: passed through by shots, never in a colour group, still hangs.</summary>
    public bool IsGhostStatus
    {
        get => _IsGhostStatus;
        set
        {
            if (!_IsGhostBubble || _IsFalling || _Destroyed) { return; }
            _IsGhostStatus = value;
            HostMesh?.RefreshBoardCell();
            if (_CircleCollider != null) { _CircleCollider.Enabled = !value; }
            Animator?.Play(value ? "Ball05_Ghost" : "Ball05_Entity");
        }
    }

    public bool ShowTrailEffect
    {
        get => _ShowTrailEffect;
        set
        {
            _ShowTrailEffect = value;
            _TrailEffect?.GameObject.SetActive(value);
            if (_TrailEffect != null) { _TrailEffect.Emitting = value; }
        }
    }

    /// <summary>Intangible ghosts take no part in colour groups.</summary>
    public bool IsIntangible => _IsGhostBubble && _IsGhostStatus;

    /// <summary>Refreshes the neighbours from the cells around this bubble's cell.</summary>
    public void ConnectNearBubble()
    {
        var creator = BubbleCreator.Instance;
        if (HostMesh == null || creator == null) { return; }
        AdjacentBubbles.Clear();
        Span<int> cells = stackalloc int[Model.BoardModel.MaxAround];
        var count = creator.BoardModel.FilledAround(HostMesh.Index, cells);
        for (var i = 0; i < count; i++)
        {
            var b = creator.Meshes[cells[i]].Occupied;
            if (b != null && b != this && !AdjacentBubbles.Contains(b)) { AdjacentBubbles.Add(b); }
        }
    }

    /// <summary>
    /// Whether bubble x matches kind t: for an ordinary colour (or any later kind) when t is in x's colours; for a
    /// two-colour kind when x is of that very kind.
    /// </summary>
    public static bool IsSameColor(BubbleType t, Bubble x) =>
        BubbleKinds.IsTwoColor(t) ? x.Type == t : x.BubbleTypes.Contains(t);

    /// <summary>The connected group of this bubble's kind reached from the start bubble, optionally nearest first.</summary>
    public Bubble[] GetConnectedBubbles(Bubble start, bool isSort)
    {
        var group = new List<Bubble>();
        CollectConnectedBubbles(start, isSort, group);
        return [.. group];
    }

    /// <summary>
    /// Puts the connected group in a list the caller keeps (cleared first): the start bubble, then the rest in the
    /// search's order or, sorted, nearest to this bubble first (equal distances keep the search's order).
    /// </summary>
    public void CollectConnectedBubbles(Bubble start, bool isSort, List<Bubble> group)
    {
        group.Clear();
        group.Add(start);
        var creator = BubbleCreator.Instance;
        if (creator != null && HostMesh != null)
        {
            var board = creator.BoardWithKinds();
            var startCell = start.HostMesh?.Index ?? -1;
            var count = board.ColourGroup(HostMesh.Index, (int)Type, startCell);
            for (var i = startCell >= 0 ? 1 : 0; i < count; i++)
            {
                if (creator.Meshes[board.Found(i)].Occupied is { } x && x != start) { group.Add(x); }
            }
        }
        if (isSort) { SortNearestFirst(group, Transform.Position); }
    }

    /// <summary>A stable insertion sort by distance after the start bubble: groups are small, and it needs no buffers.</summary>
    private static void SortNearestFirst(List<Bubble> group, Vector3 origin)
    {
        for (var i = 2; i < group.Count; i++)
        {
            var item = group[i];
            var d = Vector3.Distance(item.Transform.Position, origin);
            var j = i - 1;
            while (j >= 1 && Vector3.Distance(group[j].Transform.Position, origin) > d)
            {
                group[j + 1] = group[j];
                j--;
            }
            group[j + 1] = item;
        }
    }

    /// <summary>
    /// Whether this bubble hangs: it is known to, touches the top, is a cobweb bubble touching another, or a
    /// touching neighbour hangs. <paramref name="bubbles"/> collects the unattached group when it does not.
    /// </summary>
    public bool CheckNearestBubble(List<Bubble> bubbles)
    {
        var controller = GameController.Instance;
        var creator = BubbleCreator.Instance;
        if (controller == null || creator == null) { return true; }
        var rule = new HangingBubbles(controller, creator, this);
        if (HostMesh == null)
        {
            // Off the grid a bubble has no neighbours to hang from.
            if (rule.IsHeld(this)) { return Anchor(controller, bubbles); }
            bubbles.Add(this);
            return false;
        }
        var board = creator.BoardModel;
        var hangs = board.Hangs(HostMesh.Index, ref rule);
        for (var i = 0; i < board.FoundCount; i++)
        {
            if (rule.At(board.Found(i)) is { } b) { bubbles.Add(b); }
        }
        return hangs && Anchor(controller, bubbles);
    }

    private static bool Anchor(GameController controller, List<Bubble> bubbles)
    {
        foreach (var b in bubbles)
        {
            if (!controller.ControlBubbleArray.Contains(b)) { controller.ControlBubbleArray.Add(b); }
        }
        bubbles.Clear();
        return true;
    }

    /// <summary>Starts falling under gravity towards the pot.</summary>
    public void StartFall()
    {
        if (_IsFalling) { return; }
        if (_CircleCollider != null && !_CircleCollider.Enabled) { _CircleCollider.Enabled = true; }
        GameObject.Tag = Config.Tag.Destroy;
        Enabled = false;
        if (HostMesh != null)
        {
            HostMesh.Occupied = null;
            HostMesh = null;
        }
        var creator = BubbleCreator.Instance;
        if (creator?.TobeDestoryTrans != null) { Transform.SetParent(creator.TobeDestoryTrans); }
        GameObject.Layer = GameLayers.FallingBubble;
        _RigidBody = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        _RigidBody.BodyType = RigidbodyType2D.Dynamic;
        _RigidBody.GravityScale = 1;
        _RigidBody.FreezeRotation = true;
        _RigidBody.Velocity += new Vector2(Runtime.Random.Range(-2, 2), 0);
        if (_CircleCollider != null)
        {
            _CircleCollider.IsTrigger = false;
            _CircleCollider.Radius = 0.01f;
        }
        _IsFalling = true;
        var controller = GameController.Instance;
        if (controller?.CurPreparedItem is { } item && BubbleKinds.IsColor(item.Type)) { controller.FallBubblesNum++; }
    }

    /// <summary>
    /// Destroys the bubble, or only part of it: a spider web is lost first, a two-colour bubble loses one colour.
    /// Kinds from 19 up (props, add-or-subtract) remove it outright.
    /// </summary>
    public void Destroy(bool isPlayEffect, BubbleType destroyType, Action? callback, List<BubbleType>? itemTypes) =>
        Destroy(isPlayEffect, destroyType, callback, itemTypes, report: true);

    private void Destroy(bool isPlayEffect, BubbleType destroyType, Action? callback, List<BubbleType>? itemTypes, bool report)
    {
        if (_DestroyStarted) { return; }
        if (report) { ReportCollected(destroyType, itemTypes); }
        var n = BubbleTypes.Count;
        if (n == 1 || BubbleKinds.IsOverridingDestroyType(destroyType))
        {
            if (_IsSpiderWebBubble && (int)destroyType <= 18) { IsSpiderWebBubble = false; }
            else { DestroyFully(isPlayEffect, callback); }
        }
        else if (n >= 2)
        {
            if (_IsSpiderWebBubble) { IsSpiderWebBubble = false; }
            else if (BubbleKinds.IsTwoColor(destroyType))
            {
                var first = BubbleTypes[0];
                OnMultiColorBubbleEliminated(first, false);
                // Already counted for both its colours above.
                Destroy(true, first, null, null, report: false);
            }
            else
            {
                OnMultiColorBubbleEliminated(destroyType, true);
            }
        }
        else if (_IsSpiderWebBubble)
        {
            IsSpiderWebBubble = false;
        }
        if (!_IsFalling && this is AddOrSubBubble addOrSub) { addOrSub.ChangeStep(); }
    }

    /// <summary>
    /// Tells the collect quest what this bubble was, once per bubble that bursts or falls: the kinds the caller
    /// names, else every colour of a bubble removed whole (a two-colour bubble hit by a two-colour shot, a bubble
    /// reaching the pot), else the kind that hit it. A spider web that only comes off is not counted, and neither
    /// is a bubble drawn into a black hole. Then a falling bubble of the quest colour is ticked off the falls the
    /// shot waits for.
    /// </summary>
    private void ReportCollected(BubbleType destroyType, List<BubbleType>? itemTypes)
    {
        var onlyLosesWeb = _IsSpiderWebBubble && (int)destroyType <= 18;
        if (!isInBlack && !onlyLosesWeb)
        {
            if (itemTypes is { Count: > 0 })
            {
                foreach (var t in itemTypes) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_BALL, EventPayloads.Of(t)); }
            }
            else if ((BubbleKinds.IsTwoColor(destroyType) || _IsFalling) && BubbleTypes.Count > 0)
            {
                foreach (var t in BubbleTypes) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_BALL, EventPayloads.Of(t)); }
            }
            else
            {
                EventMgr.Instance.DispatchEvent(EventName.COLLECT_BALL, EventPayloads.Of(destroyType));
            }
        }
        var controller = GameController.Instance;
        var questKind = GameController.RunningQuestKind;
        if (controller == null || questKind is not { } quest || controller.fall_num < 1) { return; }
        if (_IsFalling && BubbleTypes.Contains(quest))
        {
            controller.fall_num--;
            if (onlyLosesWeb) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_BALL, EventPayloads.Of(quest)); }
        }
        if (controller.fall_num == 0) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_OVER, null); }
    }

    private void DestroyFully(bool isPlayEffect, Action? callback)
    {
        if (BubbleTypes.Count >= 2 && BubbleKinds.IsTwoColor(Type)) { OnMultiColorBubbleEliminated(BubbleTypes[0], false); }
        _DestroyStarted = true;
        Destroyed = true;
        OnDestroyAction = callback;
        if (GameObject.Layer == GameLayers.Bubble) { GameObject.Layer = 0; }
        GameController.Instance?.DestroyingBubbles.Remove(this);
        if (isPlayEffect) { SetOnDestroyEffectPrefab(); }
        _Cobweb?.Disappear();
        if (HostMesh != null)
        {
            HostMesh.Occupied = null;
            HostMesh = null;
        }
        StartCoroutine(TruelyDestroy(RemovalDelay));
        callback?.Invoke();
    }

    /// <summary>Full destruction: hidden, colourless, out of every scan and of the board's live list.</summary>
    public virtual bool Destroyed
    {
        get => _Destroyed;
        set
        {
            if (value)
            {
                var creator = BubbleCreator.Instance;
                if (creator?.TobeDestoryTrans != null) { Transform.SetParent(creator.TobeDestoryTrans); }
                SpriteRenderer?.GameObject.SetActive(false);
                ViewObject?.SetActive(false);
                BubbleTypes.Clear();
                if (_CircleCollider != null) { _CircleCollider.Enabled = false; }
                GameObject.Tag = Config.Tag.Destroy;
                creator?.OnBubbleDestory(this);
            }
            _Destroyed = value;
        }
    }

    protected void SetDestroyedFlag(bool value) => _Destroyed = value;

    /// <summary>Removes one colour of a two-colour bubble; plain bubbles have none to lose.</summary>
    public virtual void OnMultiColorBubbleEliminated(BubbleType color, bool playAudio)
    {
    }

    /// <summary>Shows the burst effect.</summary>
    public virtual void SetOnDestroyEffectPrefab()
    {
        if (ExplodeSmokeEffect == null) { return; }
        ExplodeSmokeEffect.SetActive(true);
        ExplodeSmokeEffect.GetComponent<ParticleEmitter>()?.Burst(14);
    }

    /// <summary>The settlement's burst of a bubble left on a won board.</summary>
    public void Destroy()
    {
        Destroyed = true;
        SetOnDestroyEffectPrefab();
        var won = BubbleCreator.Instance?.IsLevelPassed ?? false;
        AudioManager.Instance?.PlaySound(won ? AudioDictionary.AudioType.SETTLEMENT_BUBBLE_BLAST : AudioDictionary.AudioType.BUBBLE_BLAST);
        if (GameObject.ActiveInHierarchy) { StartCoroutine(TruelyDestroy(RemovalDelay)); }
        else { GameObject.Destroy(GameObject); }
    }

    /// <summary>Shows "20" for a fallen bubble, then removes the object after the delay.</summary>
    public IEnumerator TruelyDestroy(float time)
    {
        if (_IsFalling) { BubblePoints.Show("20", Transform.Position); }
        yield return time == RemovalDelay ? s_removalWait : new WaitForSeconds(time);
        GameObject.Destroy(GameObject);
    }

    /// <summary>An ice bubble next to a burst bubble takes that bubble's colour (once).</summary>
    private void OnMatchColorsDestroy(List<Bubble> burst)
    {
        if (_IsIceBallChanged) { return; }
        foreach (var b in burst)
        {
            if (!AdjacentBubbles.Contains(b)) { continue; }
            var kind = b.Type;
            if (BubbleKinds.IsTwoColor(kind))
            {
                kind = b.BubbleTypes.Count > 0
                    ? BubbeColorCheckUtil.GetAnotherColor(kind, b.BubbleTypes[0])
                    : BubbeColorCheckUtil.GetRandomTypeFromMultiColor(kind, Runtime.Random);
            }
            var module = LevelEditorBase.Instance?.GetModuleByType(kind);
            if (module != null) { OnIceBubbleChangeColor(module); }
            return;
        }
    }

    /// <summary>Turns the ice bubble into a new bubble of a colour in the same cell.</summary>
    public void OnIceBubbleChangeColor(GameItemModule module)
    {
        if (_IsIceBallChanged) { return; }
        _IsIceBallChanged = true;
        GameObject.Tag = Config.Tag.Destroy;
        GameObject.Layer = 0;
        SpriteRenderer?.GameObject.SetActive(false);
        LoopEffect?.SetActive(false);
        SetOnDestroyEffectPrefab();
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.ICE_BLAST);
        var creator = BubbleCreator.Instance;
        if (creator != null)
        {
            creator.OnBubbleDestory(this);
            var cell = HostMesh;
            if (cell != null)
            {
                cell.Occupied = null;
                creator.CreateBall(cell, module, false, false, false, false);
            }
        }
        GameObject.Destroy(GameObject, 0.5f);
    }
}
