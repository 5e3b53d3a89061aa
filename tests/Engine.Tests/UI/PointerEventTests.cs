/*
 * Checks which pointer events reach a component, in what order and with what data. Recorder
 * handles press, hover and drag events and logs their names in Log and their data in Seen, with
 * matching indexes. Tests move the pointer frame by frame through UIScene, so an event order comes
 * from the sequence of positions and button states. Positions passed to Frame are screen pixels,
 * while elements are placed in canvas units.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>Logs every pointer event it receives, with the pointer's canvas position.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = [];
        public List<PointerEventData> Seen { get; } = [];

        public void OnPointerDown(PointerEventData e) => Add("Down", e);
        public void OnPointerUp(PointerEventData e) => Add("Up", e);
        public void OnPointerClick(PointerEventData e) => Add("Click", e);
        public void OnPointerEnter(PointerEventData e) => Add("Enter", e);
        public void OnPointerExit(PointerEventData e) => Add("Exit", e);
        public void OnBeginDrag(PointerEventData e) => Add("BeginDrag", e);
        public void OnDrag(PointerEventData e) => Add("Drag", e);
        public void OnEndDrag(PointerEventData e) => Add("EndDrag", e);

        private void Add(string name, PointerEventData e)
        {
            Log.Add(name);
            // Copies the values, so an entry keeps what the event held at the call even if that
            // object changes later.
            Seen.Add(new PointerEventData
            {
                Position = e.Position,
                CanvasPosition = e.CanvasPosition,
                Delta = e.Delta,
                PressPosition = e.PressPosition,
                Dragging = e.Dragging,
                Hit = e.Hit,
            });
        }
    }

    [Fact]
    public void Events_bubble_from_the_hit_graphic_to_the_first_ancestor_that_handles_them()
    {
        // A half-size window: screen pixels are half a canvas unit.
        using var ui = new UIScene(540, 960);
        var card = ui.Element("Card", new Vector2(540, 960), new Vector2(400, 400));
        // Card has no graphic of its own: the pointer hits Art, and the events climb to this
        // recorder.
        var recorder = card.AddComponent<Recorder>();
        var art = ui.AddImage("Art", new Vector2(200, 200), new Vector2(100, 100), card.Transform);
        var at = new Vector2(270, 480);

        ui.Frame(at, false);
        ui.Frame(at, true);
        // Thirty pixels are 60 canvas units here, which takes the pointer from x 540 to 600, past
        // Art's edge at 590. That gives Exit as well as the start of a drag, and the release
        // brings no Click.
        ui.Frame(at + new Vector2(30, 0), true);
        ui.Frame(at + new Vector2(30, 0), false);
        ui.Frame(Vector2.Zero, false);

        Assert.Equal(["Enter", "Down", "Exit", "BeginDrag", "Drag", "Up", "EndDrag"], recorder.Log);
        var down = recorder.Seen[1];
        Assert.Same(art, down.Hit);
        Assert.Equal(new Vector2(540, 960), down.CanvasPosition);
        var drag = recorder.Seen[4];
        Assert.Equal(new Vector2(30, 0), drag.Delta);
        Assert.Equal(at, drag.PressPosition);
        Assert.True(drag.Dragging);
    }

    [Fact]
    public void A_tap_on_a_handler_is_enter_down_up_click()
    {
        using var ui = new UIScene();
        var recorder = ui.AddImage("Card", new Vector2(540, 960), new Vector2(400, 400)).GameObject.AddComponent<Recorder>();

        // Hovering first puts Enter in a frame of its own, before the press.
        ui.Frame(new Vector2(540, 960), false);
        ui.Tap(new Vector2(540, 960));
        ui.Frame(Vector2.Zero, false);

        Assert.Equal(["Enter", "Down", "Up", "Click", "Exit"], recorder.Log);
    }

    [Fact]
    public void Dragging_the_list_a_button_sits_in_cancels_the_button_press()
    {
        using var ui = new UIScene();
        var list = ui.Element("List", new Vector2(540, 960), new Vector2(1080, 1000));
        var recorder = list.AddComponent<Recorder>();
        var log = new List<string>();
        var button = ui.AddButton("Item", new Vector2(540, 500), new Vector2(400, 200), log, list.Transform);

        ui.Frame(new Vector2(540, 960), true);
        Assert.True(button.IsPointerDown);
        // The pointer is still over the button, whose y range is 860 to 1060, so it is the list
        // taking the drag that cancels the press, not leaving the button.
        ui.Frame(new Vector2(540, 980), true);
        Assert.False(button.IsPointerDown);
        ui.Frame(new Vector2(540, 960), false);

        Assert.Empty(log);
        Assert.Equal(["BeginDrag", "Drag", "EndDrag"], recorder.Log.Where(l => l.Contains("Drag")));
    }
}
