/*
 * Tests the signature that tells whether the UI would draw something new. The constructor builds a
 * small canvas with a label and a half-filled bar in the engine's static state; each case changes
 * one property, rebuilds the draw list through UiSystem and passes it to the same UiSignature. The
 * answer is relative to the list given before, so the unchanged UI is passed twice first.
 */
using Vesk.Desktop.Tests.Support;
using Vesk.Desktop.Ui;
using Image = Vesk.Engine.Image;

namespace Vesk.Desktop.Tests;

/// <summary>A still frame is skipped only while the UI would draw exactly what it drew before.</summary>
[Collection(EngineCollection.Name)]
public sealed class UiSignatureTests : IDisposable
{
    private readonly Text _label;
    private readonly Image _bar;

    public UiSignatureTests()
    {
        // Clears what an earlier test left in the static engine state, which would otherwise add
        // to the draw list; it must come before the canvas is created.
        FrameLoop.Reset();
        Screen.SetSize(540, 960);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _label = Element(canvas, "Label").AddComponent<Text>();
        _label.Value = "06:48";
        _bar = Element(canvas, "Bar").AddComponent<Image>();
        _bar.Type = ImageType.Filled;
        _bar.FillAmount = 0.5f;
    }

    public void Dispose() => FrameLoop.Reset();

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("the same words in a new string", false)]
    [InlineData("other words", true)]
    [InlineData("a bolder font", true)]
    [InlineData("a bigger font", true)]
    [InlineData("the bar filled a little", true)]
    [InlineData("the bar changed colour", true)]
    [InlineData("the label moved", true)]
    [InlineData("the label was hidden", true)]
    public void TheUiCountsAsChangedExactlyWhenItWouldDrawSomethingElse(string change, bool changed)
    {
        var signature = new UiSignature();
        Assert.True(signature.Update(UiSystem.BuildDrawList(), false), "the first frame has nothing kept");
        // The draw list is built anew here, so this holds only if the signature compares what the
        // lists contain.
        Assert.False(signature.Update(UiSystem.BuildDrawList(), false));

        switch (change)
        {
            case "nothing": break;
            // Concatenating at run time makes a separate string object with equal text, so
            // comparing references would wrongly report a change.
            case "the same words in a new string": _label.Value = string.Concat("06:", "48"); break;
            case "other words": _label.Value = "06:47"; break;
            case "a bolder font": _label.Bold = true; break;
            case "a bigger font": _label.FontSize += 2; break;
            case "the bar filled a little": _bar.FillAmount = 0.51f; break;
            case "the bar changed colour": _bar.Color = Color.Black; break;
            case "the label moved": _label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 1); break;
            // Nothing about the label itself changes, but an inactive object is no longer drawn,
            // and that must count too.
            case "the label was hidden": _label.GameObject.SetActive(false); break;
            default: throw new ArgumentException(change);
        }
        Assert.Equal(changed, signature.Update(UiSystem.BuildDrawList(), false));
        // The changed UI has become the reference, so a single change causes a single redraw.
        Assert.False(signature.Update(UiSystem.BuildDrawList(), false));
    }

    /// <summary>
    /// Gives each element its RectTransform, 200 by 60, before the caller adds the Text or Image,
    /// so that it has an area to draw in.
    /// </summary>
    private static GameObject Element(Canvas canvas, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 60);
        return obj;
    }
}
