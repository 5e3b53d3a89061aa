/*
 * Checks moving the focus between buttons with arrow keys and a gamepad stick, and clicking
 * through Return and GamepadB. Navigation asks its rules for the scope, the default element and
 * the cancel element, so a test must assign WholeCanvas before it sends input. The first move with
 * nothing focused picks the default, and later ones step from the focused button. Input is set
 * between BeginFrame and Frame, as the Stick helper does for a held stick.
 */
using System.Numerics;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

public sealed class KeyNavigationTests
{
    /// <summary>Navigation in the whole canvas; the first reachable element is the default, "Cancel" cancels.</summary>
    private sealed class WholeCanvas(Transform root) : IKeyNavigationRules
    {
        public Transform? Scope() => root;

        public Selectable? DefaultIn(Transform scope, IReadOnlyList<Selectable> reachable) => reachable.Count > 0 ? reachable[0] : null;

        public Selectable? CancelIn(Transform scope, IReadOnlyList<Selectable> reachable) =>
            reachable.FirstOrDefault(s => s.GameObject.Name == "Cancel");
    }

    private static void Stick(UIScene ui, Vector2 stick, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            ui.Runtime.Input.BeginFrame();
            ui.Runtime.Input.LeftStick = stick;
            ui.Runtime.Input.SetPointer(Vector2.Zero, false);
            ui.Runtime.Frame(1f / 60f);
        }
    }

    [Fact]
    public void Covered_and_inert_elements_are_skipped_and_the_keys_used_are_used_up()
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var navigation = ui.Runtime.UI.Navigation;
        navigation.Rules = new WholeCanvas(ui.Canvas.Transform);
        var top = ui.AddButton("Top", new Vector2(540, 1400), new Vector2(300, 120), log);
        var covered = ui.AddButton("Covered", new Vector2(540, 1000), new Vector2(300, 120), log);
        // Added after Covered and larger than it, so it lies on top and hides the whole button
        // from the pointer.
        ui.AddImage("Cover", new Vector2(540, 1000), new Vector2(400, 200));
        var inert = ui.AddButton("Inert", new Vector2(540, 800), new Vector2(300, 120), log);
        inert.Interactable = false;
        var cancel = ui.AddButton("Cancel", new Vector2(540, 500), new Vector2(300, 120), log);

        // Nothing is focused yet, so this press lands on the default, Top; the next one passes
        // over y 1000 and 800 to reach Cancel at 500.
        ui.Type("", KeyCode.DownArrow);
        Assert.Same(top, navigation.Focused);
        ui.Type("", KeyCode.DownArrow);
        Assert.Same(cancel, navigation.Focused);
        Assert.NotSame(covered, navigation.Focused);
        ui.Type("", KeyCode.UpArrow);
        ui.Type("", KeyCode.Return);
        Assert.Equal(["Top"], log);
        ui.Type("", KeyCode.GamepadB);
        Assert.Equal(["Top", "Cancel"], log);

        // An arrow with nowhere to go is left for the game.
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.SetKey(KeyCode.UpArrow, true);
        ui.Runtime.Input.SetPointer(Vector2.Zero, false);
        ui.Runtime.Frame(1f / 60f);
        Assert.True(ui.Runtime.Input.GetKeyDown(KeyCode.UpArrow));
    }

    [Fact]
    public void A_stick_held_over_moves_once_then_repeats()
    {
        using var ui = new UIScene();
        var navigation = ui.Runtime.UI.Navigation;
        navigation.Rules = new WholeCanvas(ui.Canvas.Transform);
        var buttons = Enumerable.Range(0, 8).Select(i => ui.AddButton("B" + i, new Vector2(100 + 120 * i, 960), new Vector2(100, 100))).ToArray();

        // A tilt of 0.3 is too small to count as a direction, however long it is held.
        Stick(ui, new Vector2(0.3f, 0), 30);
        Assert.Null(navigation.Focused);
        Stick(ui, new Vector2(0.9f, 0.2f), 1);
        Assert.Same(buttons[0], navigation.Focused);
        // 0.4 s to the first repeat, then one each 0.15 s: three more by 0.75 s.
        Stick(ui, new Vector2(0.9f, 0.2f), 45);
        Assert.Same(buttons[3], navigation.Focused);
        // Letting the stick go ends the repeat, so the push to the left moves at once instead of
        // waiting out a delay.
        Stick(ui, Vector2.Zero, 1);
        Stick(ui, new Vector2(-1, 0), 1);
        Assert.Same(buttons[2], navigation.Focused);
        Assert.True(navigation.IsFocusShown);
        // The point lies outside the row of buttons; using the pointer is enough to hide the
        // focus.
        ui.Tap(new Vector2(10, 10));
        Assert.False(navigation.IsFocusShown);
    }
}
