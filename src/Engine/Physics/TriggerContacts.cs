using System.Runtime.InteropServices;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>
/// Finds the trigger contacts that begin and end in a step and tells both objects. Existing contacts are checked
/// again every step; new ones are looked for only around proxies that changed, through the grid. A contact needs
/// a trigger on one side and a moving body on one side, so a proxy whose possible partners do not exist is not
/// searched at all, and when many colliders move together (the board sliding) the few that could partner them
/// search instead.
/// </summary>
internal sealed class TriggerContacts
{
    private const ProxyRole Active = ProxyRole.Trigger | ProxyRole.Body;

    private readonly GameRuntime _runtime;
    private readonly ColliderRegistry _registry;
    private readonly LayerCollisionMatrix _layers;
    private readonly Dictionary<long, int> _index = new(64);
    private readonly List<TriggerContact> _contacts = new(64);
    private readonly List<TriggerEvent> _events = new(64);
    private readonly List<int> _movedPlain = new(256);
    private readonly List<int> _movedTriggers = new(256);
    private readonly List<int> _movedBodies = new(256);

    public TriggerContacts(GameRuntime runtime, ColliderRegistry registry, LayerCollisionMatrix layers)
    {
        _runtime = runtime;
        _registry = registry;
        _layers = layers;
    }

    public int Count => _contacts.Count;

    /// <summary>A proxy leaves the world: its contacts end, told at the next dispatch.</summary>
    public void Release(int id)
    {
        if (_registry[id].ContactCount == 0) { return; }
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            var c = _contacts[i];
            if (c.A != id && c.B != id) { continue; }
            RemoveAt(i);
            _events.Add(new TriggerEvent(c.ColliderA, c.ColliderB, Enter: false));
        }
    }

    /// <summary>Ends contacts that no longer hold and starts new ones; call after a sync.</summary>
    public void Update()
    {
        Recheck();
        Search();
    }

    /// <summary>Calls the exit and enter hooks collected since the last dispatch, in the order they happened.</summary>
    public void Dispatch()
    {
        try
        {
            // Hooks may end further contacts (by disabling colliders); those are appended and told in this pass.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Tell(e.A.GameObject, e.B, e.Enter);
                Tell(e.B.GameObject, e.A, e.Enter);
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    private void Recheck()
    {
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            var c = _contacts[i];
            ref var a = ref _registry[c.A];
            ref var b = ref _registry[c.B];
            if (CanTouch(a, b) && a.Shape.Overlaps(b.Shape)) { continue; }
            RemoveAt(i);
            _events.Add(new TriggerEvent(c.ColliderA, c.ColliderB, Enter: false));
        }
    }

    private void Search()
    {
        var triggerOnly = _registry.TriggerOnlyCount;
        var bodyOnly = _registry.BodyOnlyCount;
        var both = _registry.TriggerWithBodyCount;
        var moved = _registry.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            var id = moved[i];
            ref var p = ref _registry[id];
            if (p.Collider is null || !p.Moved) { continue; }
            p.Moved = false;
            switch (p.Role)
            {
                case Active: SearchFrom(id); break;
                case ProxyRole.None when both > 0: _movedPlain.Add(id); break;
                case ProxyRole.Trigger when bodyOnly + both > 0: _movedTriggers.Add(id); break;
                case ProxyRole.Body when triggerOnly + both > 0: _movedBodies.Add(id); break;
            }
        }
        moved.Clear();
        // When more colliders of a role moved than there are possible partners for them, the partners search instead.
        var allActive = false;
        var allTriggers = false;
        var allBodies = false;
        if (!SearchEach(_movedPlain, both)) { allActive = true; }
        if (!SearchEach(_movedTriggers, bodyOnly + both)) { allActive = allBodies = true; }
        if (!SearchEach(_movedBodies, triggerOnly + both)) { allActive = allTriggers = true; }
        if (!(allActive || allTriggers || allBodies)) { return; }
        for (var id = 0; id < _registry.HighWater; id++)
        {
            ref var p = ref _registry[id];
            if (p.Collider is null) { continue; }
            var search = p.Role switch
            {
                Active => allActive,
                ProxyRole.Trigger => allTriggers,
                ProxyRole.Body => allBodies,
                _ => false,
            };
            if (search) { SearchFrom(id); }
        }
    }

    /// <summary>Searches from each listed proxy unless they outnumber their possible partners; empties the list.</summary>
    private bool SearchEach(List<int> ids, int partners)
    {
        var each = ids.Count <= partners;
        if (each)
        {
            foreach (var id in ids) { SearchFrom(id); }
        }
        ids.Clear();
        return each;
    }

    private void SearchFrom(int self)
    {
        var stamp = _registry.NextStamp();
        ref var p = ref _registry[self];
        p.Stamp = stamp;
        if (!p.InGrid)
        {
            for (var id = 0; id < _registry.HighWater; id++) { Consider(self, id, stamp); }
            return;
        }
        var grid = _registry.Grid;
        var cells = p.Cells;
        for (var y = cells.Y0; y <= cells.Y1; y++)
        {
            for (var x = cells.X0; x <= cells.X1; x++)
            {
                for (var node = grid.Head(x, y); node >= 0; node = grid.Next(node)) { Consider(self, grid.ProxyAt(node), stamp); }
            }
        }
        var unplaced = _registry.Unplaced;
        for (var i = 0; i < unplaced.Count; i++) { Consider(self, unplaced[i], stamp); }
    }

    private void Consider(int self, int other, int stamp)
    {
        ref var o = ref _registry[other];
        if (o.Stamp == stamp || o.Collider is null) { return; }
        o.Stamp = stamp;
        ref var s = ref _registry[self];
        if (!CanTouch(s, o) || !s.Shape.BoundsOverlap(o.Shape) || !s.Shape.Overlaps(o.Shape)) { return; }
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_index, Key(self, other), out var exists);
        if (exists) { return; }
        slot = _contacts.Count;
        _contacts.Add(new TriggerContact(self, other, s.Collider!, o.Collider));
        s.ContactCount++;
        o.ContactCount++;
        _events.Add(new TriggerEvent(s.Collider!, o.Collider, Enter: true));
    }

    private bool CanTouch(in ColliderProxy a, in ColliderProxy b)
    {
        var roles = a.Role | b.Role;
        if ((roles & ProxyRole.Excluded) != 0 || (roles & Active) != Active) { return false; }
        if (ReferenceEquals(a.Collider!.GameObject, b.Collider!.GameObject)) { return false; }
        if (a.Body != null && ReferenceEquals(a.Body, b.Body)) { return false; }
        return _layers.Collides(a.Layer, b.Layer);
    }

    private void RemoveAt(int i)
    {
        var c = _contacts[i];
        _index.Remove(Key(c.A, c.B));
        _registry[c.A].ContactCount--;
        _registry[c.B].ContactCount--;
        var last = _contacts.Count - 1;
        if (i != last)
        {
            var moved = _contacts[last];
            _contacts[i] = moved;
            _index[Key(moved.A, moved.B)] = i;
        }
        _contacts.RemoveAt(last);
    }

    private void Tell(GameObject obj, Collider2D other, bool enter)
    {
        var components = obj.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) { continue; }
            try
            {
                if (enter) { c.InvokeTriggerEnter2D(other); }
                else { c.InvokeTriggerExit2D(other); }
            }
            catch (Exception e) when (_runtime.ReportScriptError(e, c))
            {
            }
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
