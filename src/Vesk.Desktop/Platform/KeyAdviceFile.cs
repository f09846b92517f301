namespace Vesk.Desktop.Platform;

/// <summary>Where the keys bot writes the keys it wants, one action name a line, for a tool that types them into the window.</summary>
/// <remarks>Each line is flushed at once, so a reader following the file sees it before the bot waits for the key to arrive.</remarks>
internal sealed class KeyAdviceFile : IDisposable
{
    private readonly StreamWriter _writer;

    public KeyAdviceFile(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _writer = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        Log.Info($"Keys the bot wants go to {full}");
    }

    public void Write(InputAction action) => _writer.WriteLine(action.ToString());

    public void Dispose() => _writer.Dispose();
}
