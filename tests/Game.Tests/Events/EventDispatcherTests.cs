/*
 * Tests the static dispatcher that maps a text key to listeners of one signature. The first
 * listener registered under a key fixes its signature; adding, removing or triggering with another
 * one raises EventException until the last listener is gone. Listeners write to _calls, so a
 * single comparison checks both who ran and in what order. The dispatcher outlives each test,
 * which is why the session is reset before and after.
 */
using HexPop.Board;
using HexPop.Screens.Events;

namespace HexPop.Game.Tests.Events;

public sealed class EventDispatcherTests : IDisposable
{
    /// <summary>
    /// Shared by the signature tests, where the right listener takes one list of bubbles.
    /// </summary>
    private const string Key = GameEvent.GamePlay.OnMatchColorsDestroy;
    /// <summary>
    /// xUnit builds a new instance for each test, so this log starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    public EventDispatcherTests() => GameSession.ResetStatics();

    public void Dispose() => GameSession.ResetStatics();

    private void OnBurst(List<Bubble> burst) => _calls.Add("burst " + burst.Count);

    private void OnPair(int a, string b) => _calls.Add($"pair {a} {b}");

    [Fact]
    public void The_key_text_is_fixed()
    {
        // The error messages compared below contain this text, so changing the constant breaks
        // them as well.
        Assert.Equal("OnMatchColorsDestroy", GameEvent.GamePlay.OnMatchColorsDestroy);
    }

    [Fact]
    public void Every_arity_delivers_its_arguments_in_registration_order()
    {
        EventDispatcher.RegEventListener("zero", () => _calls.Add("0"));
        EventDispatcher.RegEventListener<int>("one", a => _calls.Add($"1 {a}"));
        // Two listeners under one key show the order: OnPair was added first and must run first.
        EventDispatcher.RegEventListener<int, string>("two", OnPair);
        EventDispatcher.RegEventListener<int, string>("two", (a, b) => _calls.Add($"second {a}{b}"));
        EventDispatcher.RegEventListener<int, int, int>("three", (a, b, c) => _calls.Add($"3 {a + b + c}"));
        EventDispatcher.RegEventListener<int, int, int, string>("four", (a, b, c, d) => _calls.Add($"4 {a}{b}{c}{d}"));

        EventDispatcher.TriggerEvent("zero");
        EventDispatcher.TriggerEvent("one", 1);
        EventDispatcher.TriggerEvent("two", 2, "x");
        EventDispatcher.TriggerEvent("three", 1, 2, 3);
        EventDispatcher.TriggerEvent("four", 1, 2, 3, "z");
        // A key nobody registered is ignored, whatever the arguments.
        EventDispatcher.TriggerEvent("nobody", 5);

        Assert.Equal(["0", "1 1", "pair 2 x", "second 2x", "3 6", "4 123z"], _calls);
    }

    [Fact]
    public void A_listener_of_another_signature_is_refused_and_the_first_stays()
    {
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);

        // Action`1 and Action`2 are the short type names; the digit is the number of type
        // arguments.
        var e = Assert.Throws<EventException>(() => EventDispatcher.RegEventListener<int, string>(Key, OnPair));

        Assert.Equal("Try to add not correct event OnMatchColorsDestroy. Current type is Action`1, adding type is Action`2", e.Message);
        // The refused attempt must leave the first listener working; the empty list gives "burst
        // 0".
        EventDispatcher.TriggerEvent(Key, new List<Bubble>());
        Assert.Equal(["burst 0"], _calls);
    }

    [Fact]
    public void A_trigger_of_another_signature_raises_before_any_listener_runs()
    {
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);

        var none = Assert.Throws<EventException>(() => EventDispatcher.TriggerEvent(Key));
        // One argument is the right number but an int is the wrong type. The message is the same
        // as for no argument at all.
        var wrongType = Assert.Throws<EventException>(() => EventDispatcher.TriggerEvent(Key, 3));

        Assert.Equal("TriggerEvent OnMatchColorsDestroy error: types of parameters are not match.", none.Message);
        Assert.Equal(none.Message, wrongType.Message);
        // Two listeners were waiting and neither ran, so the signature is checked before the first
        // call.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Removing_with_another_signature_is_refused_with_the_full_type_names()
    {
        EventDispatcher.RegEventListener<int>("score", _ => { });

        // Unlike the refusal on adding, this message spells out the full types, including the type
        // argument.
        var e = Assert.Throws<EventException>(() => EventDispatcher.UnRegEventListener("score", () => { }));

        Assert.Equal("Remove listener score\" failed, Current type is System.Action`1[System.Int32], adding type is System.Action.", e.Message);
        Assert.True(EventDispatcher.Internal.ContainsEvent("score"));
    }

    [Fact]
    public void Removing_the_last_listener_frees_the_key_for_any_signature()
    {
        EventDispatcher.UnRegEventListener<List<Bubble>>(Key, OnBurst); // nothing registered: no effect
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);
        // The same listener was added twice and each removal takes away one of them, so the key
        // survives this call and goes with the next.
        EventDispatcher.UnRegEventListener<List<Bubble>>(Key, OnBurst);
        Assert.True(EventDispatcher.Internal.ContainsEvent(Key));
        EventDispatcher.UnRegEventListener<List<Bubble>>(Key, OnBurst);
        Assert.False(EventDispatcher.Internal.ContainsEvent(Key));

        // This signature would have been refused while the key still held OnBurst.
        EventDispatcher.RegEventListener<int, string>(Key, OnPair);
        EventDispatcher.TriggerEvent(Key, 4, "ok");
        Assert.Equal(["pair 4 ok"], _calls);
    }

    [Fact]
    public void A_listener_removed_during_a_trigger_still_runs_in_it()
    {
        // Runs first and takes OnBurst off the key in the middle of the trigger.
        void Remover(List<Bubble> _)
        {
            _calls.Add("remover");
            EventDispatcher.UnRegEventListener<List<Bubble>>(Key, OnBurst);
        }
        EventDispatcher.RegEventListener<List<Bubble>>(Key, Remover);
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);

        EventDispatcher.TriggerEvent(Key, new List<Bubble>());
        EventDispatcher.TriggerEvent(Key, new List<Bubble>());

        // The first trigger still reaches OnBurst, as it works through the listeners it started
        // with; the second finds only Remover.
        Assert.Equal(["remover", "burst 0", "remover"], _calls);
    }

    [Fact]
    public void A_failing_listener_stops_the_trigger_typed_ones_carry_only_the_message()
    {
        var failure = new InvalidOperationException("ice melted");
        EventDispatcher.RegEventListener("plain", () => throw failure);
        EventDispatcher.RegEventListener("plain", () => _calls.Add("later"));
        EventDispatcher.RegEventListener<int>("typed", _ => throw failure);
        EventDispatcher.RegEventListener<int>("typed", _ => _calls.Add("later"));

        // Without arguments the listener's own exception object reaches the caller.
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => EventDispatcher.TriggerEvent("plain")));
        // With an argument the caller gets a plain Exception. Assert.Throws wants that exact type,
        // so the original type is lost, and with no inner exception only the message remains.
        var wrapped = Assert.Throws<Exception>(() => EventDispatcher.TriggerEvent("typed", 1));

        Assert.Equal("ice melted", wrapped.Message);
        Assert.Null(wrapped.InnerException);
        // In both triggers the second listener must not run after the first has failed.
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_new_session_drops_every_key_and_listener()
    {
        EventDispatcher.RegEventListener<List<Bubble>>(Key, OnBurst);
        GameSession.ResetStatics();
        Assert.False(EventDispatcher.Internal.ContainsEvent(Key));
        EventDispatcher.TriggerEvent(Key, new List<Bubble>());
        // The dispatcher must be usable again straight after the reset, not just empty.
        EventDispatcher.RegEventListener("zero", () => _calls.Add("0"));
        EventDispatcher.TriggerEvent("zero");
        Assert.Equal(["0"], _calls);
    }
}
