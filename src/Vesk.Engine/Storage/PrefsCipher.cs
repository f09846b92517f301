using System.Security.Cryptography;
using System.Text;

namespace Vesk.Engine;

/// <summary>Seals the secure store's entries with AES-GCM and hides its key names behind a keyed hash.</summary>
/// <remarks>
/// Both keys are derived from one random 256-bit install key kept in <see cref="KeyFileName"/> beside the
/// database. A sealed value is nonce (12 bytes), tag (16 bytes), then the ciphertext; the hashed entry key
/// is the associated data, so a value copied under another key fails authentication.
/// </remarks>
internal sealed class PrefsCipher : IDisposable
{
    public const string KeyFileName = "prefs.key";
    public const int InstallKeySize = 32;
    public const int NonceSize = 12;
    public const int TagSize = 16;

    private static readonly byte[] EncryptionLabel = "vesk prefs value encryption"u8.ToArray();
    private static readonly byte[] KeyHashLabel = "vesk prefs key hash"u8.ToArray();

    private readonly AesGcm _aes;
    private readonly byte[] _hashKey;
    private readonly Dictionary<string, byte[]> _hashedKeys = [];

    public PrefsCipher(ReadOnlySpan<byte> installKey)
    {
        if (installKey.Length != InstallKeySize)
            throw new ArgumentException($"The install key must be {InstallKeySize} bytes.", nameof(installKey));
        var encryptionKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, installKey.ToArray(), 32, info: EncryptionLabel);
        _hashKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, installKey.ToArray(), 32, info: KeyHashLabel);
        _aes = new AesGcm(encryptionKey, TagSize);
        CryptographicOperations.ZeroMemory(encryptionKey);
    }

    /// <summary>Loads the install key of <paramref name="directory"/>, creating one on first use.</summary>
    public static PrefsCipher LoadOrCreate(string directory)
    {
        var installKey = InstallFile.ReadOrCreate(
            Path.Combine(directory, KeyFileName),
            content => content.Length == InstallKeySize,
            () => RandomNumberGenerator.GetBytes(InstallKeySize));
        try
        {
            return new PrefsCipher(installKey);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(installKey);
        }
    }

    /// <summary>The stored form of an entry key: HMAC-SHA256 of its UTF-8 bytes. Cached, since keys repeat.</summary>
    public byte[] HashKey(string key)
    {
        lock (_hashedKeys)
        {
            if (!_hashedKeys.TryGetValue(key, out var hashed))
            {
                hashed = HMACSHA256.HashData(_hashKey, Encoding.UTF8.GetBytes(key));
                _hashedKeys.Add(key, hashed);
            }
            return hashed;
        }
    }

    public byte[] Seal(byte[] hashedKey, ReadOnlySpan<byte> plain)
    {
        var sealedValue = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedValue.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        lock (_aes) _aes.Encrypt(nonce, plain, sealedValue.AsSpan(NonceSize + TagSize), sealedValue.AsSpan(NonceSize, TagSize), hashedKey);
        return sealedValue;
    }

    /// <summary>Opens a sealed value; false when it is too short or fails authentication.</summary>
    public bool TryOpen(byte[] hashedKey, byte[] sealedValue, out byte[] plain)
    {
        plain = [];
        if (sealedValue.Length < NonceSize + TagSize) return false;
        var result = new byte[sealedValue.Length - NonceSize - TagSize];
        try
        {
            lock (_aes)
            {
                _aes.Decrypt(sealedValue.AsSpan(0, NonceSize), sealedValue.AsSpan(NonceSize + TagSize),
                    sealedValue.AsSpan(NonceSize, TagSize), result, hashedKey);
            }
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }
        plain = result;
        return true;
    }

    public void Dispose()
    {
        lock (_aes) _aes.Dispose();
        CryptographicOperations.ZeroMemory(_hashKey);
    }
}
