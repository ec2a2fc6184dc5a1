using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Platform.Services;

namespace Platform.Storage;

/// <summary>
/// A key-value store whose keys and values can't be read in the file beneath it. Each key is stored
/// under "enc:" + an HMAC-SHA256 of its name; each value as base64 of nonce | tag | ciphertext, sealed
/// with AES-256-GCM and bound to its stored key, so a value copied to another key fails too. Both
/// keys come from one PBKDF2-SHA256 derivation of the password and salt, done once per store.
/// A wrong password, a damaged or swapped value, or a value of another kind reads as absent.
/// Neither the password nor any name or value is ever logged.
/// </summary>
public sealed class EncryptedPreferences : IPreferences
{
    public const int Iterations = 100_000;
    public const string StoredKeyPrefix = "enc:";

    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const byte KindInt = 1, KindFloat = 2, KindString = 3;

    private readonly IPreferences backing;
    private readonly ILog? log;
    private readonly byte[] nameKey;
    private readonly AesGcm aes;

    public EncryptedPreferences(IPreferences backing, string password, string salt, ILog? log = null)
    {
        this.backing = backing;
        this.log = log;
        var derived = TakeDerivedAhead(password ?? "", salt ?? "") ?? Derive(password ?? "", salt ?? "");
        aes = new AesGcm(derived.AsSpan(0, 32), TagSize);
        nameKey = derived[32..];
        CryptographicOperations.ZeroMemory(derived.AsSpan(0, 32));
    }

    private static byte[] Derive(string password, string salt) => Rfc2898DeriveBytes.Pbkdf2(
        Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt), Iterations, HashAlgorithmName.SHA256, 64);

    private static readonly object aheadLock = new();
    private static (string password, string salt, Task<byte[]> keys)? ahead;

    /// <summary>
    /// Starts the key derivation of a store on a worker, so the loop thread does not wait for it when
    /// the store is made (the program calls this while the window opens). Only the next store made with
    /// the same password and salt takes the keys; a store with others derives its own.
    /// </summary>
    public static void DeriveKeysAhead(string password, string salt)
    {
        lock (aheadLock)
        {
            if (ahead is not null) return;
            ahead = (password, salt, Task.Run(() => Derive(password, salt)));
        }
    }

    private static byte[]? TakeDerivedAhead(string password, string salt)
    {
        Task<byte[]> keys;
        lock (aheadLock)
        {
            if (ahead is not { } a || a.password != password || a.salt != salt) return null;
            keys = a.keys;
            ahead = null;
        }
        try { return keys.GetAwaiter().GetResult(); }
        catch (CryptographicException) { return null; }
    }

    public bool HasKey(string key) => TryRead(key, out _, out _);

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var kind, out var data) && kind == KindInt && data.Length == 4 ? BinaryPrimitives.ReadInt32LittleEndian(data) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, out var kind, out var data) && kind == KindFloat && data.Length == 4 ? BinaryPrimitives.ReadSingleLittleEndian(data) : defaultValue;

    public string GetString(string key, string defaultValue = "")
    {
        if (!TryRead(key, out var kind, out var data) || kind != KindString) return defaultValue;
        try { return new UTF8Encoding(false, true).GetString(data); }
        catch (DecoderFallbackException) { return defaultValue; }
    }

    public void SetInt(string key, int value)
    {
        Span<byte> data = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(data, value);
        Write(key, KindInt, data);
    }

    public void SetFloat(string key, float value)
    {
        Span<byte> data = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(data, value);
        Write(key, KindFloat, data);
    }

    public void SetString(string key, string value) => Write(key, KindString, Encoding.UTF8.GetBytes(value ?? ""));

    public void DeleteKey(string key) => backing.DeleteKey(StoredKey(key));

    /// <summary>Removes every encrypted entry (of any password) and leaves the plain keys alone.</summary>
    public void DeleteAll()
    {
        if (backing is InMemoryPreferences listed)
        {
            foreach (var k in listed.Keys.Where(k => k.StartsWith(StoredKeyPrefix, StringComparison.Ordinal)).ToList())
                backing.DeleteKey(k);
        }
        else
        {
            log?.Error("Encrypted store: the store beneath can't list its keys, so clearing all encrypted entries is not possible");
        }
    }

    public void Flush() => backing.Flush();

    public void FlushSoon() => backing.FlushSoon();

    /// <summary>The name a key is stored under in the plain store.</summary>
    public string StoredKey(string key)
    {
        var mac = HMACSHA256.HashData(nameKey, Encoding.UTF8.GetBytes(key ?? ""));
        return StoredKeyPrefix + Convert.ToBase64String(mac).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    private void Write(string key, byte kind, ReadOnlySpan<byte> data)
    {
        var stored = StoredKey(key);
        var plain = new byte[1 + data.Length];
        plain[0] = kind;
        data.CopyTo(plain.AsSpan(1));
        var sealedValue = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedValue.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        aes.Encrypt(nonce, plain, sealedValue.AsSpan(NonceSize + TagSize), sealedValue.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(stored));
        CryptographicOperations.ZeroMemory(plain);
        backing.SetString(stored, Convert.ToBase64String(sealedValue));
    }

    private bool TryRead(string key, out byte kind, out byte[] data)
    {
        kind = 0;
        data = Array.Empty<byte>();
        var stored = StoredKey(key);
        if (!backing.HasKey(stored)) return false;
        var text = backing.GetString(stored, "");
        var raw = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, raw, out var length) || length < NonceSize + TagSize + 1)
        {
            Warn();
            return false;
        }
        var plain = new byte[length - NonceSize - TagSize];
        try
        {
            aes.Decrypt(raw.AsSpan(0, NonceSize), raw.AsSpan(NonceSize + TagSize, plain.Length), raw.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(stored));
        }
        catch (CryptographicException)
        {
            Warn();
            return false;
        }
        kind = plain[0];
        data = plain[1..];
        return true;
    }

    // Says that something failed, and nothing about what.
    private void Warn() => log?.Error("Encrypted store: a stored value failed its check and reads as absent");
}
