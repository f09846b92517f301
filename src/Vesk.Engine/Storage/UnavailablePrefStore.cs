namespace Vesk.Engine;

/// <summary>Stands in for a store that could not be opened: reads give defaults, every write logs that it was lost.</summary>
internal sealed class UnavailablePrefStore(string name, string reason) : PrefStore(name)
{
    protected override byte[]? ReadEntry(string key) => null;

    protected override void WriteEntry(string key, byte[] entry) => throw new IOException(reason);

    protected override void DeleteEntry(string key) => throw new IOException(reason);

    protected override void DeleteAllEntries() => throw new IOException(reason);

    protected override void Flush() => throw new IOException(reason);

    protected override void BeginBatch() => throw new IOException(reason);

    protected override void EndBatch(bool commit)
    {
    }
}
