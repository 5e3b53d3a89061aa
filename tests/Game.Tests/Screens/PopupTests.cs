/*
 * Checks how PopupBase opens, closes and maps its children, and how PopupMgr works through its
 * queue. Queued actions wait until a NEXT_POPUP event runs the first; after that, each popup that
 * finishes closing brings on the next. Closing is animated, so the tests step the headless host to
 * either side of its end, between 0.2 and 0.3 seconds.
 */
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Record;
using HexPop.Screens.Events;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Screens;

public sealed class PopupTests
{
    /// <summary>
    /// Builds the least a popup needs here: a panel child, an Animator holding the screen states,
    /// and PopupBase. It is handed back inactive because Open has no effect on a popup that is
    /// already active.
    /// </summary>
    private static PopupBase MakePopup(GameRuntime rt, string name)
    {
        var obj = new GameObject(rt, name, ui: true);
        new GameObject(rt, ScreenClips.PanelChild, obj.Transform, ui: true);
        obj.AddComponent<Animator>().AddStates(ScreenClips.Screen());
        var popup = obj.AddComponent<PopupBase>();
        obj.SetActive(false);
        return popup;
    }

    [Fact]
    public void Closing_the_popup_of_the_first_queued_action_opens_the_second_and_the_last_close_finds_the_queue_empty()
    {
        using var s = new RecordSession();
        var host = new HeadlessHost(s.Runtime);
        var manager = new GameObject(s.Runtime, "PopupMgr").AddComponent<PopupMgr>();
        var first = MakePopup(s.Runtime, "First");
        var second = MakePopup(s.Runtime, "Second");
        var order = new List<string>();
        manager.popups.Add(() => first.Open(""));
        manager.popups.Add(() => second.Open(""));

        // The event removes the first action from the list as it runs it, which leaves one
        // waiting.
        EventMgr.Instance.DispatchEvent(EventName.NEXT_POPUP, null);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Single(manager.popups);

        // Passing false deactivates the popup once its closing has run. The callback has been
        // called and the second popup is open by 0.3 seconds, but neither popup has changed state
        // at 0.2.
        first.Close(() => order.Add("callback"), false);
        host.RunSeconds(0.2f);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(["callback"], order);
        Assert.Empty(manager.popups);

        // A null callback is accepted, and with the queue empty nothing opens in its place.
        second.Close(null, false);
        host.RunSeconds(0.3f);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(manager, PopupMgr.Instance);
    }

    [Fact]
    public void A_popup_closed_staying_active_ignores_open_until_it_is_deactivated()
    {
        using var s = new RecordSession();
        s.StartAudio();
        var host = new HeadlessHost(s.Runtime);
        var popup = MakePopup(s.Runtime, "Boost");
        popup.Open("");
        popup.Close(null, true);
        // A repeated close while the first is still running changes nothing: the popup still ends
        // in the Off state and, because of the true argument, active.
        popup.Close(null, true);
        host.RunSeconds(0.3f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(ScreenClips.Off, popup.viewAni!.CurrentState);

        // Counting this sound before the call lets a refused Open be recognised by its silence as
        // well as by the unchanged state.
        var opensBefore = s.Audio.OneShots.Count(n => n == "AudioViewOpen");
        popup.Open("");
        Assert.Equal(ScreenClips.Off, popup.viewAni.CurrentState);
        Assert.Equal(opensBefore, s.Audio.OneShots.Count(n => n == "AudioViewOpen"));

        // Deactivating the object is what makes Open work again; the state then changes and the
        // sound plays within the call.
        popup.GameObject.SetActive(false);
        popup.Open("");
        Assert.Equal(ScreenClips.Open, popup.viewAni.CurrentState);
        Assert.Equal(opensBefore + 1, s.Audio.OneShots.Count(n => n == "AudioViewOpen"));
    }

    [Fact]
    public void The_path_map_keeps_the_first_of_two_same_named_siblings_and_nothing_below_the_second()
    {
        using var s = new RecordSession();
        var root = new GameObject(s.Runtime, "Popup", ui: true);
        var group = new GameObject(s.Runtime, "Group_Scale", root.Transform, ui: true);
        var escape = new GameObject(s.Runtime, "Escape", group.Transform, ui: true);
        var twin = new GameObject(s.Runtime, "Group_Scale", root.Transform, ui: true);
        new GameObject(s.Runtime, "Only_In_Twin", twin.Transform, ui: true);
        var popup = root.AddComponent<PopupBase>();

        // Keys are slash-separated paths below the root, which has no entry itself. The second
        // Group_Scale would repeat a key, so it is skipped along with its child. The keys are
        // sorted to keep the check independent of map order.
        Assert.Equal(["Group_Scale", "Group_Scale/Escape"], popup.view.Keys.Order());
        Assert.Same(group, popup.view["Group_Scale"]);
        Assert.Same(escape, popup.view["Group_Scale/Escape"]);
    }
}
