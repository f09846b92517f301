using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>The system clipboard, through the window library: what the engine's input fields copy to and paste from.</summary>
/// <remarks>Used only during frames, once the window is open.</remarks>
internal sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
