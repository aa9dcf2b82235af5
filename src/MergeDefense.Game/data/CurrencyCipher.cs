using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;

namespace MergeDefense.Game;

/// <summary>
/// One game's currency cipher: AES-256-ECB with PKCS#7 padding over standard Base64. It keeps one
/// encryptor and one decryptor and its own buffers, so sealing allocates only the new cipher text
/// and opening allocates nothing. Reached through <see cref="EncryptionManager"/>.
/// </summary>
public sealed class CurrencyCipher : IDisposable
{
    public const int KeyLength = 32;
    private const int Block = 16;

    private Aes? aes;
    private ICryptoTransform? encryptor;
    private ICryptoTransform? decryptor;
    private byte[] plainBytes = new byte[64];
    private byte[] sealedBytes = new byte[64];
    private char[] chars = new char[64];

    public bool HasKey => aes != null;

    /// <summary>Sets the key: exactly 32 ASCII characters, whose bytes are the 256-bit key.</summary>
    /// <exception cref="ArgumentException">The key is not 32 ASCII characters (the key itself is never put in the message).</exception>
    public void SetKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length != KeyLength || !Ascii.IsValid(key))
            throw new ArgumentException($"The cipher key must be {KeyLength} ASCII characters (it has {key.Length}).", nameof(key));
        Dispose();
        aes = Aes.Create();
        aes.Mode = CipherMode.ECB;
        // Padding is done here, so the transforms only ever see whole blocks and never need a final call.
        aes.Padding = PaddingMode.None;
        aes.Key = Encoding.UTF8.GetBytes(key);
        encryptor = aes.CreateEncryptor();
        decryptor = aes.CreateDecryptor();
    }

    /// <summary>Enciphers the UTF-8 bytes of <paramref name="plain"/> and returns them as Base64.</summary>
    public string Seal(ReadOnlySpan<char> plain)
    {
        var transform = encryptor ?? throw NoKey();
        int length = Encoding.UTF8.GetByteCount(plain);
        int padded = (length / Block + 1) * Block;
        Ensure(ref plainBytes, padded);
        Ensure(ref sealedBytes, padded);
        Encoding.UTF8.GetBytes(plain, plainBytes);
        byte pad = (byte)(padded - length);
        plainBytes.AsSpan(length, pad).Fill(pad);
        transform.TransformBlock(plainBytes, 0, padded, sealedBytes, 0);
        return Convert.ToBase64String(sealedBytes, 0, padded);
    }

    /// <summary>
    /// Reverses <see cref="Seal"/> into this cipher's own buffer, valid until the next call. False when
    /// the text is not Base64 of whole blocks, its padding fails (almost always another key) or it is
    /// not UTF-8; a wrong key can still, rarely, pass those checks, so callers parse what they get.
    /// </summary>
    public bool TryOpen(string? cipherText, out ReadOnlySpan<char> plain)
    {
        plain = default;
        var transform = decryptor ?? throw NoKey();
        if (string.IsNullOrEmpty(cipherText)) return false;
        int maxLength = cipherText.Length / 4 * 3;
        if (maxLength == 0) return false;
        Ensure(ref sealedBytes, maxLength);
        Ensure(ref plainBytes, maxLength);
        if (!Convert.TryFromBase64String(cipherText, sealedBytes, out int sealedLength)) return false;
        if (sealedLength == 0 || sealedLength % Block != 0) return false;
        int opened = transform.TransformBlock(sealedBytes, 0, sealedLength, plainBytes, 0);
        if (opened != sealedLength) return false;
        int pad = plainBytes[opened - 1];
        if (pad < 1 || pad > Block) return false;
        for (int i = opened - pad; i < opened; i++)
            if (plainBytes[i] != pad) return false;
        int length = opened - pad;
        Ensure(ref chars, length);
        if (Utf8.ToUtf16(plainBytes.AsSpan(0, length), chars, out _, out int written, replaceInvalidSequences: false)
            != OperationStatus.Done) return false;
        plain = chars.AsSpan(0, written);
        return true;
    }

    public void Dispose()
    {
        encryptor?.Dispose();
        decryptor?.Dispose();
        aes?.Dispose();
        encryptor = null;
        decryptor = null;
        aes = null;
        // Amounts are not secrets, but a key change should not leave the last one lying about.
        Array.Clear(plainBytes);
        Array.Clear(chars);
    }

    private static void Ensure<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
    }

    private static InvalidOperationException NoKey() =>
        new("The currency cipher has no key yet; call EncryptionManager.Init first.");
}
