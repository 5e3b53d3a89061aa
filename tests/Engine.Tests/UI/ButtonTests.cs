/*
 * Feeds pointer positions and a held flag to a `UIScene` frame by frame and checks clicks, button
 * states and what is drawn. Buttons made with a log add their name to it when clicked, so the log
 * gives both the number and the order of clicks. `ui.Frame` sets one pointer state at a time,
 * while a single `ui.Tap` is enough for a click.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

public sealed class ButtonTests
{
    private static readonly Vector2 OnButton = new(540, 960);
    /// <summary>
    /// 340 units from `OnButton`, far past the half height of 60 of a button centred there.
    /// </summary>
    private static readonly Vector2 Beside = new(540, 1300);

    [Theory]
    [InlineData(true, false, true, 1)]   // press and release on it
    [InlineData(true, false, false, 0)]  // press on it, release elsewhere
    [InlineData(false, false, true, 0)]  // press elsewhere, release on it
    [InlineData(true, true, true, 1)]    // wander off while held and come back
    public void Click_fires_only_on_release_over_the_button_the_press_began_on(bool pressOn, bool wander, bool releaseOn, int clicks)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        ui.AddButton("Play", OnButton, new Vector2(300, 120), log);

        ui.Frame(pressOn ? OnButton : Beside, true);
        // Held but off the button for a frame. The press still belongs to the button, so coming
        // back before the release gives a click.
        if (wander) { ui.Frame(Beside, true); }
        Assert.Empty(log);
        // The new position and the release arrive in the same frame, and the new position decides.
        ui.Frame(releaseOn ? OnButton : Beside, false);

        Assert.Equal(clicks, log.Count);
    }

    [Theory]
    [InlineData(false)] // the button's own switch
    [InlineData(true)]  // an inert canvas group above it
    public void A_button_that_is_not_interactable_never_clicks_but_still_holds_the_pointer(bool throughGroup)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var panel = ui.Element("Panel", new Vector2(540, 960), new Vector2(1080, 1920));
        // The panel's corner lies at (0, 0), so (540, 960) inside it is the same point as
        // `OnButton`.
        var button = ui.AddButton("Play", new Vector2(540, 960), new Vector2(300, 120), log, panel.Transform);
        if (throughGroup) { panel.AddComponent<CanvasGroup>().Interactable = false; }
        else { button.Interactable = false; }

        ui.Tap(OnButton);
        ui.Tap(OnButton);

        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.TintColor);
        Assert.True(ui.Runtime.UI.IsPointerOverUI());
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_gets_the_click()
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var back = ui.AddButton("Back", OnButton, new Vector2(300, 120), log);
        // Shifted by 50, it spans 440 to 740 and still covers the tapped point at 540. As the
        // later sibling it lies on top until `Back` is moved last.
        ui.AddButton("Front", OnButton + new Vector2(50, 0), new Vector2(300, 120), log);

        ui.Tap(OnButton);
        back.Transform.SetAsLastSibling();
        ui.Tap(OnButton);

        // A canvas with a higher sorting order lies above, even when made first.
        var popup = new GameObject("Popup", ui: true).AddComponent<Canvas>();
        popup.SortingOrder = 10;
        ui.AddButton("Popup", OnButton, new Vector2(300, 120), log, popup.Transform);
        var sameOrder = new GameObject("Lower", ui: true).AddComponent<Canvas>();
        ui.AddButton("Lower", OnButton, new Vector2(300, 120), log, sameOrder.Transform);
        ui.Tap(OnButton);

        Assert.Equal(["Front", "Back", "Popup"], log);
    }

    [Theory]
    [InlineData(true, "Overlay")]
    [InlineData(false, "Play")]
    public void A_canvas_group_that_does_not_block_raycasts_lets_clicks_through(bool blocks, string clicked)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        ui.AddButton("Play", OnButton, new Vector2(300, 120), log);
        // Covers `Play` completely and lies above it, so which button gets the tap depends on the
        // group's setting.
        var overlay = ui.AddButton("Overlay", new Vector2(540, 960), new Vector2(1080, 1920), log);
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;

        ui.Tap(OnButton);

        Assert.Equal([clicked], log);
    }

    [Fact]
    public void State_tints_the_target_at_draw_time_and_a_press_squeezes_the_button_and_its_children()
    {
        using var ui = new UIScene();
        var button = ui.AddButton("Play", OnButton, new Vector2(300, 120));
        button.ScaleOnPress = true;
        var image = (Image)button.TargetGraphic!;
        // Not white, so that the product with the pressed tint can be told from the tint alone.
        image.Color = new Color(1, 0.5f, 0.5f);
        var label = ui.Element("Label", new Vector2(250, 60), new Vector2(100, 40), button.Transform).AddComponent<Text>();

        ui.Frame(Beside, false);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        ui.Frame(OnButton, false);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Frame(OnButton, true);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);

        Assert.Equal(new Color(1, 0.5f, 0.5f), image.Color);
        Assert.Equal(image.Color * button.PressedColor, image.DrawColor);
        var items = ui.Runtime.Drawing.DrawList.Canvas;
        // Item 0 is the button's image and item 1 its label, the parent being drawn before its
        // child. The local origin is the centre, so transforming zero gives the place where the
        // centre is drawn.
        var imageCenter = Vector2.Transform(Vector2.Zero, items[0].Matrix);
        Assert.Equal(OnButton.X, imageCenter.X, 3);
        // `TransformNormal` leaves out the translation, so a vector as long as the button is wide
        // gives its drawn width.
        Assert.Equal(300 * Selectable.DefaultPressedScale, Vector2.TransformNormal(new Vector2(300, 0), items[0].Matrix).X, 3);
        // The label, 100 units right of the button's centre, is pulled in towards it.
        var labelCenter = Vector2.Transform(Vector2.Zero, items[1].Matrix);
        Assert.Same(label, items[1].Source);
        Assert.Equal(OnButton.X + 100 * Selectable.DefaultPressedScale, labelCenter.X, 3);

        // Still held but off the button: the state falls back to `Normal`, and the label is drawn
        // with its own `LocalToWorld` again, without the squeeze.
        ui.Frame(Beside, true);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(label.RectTransform.LocalToWorld, ui.Runtime.Drawing.DrawList.Canvas[1].Matrix);
        ui.Frame(Beside, false);
        Assert.Equal(Color.White, image.TintColor);
    }
}
