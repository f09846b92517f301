namespace Vesk.Engine;

public static partial class Input
{
    private static IClipboard _clipboard = new ProcessClipboard();

    /// <summary>Where input fields copy to and paste from: a clipboard of this process until the host plugs in the system's.</summary>
    public static IClipboard Clipboard
    {
        get => _clipboard;
        set => _clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static void ResetClipboard() => _clipboard = new ProcessClipboard();

    /// <summary>A clipboard that lives as long as the process: the engine's own when no system's is plugged in.</summary>
    private sealed class ProcessClipboard : IClipboard
    {
        private string _text = "";

        public string GetText() => _text;

        public void SetText(string text) => _text = text ?? "";
    }
}
