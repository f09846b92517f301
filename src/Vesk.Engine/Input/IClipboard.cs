namespace Vesk.Engine;

/// <summary>The clipboard's text: the system's, which the host plugs in as <see cref="Input.Clipboard"/>.</summary>
/// <remarks>Input fields copy to it and paste from it on the main thread, during a frame.</remarks>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
