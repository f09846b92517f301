namespace Vesk.Engine;

/// <summary>The secure store: entries under keyed hashes of their names, values sealed by <see cref="PrefsCipher"/>.</summary>
/// <remarks>The type of an entry is sealed along with its value, so the file reveals only value lengths.</remarks>
internal sealed class SecurePrefStore(PrefsDatabase database, PrefsCipher cipher) : PrefStore(nameof(SecurePrefs))
{
    protected override byte[]? ReadEntry(string key)
    {
        var hashedKey = cipher.HashKey(key);
        var sealedValue = database.Secure.Read(hashedKey);
        if (sealedValue is null) return null;
        return cipher.TryOpen(hashedKey, sealedValue, out var entry)
            ? entry
            : throw new InvalidDataException("failed its integrity check");
    }

    protected override void WriteEntry(string key, byte[] entry)
    {
        var hashedKey = cipher.HashKey(key);
        database.Secure.Write(hashedKey, cipher.Seal(hashedKey, entry));
    }

    protected override void DeleteEntry(string key) => database.Secure.Delete(cipher.HashKey(key));

    protected override void DeleteAllEntries() => database.Secure.Clear();

    protected override void Flush() => database.Checkpoint();

    protected override void BeginBatch() => database.BeginBatch();

    protected override void EndBatch(bool commit) => database.EndBatch(commit);
}
