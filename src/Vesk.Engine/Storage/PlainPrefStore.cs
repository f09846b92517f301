/*
 * Passes the entries PrefStore has encoded to the shared database unchanged, kind byte included;
 * exceptions thrown here are caught, logged and turned into defaults or false by the base class.
 */
namespace Vesk.Engine;

/// <summary>The plain store: entries under their own names in the database's plain table.</summary>
internal sealed class PlainPrefStore(PrefsDatabase database) : PrefStore(nameof(PlainPrefs))
{
    protected override byte[]? ReadEntry(string key) => database.Plain.Read(key);

    protected override void WriteEntry(string key, byte[] entry) => database.Plain.Write(key, entry);

    protected override void DeleteEntry(string key) => database.Plain.Delete(key);

    protected override void DeleteAllEntries() => database.Plain.Clear();

    protected override void Flush() => database.Checkpoint();

    protected override void BeginBatch() => database.BeginBatch();

    /// <summary>
    /// Inner batch levels arrive with false even when their writes succeeded, so only the outermost
    /// call's value may decide between commit and rollback.
    /// </summary>
    protected override void EndBatch(bool commit) => database.EndBatch(commit);
}
