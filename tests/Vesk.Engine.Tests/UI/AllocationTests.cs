/*
 * Guards the per-frame cost of the UI: once a screen has settled, input handling and draw list
 * building must allocate no managed memory. BuildScreen sets up a varied screen and returns one of
 * its buttons, which the test keeps pressed while it repeats the same frame, first to warm up and
 * then to measure.
 */
namespace Vesk.Engine.Tests.UI;

public sealed class AllocationTests : EngineTest
{
    /// <summary>A home screen's worth of UI: panels, labels with markup, buttons, a toggle, a field, a faded popup and a list.</summary>
    private static Button BuildScreen()
    {
        var canvas = UiBuilder.Canvas();
        var view = UiBuilder.Panel(canvas, "MainView");
        for (var i = 0; i < 5; i++)
        {
            var button = UiBuilder.Button(view, $"Button{i}", new Vector2(300, 100), new Vector2(0, -600 + i * 150));
            UiBuilder.Rect(button, "Label", new Vector2(280, 80)).GameObject.AddComponent<Text>().Value = $"<b>Play</b> <color=#ffcc00>{i}</color>";
        }
        var bar = UiBuilder.Image(view, "Bar", new Vector2(500, 40), new Vector2(0.5f, 1), new Vector2(0, -100));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.4f;
        var toggle = UiBuilder.Image(view, "Sound", new Vector2(120, 60), new Vector2(0, 0)).GameObject.AddComponent<Toggle>();
        toggle.Graphic = UiBuilder.Image(toggle, "Mark", new Vector2(40, 40));
        UiBuilder.InputField(view, "Name", new Vector2(600, 100), new Vector2(0, 300)).Text = "Player";
        var popups = UiBuilder.Canvas("Popups", 5);
        var popup = UiBuilder.Panel(popups, "Popup");
        popup.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = UiBuilder.Image(popup, "List", new Vector2(600, 500)).GameObject.AddComponent<ScrollList>();
        for (var i = 0; i < 12; i++) UiBuilder.Image(list, $"Row{i}", new Vector2(0, 80));
        // Deactivated only after it is fully built, so the hidden popup and its list exist during
        // the measured frames.
        popup.GameObject.SetActive(false);
        return view.GetComponentInChildren<Button>()!;
    }

    [Fact]
    public void FramesOfAStillScreenAllocateNothing()
    {
        var held = BuildScreen();
        var pointer = new PointerDriver();
        pointer.Press(UiTestDriver.CenterOf(held.GameObject));
        var runs = 0;
        void Frame()
        {
            pointer.Hold(1);
            foreach (var item in UiSystem.BuildDrawList())
            {
                // Reading Runs brings the parsed markup into the measurement, and the sum later
                // proves that text was drawn at all.
                if (item.Graphic is Text text) runs += text.Runs.Count;
            }
        }
        // Lets first-use costs such as JIT compilation and growing buffers happen before the
        // counter is read.
        for (var i = 0; i < 30; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame();
        // Taken before the assertions so that their own allocations are not counted. The counter
        // covers this thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero allocations would mean little if no text had been drawn or the press had been lost,
        // so both are checked.
        Assert.True(runs > 0);
        Assert.Equal(SelectionState.Pressed, held.CurrentState);
    }
}
