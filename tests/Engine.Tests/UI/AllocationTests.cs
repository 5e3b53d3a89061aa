/*
 * Requires that a settled canvas, with a hovered button and an active input field, runs 100 frames
 * without allocating on the current thread. Ten frames go first so that one-time work is not
 * counted.
 */
using System.Numerics;
using HexPop.Engine.UI;

namespace HexPop.Engine.Tests.UI;

public sealed class AllocationTests
{
    [Fact]
    public void An_idle_frame_of_a_fifty_element_canvas_allocates_nothing()
    {
        using var ui = new UIScene();
        var panel = ui.AddImage("Panel", new Vector2(540, 960), new Vector2(1000, 1800));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (var i = 0; i < 20; i++)
        {
            var button = ui.AddButton($"Button{i}", new Vector2(500, 80 + i * 85), new Vector2(400, 80), parent: panel.Transform);
            button.ScaleOnPress = true;
            ui.Element("Label", new Vector2(200, 40), new Vector2(300, 60), button.Transform).AddComponent<Text>().Value = $"Level {i}";
        }
        for (var i = 0; i < 7; i++) { ui.AddImage($"Star{i}", new Vector2(100 + i * 120, 1850), new Vector2(80, 80)); }
        var fieldObject = ui.Element("Name", new Vector2(540, 1750), new Vector2(600, 80));
        fieldObject.AddComponent<Image>();
        var field = fieldObject.AddComponent<InputField>();
        field.TextComponent = ui.Element("Text", new Vector2(300, 40), new Vector2(580, 70), field.Transform).AddComponent<Text>();
        field.ActivateInputField();
        // Points at button 5. Children are placed from the panel's corner, which lies at 960 -
        // 1800 / 2 = 60, so the button's centre is at 80 + 425 + 60 = 565.
        var hovered = new Vector2(540, 80 + 5 * 85 + 60);

        for (var i = 0; i < 10; i++) { ui.Frame(hovered, false); }
        // The panel, 20 buttons with 20 labels, 7 stars, and the field with its text: 1 + 40 + 7 +
        // 2 = 50.
        Assert.Equal(50, ui.Runtime.Drawing.DrawList.Canvas.Count);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) { ui.Frame(hovered, false); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
