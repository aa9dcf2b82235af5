using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace MergeDefense.Game;

/// <summary>
/// The currency cipher: AES-256 in ECB mode with PKCS#7 padding, cipher text in standard Base64.
/// Deterministic, so equal amounts give equal cipher texts. The key is a build setting handed to
/// <see cref="Init"/>; a build must keep the same key to read earlier saves.
/// </summary>
public static class EncryptionManager
{
    public const int KeyLength = 32;

    // Strict decoding turns most wrong-key garbage into a clean failure.
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private static Aes? aes;

    public static bool IsInitialised => aes != null;

    /// <summary>Sets the cipher key: exactly 32 ASCII characters, whose bytes are the 256-bit key.</summary>
    /// <exception cref="ArgumentException">The key is not 32 ASCII characters (the key itself is never put in the message).</exception>
    public static void Init(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length != KeyLength || !Ascii.IsValid(key))
            throw new ArgumentException($"The cipher key must be {KeyLength} ASCII characters (it has {key.Length}).", nameof(key));
        var next = Aes.Create();
        next.Key = Encoding.UTF8.GetBytes(key);
        aes?.Dispose();
        aes = next;
    }

    /// <summary>Forgets the key.</summary>
    public static void Clear()
    {
        aes?.Dispose();
        aes = null;
    }

    /// <summary>Enciphers the UTF-8 bytes of a text and returns them as Base64.</summary>
    public static string Encryption(string _input)
    {
        var cipher = Cipher();
        int plainLength = Encoding.UTF8.GetByteCount(_input);
        int cipherLength = cipher.GetCiphertextLengthEcb(plainLength, PaddingMode.PKCS7);
        byte[]? rented = null;
        Span<byte> buffer = plainLength + cipherLength <= 512
            ? stackalloc byte[plainLength + cipherLength]
            : (rented = ArrayPool<byte>.Shared.Rent(plainLength + cipherLength));
        try
        {
            var plain = buffer[..plainLength];
            var sealedBytes = buffer.Slice(plainLength, cipherLength);
            Encoding.UTF8.GetBytes(_input, plain);
            cipher.EncryptEcb(plain, sealedBytes, PaddingMode.PKCS7);
            return Convert.ToBase64String(sealedBytes);
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented, clearArray: true);
        }
    }

    /// <summary>
    /// Reverses <see cref="Encryption"/>. Returns the empty string when the text is not Base64 of whole
    /// blocks, its padding fails (almost always the sign of another key) or it is not UTF-8; a wrong key
    /// can still, rarely, pass those checks, so callers parse what they get.
    /// </summary>
    public static string Decrypt(string _valueDense) => TryDecrypt(_valueDense, out var plain) ? plain : "";

    /// <summary>Like <see cref="Decrypt"/>, telling a failure apart from an empty plain text.</summary>
    public static bool TryDecrypt(string? cipherText, out string plain)
    {
        plain = "";
        var cipher = Cipher();
        if (string.IsNullOrEmpty(cipherText)) return false;
        int maxLength = cipherText.Length / 4 * 3;
        if (maxLength == 0) return false;
        byte[]? rented = null;
        Span<byte> buffer = maxLength * 2 <= 512
            ? stackalloc byte[maxLength * 2]
            : (rented = ArrayPool<byte>.Shared.Rent(maxLength * 2));
        try
        {
            var sealedBytes = buffer[..maxLength];
            if (!Convert.TryFromBase64String(cipherText, sealedBytes, out int sealedLength)) return false;
            if (sealedLength == 0 || sealedLength % 16 != 0) return false;
            var opened = buffer.Slice(maxLength, maxLength);
            if (!cipher.TryDecryptEcb(sealedBytes[..sealedLength], opened, PaddingMode.PKCS7, out int openedLength)) return false;
            plain = StrictUtf8.GetString(opened[..openedLength]);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented, clearArray: true);
        }
    }

    private static Aes Cipher() =>
        aes ?? throw new InvalidOperationException("The currency cipher has no key yet; call EncryptionManager.Init first.");
}
