/*
 * Checks how a Toggle answers clicks and assignments by watching its IsOn state, the Enabled flag
 * of the checkmark it drives, and a list that collects the values it reports. xUnit creates a new
 * instance for each test, so the constructor gives every test a toggle that is off and an empty
 * list. Clicks go through UiTestDriver by object path, so the names passed to UiBuilder must match
 * those paths.
 */
namespace Vesk.Engine.Tests.UI;

public sealed class ToggleTests : EngineTest
{
    private readonly List<bool> _changes = [];
    private readonly Toggle _sound;
    private readonly Image _checkmark;

    public ToggleTests()
    {
        var canvas = UiBuilder.Canvas();
        var background = UiBuilder.Image(canvas, "Sound", new Vector2(120, 60));
        _checkmark = UiBuilder.Image(background, "Checkmark", new Vector2(40, 40));
        _sound = background.GameObject.AddComponent<Toggle>();
        _sound.Graphic = _checkmark;
        _sound.OnValueChanged.AddListener(_changes.Add);
    }

    [Fact]
    public void EachClickFlipsTheToggleAndReportsTheNewState()
    {
        UiTestDriver.Click("Canvas/Sound");
        Assert.True(_sound.IsOn);
        Assert.True(_checkmark.Enabled);

        UiTestDriver.Click("Canvas/Sound");
        Assert.False(_sound.IsOn);
        Assert.False(_checkmark.Enabled);

        Assert.Equal([true, false], _changes);
    }

    [Fact]
    public void ClickingALabelOnTheToggleFlipsIt()
    {
        UiBuilder.Rect(_sound, "Label", new Vector2(100, 50)).GameObject.AddComponent<Text>().Value = "Sound";

        UiTestDriver.Click("Canvas/Sound/Label");

        Assert.True(_sound.IsOn);
        Assert.Equal([true], _changes);
    }

    [Fact]
    public void ListenersHearOnlyRealChangesAndNothingFromSetWithoutNotify()
    {
        // Only the last of these four steps may be heard: off to off changes nothing, the silent
        // set turns the checkmark on without a report, on to on changes nothing, and on to off
        // reports false.
        _sound.IsOn = false;
        _sound.SetIsOnWithoutNotify(true);
        Assert.True(_checkmark.Enabled);
        _sound.IsOn = true;
        _sound.IsOn = false;

        Assert.Equal([false], _changes);
        Assert.False(_checkmark.Enabled);
    }

    [Fact]
    public void ANonInteractableToggleStaysAsItIs()
    {
        _sound.Interactable = false;

        UiTestDriver.Click("Canvas/Sound");

        Assert.False(_sound.IsOn);
        Assert.Empty(_changes);
    }
}
