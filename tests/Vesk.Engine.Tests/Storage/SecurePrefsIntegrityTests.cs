/*
 * Tampers with the files beneath the secure store and checks that a bad entry or key reads as
 * absent, is logged a fixed number of times and does not stop later writes. The tests write
 * through the facades, change raw rows or the key file, and read again. Changes to the key file
 * are made after Prefs.Close, so that the next access loads the new content. Further tests scan
 * the database for clear text and check the key file's permissions.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vesk.Engine.Tests.Storage;

public sealed class SecurePrefsIntegrityTests : StoreTest
{
    public static TheoryData<string> Damages() => ["nonce", "tag", "ciphertext", "truncated", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedValueReadsAsAbsentAndIsLoggedOnce(string damage)
    {
        SecurePrefs.SetInt("Coins", 250);
        var (key, value) = Assert.Single(Rows("secure"));
        // The row is changed behind the store's back, so the next read has to notice the damage
        // from the bytes alone.
        Replace("secure", key, Damage(value, damage));

        Assert.Equal(0, SecurePrefs.GetInt("Coins"));
        Assert.Equal(7, SecurePrefs.GetInt("Coins", 7));
        Assert.False(SecurePrefs.HasKey("Coins"));
        // Three reads of the same damaged entry leave one line, not three.
        var error = Assert.Single(Logs.Errors);
        Assert.Contains("'Coins'", error);

        // A new write replaces the damaged entry, and reading it back adds nothing to the log.
        SecurePrefs.SetInt("Coins", 9);
        Assert.Equal(9, SecurePrefs.GetInt("Coins"));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void AValueMovedUnderAnotherKeyFailsItsCheck()
    {
        SecurePrefs.SetInt("Coins", 100);
        // Taken while Coins is the only row: the stored key is not readable, so the row could not
        // be picked out by name later.
        var coinsKey = (byte[])Assert.Single(Rows("secure")).Key;
        SecurePrefs.SetInt("Stars", 999_999);
        // Byte arrays compare by reference, so the keys are compared by content; the row that is
        // not Coins must be Stars.
        var stars = Rows("secure").Single(r => !((byte[])r.Key).AsSpan().SequenceEqual(coinsKey));
        // The moved value is undamaged in itself and still reads under Stars; it fails only
        // because a sealed value is tied to its own key.
        Replace("secure", coinsKey, stars.Value);

        Assert.Equal(-1, SecurePrefs.GetInt("Coins", -1));
        Assert.Equal(999_999, SecurePrefs.GetInt("Stars"));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void EntriesOfAnotherInstallKeyAreNotFound()
    {
        SecurePrefs.SetString("PlayFabId", "ABC123");
        Prefs.Close();
        // 32 bytes is the length of a proper key, so the file is accepted and only the old entries
        // cause a log line.
        File.WriteAllBytes(Path.Combine(DataDirectory, PrefsCipher.KeyFileName), RandomNumberGenerator.GetBytes(32));

        // Key names hash differently under the new key: the old entries are copied aside once, with one line, and cleared.
        Assert.Null(SecurePrefs.GetString("PlayFabId", null));
        Assert.False(SecurePrefs.HasKey("PlayFabId"));
        Assert.Contains("kept in", Assert.Single(Logs.Errors));
        Assert.Single(Directory.GetFiles(DataDirectory, PrefsDatabase.FileName + ".damaged-*"));
        Prefs.Close();
        SecurePrefs.SetString("PlayFabId", "DEF456");
        // The count stays at one after a reopening, which shows that the old entries were cleared
        // and are not reported again.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void ADamagedInstallKeyIsReplacedAndTheStoreKeepsWorking()
    {
        SecurePrefs.SetInt("Level", 4);
        Prefs.Close();
        var keyFile = Path.Combine(DataDirectory, PrefsCipher.KeyFileName);
        // Three bytes cannot be a key, so unlike a key of the right length this file is itself
        // reported as damaged.
        File.WriteAllBytes(keyFile, [1, 2, 3]);

        // One line for the key file, one for the entries it sealed.
        Assert.Equal(1, SecurePrefs.GetInt("Level", 1));
        Assert.Equal(2, Logs.Errors.Count());
        Assert.All(Logs.Errors, e => Assert.Contains("damaged", e));
        SecurePrefs.SetInt("Level", 5);
        Prefs.Close();
        Assert.Equal(5, SecurePrefs.GetInt("Level", 1));
        // A full new key is in place, and the three bad bytes were kept beside it under the name
        // ending in ".damaged".
        Assert.Equal(32, new FileInfo(keyFile).Length);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(keyFile + ".damaged"));
        Assert.Equal(2, Logs.Errors.Count());
    }

    [Fact]
    public void TheFilesHoldNoSecureKeyOrValueInClearText()
    {
        SecurePrefs.SetString("SecretKeyName", "SecretValueText");
        SecurePrefs.SetString("AudioString", "{\"soundSettings\":true,\"musicSettings\":true}");
        // An unusual bit pattern, so that finding its four bytes in the file would hardly be
        // chance.
        SecurePrefs.SetInt("Coins", 0x5A17C0DE);
        PlainPrefs.SetString("PlainMarkerKey", "PlainMarkerValue");

        // Scanned while the database is open, because recent writes may still be in SQLite's
        // write-ahead log and not in the main file.
        AssertClearTextOnlyForPlain(DatabasePath, DatabasePath + "-wal");
        SecurePrefs.Save();
        Prefs.Close();
        AssertClearTextOnlyForPlain(DatabasePath);
    }

    [Fact]
    public void TheInstallKeyIsPrivateToItsOwner()
    {
        SecurePrefs.SetInt("Level", 2);
        // Unix file modes do not exist on Windows, so there the test ends without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(Path.Combine(DataDirectory, PrefsCipher.KeyFileName));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }

    [Fact]
    public void ADamagedPlainEntryReadsAsAbsentAndIsLoggedOnce()
    {
        PlainPrefs.SetInt("gameOpenCounter", 3);
        // The plain table is keyed by the name itself, so the row can be addressed directly.
        Replace("plain", "gameOpenCounter", [1, 2]);

        Assert.Equal(0, PlainPrefs.GetInt("gameOpenCounter"));
        Assert.False(PlainPrefs.HasKey("gameOpenCounter"));
        Assert.Single(Logs.Errors);
    }

    /// <summary>
    /// The offsets follow the stored layout: nonce, then tag, then ciphertext. Flipping one bit
    /// damages a single part, while "truncated" leaves one byte less than nonce and tag together,
    /// so not even the fixed parts are complete. The input is cloned and stays as it was.
    /// </summary>
    private static byte[] Damage(byte[] value, string damage)
    {
        var copy = (byte[])value.Clone();
        switch (damage)
        {
            case "nonce": copy[0] ^= 0x01; return copy;
            case "tag": copy[PrefsCipher.NonceSize] ^= 0x80; return copy;
            case "ciphertext": copy[^1] ^= 0x10; return copy;
            case "truncated": return copy[..(PrefsCipher.NonceSize + PrefsCipher.TagSize - 1)];
            default: return [];
        }
    }

    private static void AssertClearTextOnlyForPlain(params string[] files)
    {
        var bytes = files.Where(File.Exists).SelectMany(ReadShared).ToArray();
        Assert.NotEmpty(bytes);
        // A positive control: if the scan missed text known to be stored in clear, the negative
        // checks below would prove nothing.
        Assert.True(Contains(bytes, "PlainMarkerValue"), "the scan must see the plain store's text");
        foreach (var secret in new[] { "SecretKeyName", "SecretValueText", "AudioString", "soundSettings", "Coins" })
            Assert.False(Contains(bytes, secret), $"'{secret}' appears in clear text");
        Assert.False(bytes.AsSpan().IndexOf(BitConverter.GetBytes(0x5A17C0DE)) >= 0, "the int value appears in clear");
    }

    private static byte[] ReadShared(string path)
    {
        // The store may still hold the file open for writing, and on Windows opening it fails
        // unless that access is shared.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    private static bool Contains(byte[] haystack, string text) =>
        haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0;
}
