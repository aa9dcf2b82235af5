using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The currency cipher: AES-256 in ECB mode with PKCS#7 padding, cipher text in standard Base64.
/// Deterministic, so equal amounts give equal cipher texts. The key is a build setting handed to
/// <see cref="Init"/>; a build must keep the same key to read earlier saves. Each running game has
/// its own cipher (<see cref="Current"/>); these names act on the current game's.
/// </summary>
public static class EncryptionManager
{
    public const int KeyLength = CurrencyCipher.KeyLength;

    // Outside any game (a tool, a test of the cipher alone) each thread gets a cipher of its own.
    [ThreadStatic] private static CurrencyCipher? loose;

    /// <summary>The running game's cipher, or this thread's own when no game runs.</summary>
    public static CurrencyCipher Current => Host.HasCurrent ? Host.Current.Local<CurrencyCipher>() : loose ??= new CurrencyCipher();

    public static bool IsInitialised => Current.HasKey;

    /// <summary>Sets the cipher key: exactly 32 ASCII characters, whose bytes are the 256-bit key.</summary>
    /// <exception cref="ArgumentException">The key is not 32 ASCII characters (the key itself is never put in the message).</exception>
    public static void Init(string key) => Current.SetKey(key);

    /// <summary>Forgets the key.</summary>
    public static void Clear() => Current.Dispose();

    /// <summary>Enciphers the UTF-8 bytes of a text and returns them as Base64.</summary>
    public static string Encryption(string _input) => Current.Seal(_input);

    /// <summary>
    /// Reverses <see cref="Encryption"/>. Returns the empty string when the text is not Base64 of whole
    /// blocks, its padding fails (almost always the sign of another key) or it is not UTF-8; a wrong key
    /// can still, rarely, pass those checks, so callers parse what they get.
    /// </summary>
    public static string Decrypt(string _valueDense) => TryDecrypt(_valueDense, out var plain) ? plain : "";

    /// <summary>Like <see cref="Decrypt"/>, telling a failure apart from an empty plain text.</summary>
    public static bool TryDecrypt(string? cipherText, out string plain)
    {
        bool ok = Current.TryOpen(cipherText, out var opened);
        plain = ok ? opened.ToString() : "";
        return ok;
    }
}
