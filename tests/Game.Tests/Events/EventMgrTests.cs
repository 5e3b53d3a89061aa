/*
 * Tests the event bus that is keyed by EventName and passes one untyped argument to its handlers.
 * Handlers run in the order they were added, may be added more than once, and are matched for
 * removal by receiver and method. The tests also fix what happens when handlers change the list,
 * dispatch again or throw during a dispatch. The bus is shared static state, so each test starts
 * and ends with a session reset.
 */
using HexPop.Screens.Events;

namespace HexPop.Game.Tests.Events;

public sealed class EventMgrTests : IDisposable
{
    private readonly List<string> _calls = [];

    public EventMgrTests() => GameSession.ResetStatics();

    public void Dispose() => GameSession.ResetStatics();

    /// <summary>
    /// Read anew at each use rather than stored, so a test that resets the session goes on with the
    /// current instance.
    /// </summary>
    private static EventMgr Bus => EventMgr.Instance;

    /// <summary>A subscriber whose handler records its own name.</summary>
    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// A null argument prints as nothing, so such entries end with the second colon, as in
        /// "a:HIDE_TIPS:".
        /// </summary>
        public void OnEvent(EventName event_name, object? udata) => calls.Add($"{name}:{event_name}:{udata}");
    }

    [Fact]
    public void A_name_without_handlers_dispatches_and_removes_without_effect()
    {
        var a = new Listener("a", _calls);
        Bus.DispatchEvent(EventName.NEW_GAME, null);
        Bus.RemoveListener(EventName.NEW_GAME, a.OnEvent);
        Bus.AddListener(EventName.SHOW_TIPS, a.OnEvent);
        // Same method but another receiver: it matches nothing, and the handler of a stays.
        Bus.RemoveListener(EventName.SHOW_TIPS, new Listener("never added", _calls).OnEvent);
        Assert.Empty(_calls);
        Assert.Equal(1, Bus.ListenerCount(EventName.SHOW_TIPS));
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_goes_one_removal_at_a_time()
    {
        var a = new Listener("a", _calls);
        Bus.AddListener(EventName.COLLECT_BALL, a.OnEvent);
        Bus.AddListener(EventName.COLLECT_BALL, a.OnEvent);
        Bus.DispatchEvent(EventName.COLLECT_BALL, 12);
        Assert.Equal(["a:COLLECT_BALL:12", "a:COLLECT_BALL:12"], _calls);

        // Takes off one of the two registrations; the next dispatch therefore logs a single call.
        Bus.RemoveListener(EventName.COLLECT_BALL, a.OnEvent);
        _calls.Clear();
        Bus.DispatchEvent(EventName.COLLECT_BALL, 12);
        Assert.Equal(["a:COLLECT_BALL:12"], _calls);

        Bus.RemoveListener(EventName.COLLECT_BALL, a.OnEvent);
        Assert.False(Bus.HasListeners(EventName.COLLECT_BALL));
    }

    [Fact]
    public void Handlers_are_told_apart_by_receiver_and_method_and_the_last_occurrence_goes()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        Bus.AddListener(EventName.HIDE_TIPS, a.OnEvent);
        Bus.AddListener(EventName.HIDE_TIPS, b.OnEvent);
        // The order is now a, b, a. Removing the last a leaves a, b; removing the first would
        // leave b, a and fail the final comparison.
        Bus.AddListener(EventName.HIDE_TIPS, a.OnEvent);

        Bus.RemoveListener(EventName.HIDE_TIPS, new EventMgr.event_handler(a.OnEvent)); // a handler built anew
        Bus.DispatchEvent(EventName.HIDE_TIPS, null);

        Assert.Equal(["a:HIDE_TIPS:", "b:HIDE_TIPS:"], _calls);
    }

    [Fact]
    public void Changes_made_during_a_dispatch_take_effect_from_the_next_one()
    {
        var late = new Listener("late", _calls);
        var victim = new Listener("victim", _calls);
        // Changes the list from inside the dispatch: it adds one handler and removes another that
        // has not had its turn yet.
        void Adder(EventName n, object? u)
        {
            _calls.Add("adder");
            Bus.AddListener(EventName.NEXT_POPUP, late.OnEvent);
            Bus.RemoveListener(EventName.NEXT_POPUP, victim.OnEvent);
        }
        Bus.AddListener(EventName.NEXT_POPUP, Adder);
        Bus.AddListener(EventName.NEXT_POPUP, victim.OnEvent);

        Bus.DispatchEvent(EventName.NEXT_POPUP, null);
        // The running dispatch keeps to the list it started with, so victim is still called and
        // late is not.
        Assert.Equal(["adder", "victim:NEXT_POPUP:"], _calls);

        _calls.Clear();
        // Left in place, Adder would log again and add late a second time.
        Bus.RemoveListener(EventName.NEXT_POPUP, Adder);
        Bus.DispatchEvent(EventName.NEXT_POPUP, null);
        Assert.Equal(["late:NEXT_POPUP:"], _calls);
    }

    [Fact]
    public void A_dispatch_from_inside_a_handler_runs_in_full()
    {
        var inner = new Listener("inner", _calls);
        // The nested dispatch runs to its end before COLLECT_OVER moves on to its next handler, so
        // SHOW_TIPS is logged first.
        Bus.AddListener(EventName.COLLECT_OVER, (_, _) => Bus.DispatchEvent(EventName.SHOW_TIPS, "nested"));
        Bus.AddListener(EventName.SHOW_TIPS, inner.OnEvent);
        Bus.AddListener(EventName.COLLECT_OVER, inner.OnEvent);
        Bus.DispatchEvent(EventName.COLLECT_OVER, null);
        Assert.Equal(["inner:SHOW_TIPS:nested", "inner:COLLECT_OVER:"], _calls);
    }

    [Fact]
    public void An_exception_of_a_handler_stops_the_dispatch_and_reaches_the_caller()
    {
        var after = new Listener("after", _calls);
        var failure = new InvalidOperationException("handler failed");
        Bus.AddListener(EventName.ADD_SUB_COMBO, (_, _) => throw failure);
        Bus.AddListener(EventName.ADD_SUB_COMBO, after.OnEvent);

        // The caller receives the very exception that was thrown, even though an argument is
        // passed.
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => Bus.DispatchEvent(EventName.ADD_SUB_COMBO, true)));
        Assert.Empty(_calls);
        // The failed dispatch must leave the list intact and open to changes: two handlers less
        // one leaves the thrower.
        Bus.RemoveListener(EventName.ADD_SUB_COMBO, after.OnEvent);
        Assert.Equal(1, Bus.ListenerCount(EventName.ADD_SUB_COMBO));
    }

    [Fact]
    public void A_new_session_drops_every_handler()
    {
        Bus.AddListener(EventName.GET_FREECOINS, new Listener("a", _calls).OnEvent);
        GameSession.ResetStatics();
        // With the handlers gone this dispatch reaches nobody and does not throw.
        Bus.DispatchEvent(EventName.GET_FREECOINS, null);
        Assert.Empty(_calls);
        Assert.False(Bus.HasListeners(EventName.GET_FREECOINS));
    }
}
