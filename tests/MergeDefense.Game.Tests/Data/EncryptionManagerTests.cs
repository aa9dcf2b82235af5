/*
 * Checks the cipher that protects saved amounts, against fixed known texts, by round trips and
 * through its failure paths. EncryptionManager keeps its key in static state, so the constructor
 * sets the test key before each test and Dispose clears it, which undoes whatever key a test
 * switched to.
 */
using System.Text;

namespace MergeDefense.Game.Tests.Data;

public sealed class EncryptionManagerTests : IDisposable
{
    // Test keys only, built rather than written out: "0123456789abcdefghijklmnopqrstuv" and a shifted one.
    private static readonly string TestKey = MakeKey(0);
    /// <summary>
    /// Starts at "1" and ends at "w", so it is as valid as TestKey and a failure under it comes
    /// from the mismatch, not from a refused key.
    /// </summary>
    private static readonly string OtherKey = MakeKey(1);

    public EncryptionManagerTests() => EncryptionManager.Init(TestKey);

    public void Dispose() => EncryptionManager.Clear();

    private static string MakeKey(int shift)
    {
        const string alphabet = "0123456789abcdefghijklmnopqrstuvwxyz";
        var chars = new char[EncryptionManager.KeyLength];
        for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[(i + shift) % alphabet.Length];
        return new string(chars);
    }

    // Expected texts from an independent AES-256-ECB/PKCS#7 implementation (OpenSSL) with the test key.
    [Theory]
    [InlineData("1234567", "tFLviQCMB5o9fkbPWEFsiM==")]
    [InlineData("", "zKGJcn0+JLNUCgiokKlCUw==")]
    [InlineData("0123456789abcdef", "9zfljJ1LVA2K1UfIH7wA11qkpOZ6IdKvFDvXpICnZgP=")] // a whole block gains a padding block
    public void Enciphers_to_the_standard_base64_of_aes_256_ecb(string plain, string expected)
    {
        // A round trip alone would still pass if the mode or padding changed on both sides. The
        // fixed text catches that change, which would make stored amounts unreadable.
        Assert.Equal(expected, EncryptionManager.Encryption(plain));
        Assert.Equal(plain, EncryptionManager.Decrypt(expected));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5000")]
    [InlineData("2147483647")]
    [InlineData("123456789012345678901234567890123456789012345678901234567890")]
    [InlineData("金币 ünïcode")]
    public void Round_trips_and_is_deterministic(string plain)
    {
        string once = EncryptionManager.Encryption(plain);
        string twice = EncryptionManager.Encryption(plain);

        Assert.Equal(once, twice);
        Assert.Equal(plain, EncryptionManager.Decrypt(once));
        byte[] raw = Convert.FromBase64String(once);
        Assert.Equal(0, raw.Length % 16);
        // Padding adds 1 to 16 bytes, so the cipher text is strictly longer. The last row has 10
        // characters but 16 UTF-8 bytes and therefore takes 32 bytes, which is why bytes are
        // counted here.
        Assert.True(raw.Length > Encoding.UTF8.GetByteCount(plain));
    }

    [Fact]
    public void Long_texts_round_trip_beyond_the_stack_buffer()
    {
        // 2000 digits fill exactly 125 blocks, and padding makes that 2016 bytes.
        string plain = new('9', 2000);

        Assert.Equal(plain, EncryptionManager.Decrypt(EncryptionManager.Encryption(plain)));
    }

    [Fact]
    public void Different_amounts_give_different_texts()
    {
        Assert.NotEqual(EncryptionManager.Encryption("100"), EncryptionManager.Encryption("101"));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAAAAA=")] // five bytes: not whole blocks
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_cannot_be_cipher_text_decrypts_to_empty(string? text)
    {
        Assert.Equal("", EncryptionManager.Decrypt(text!));
        Assert.False(EncryptionManager.TryDecrypt(text, out _));
    }

    [Fact]
    public void Another_key_fails_cleanly_instead_of_throwing()
    {
        // A wrong key usually shows up as broken padding, though by chance it could leave padding
        // that looks valid. Both keys and the text are fixed, so the outcome here is the same on
        // each run.
        string sealedText = EncryptionManager.Encryption("1234567");
        EncryptionManager.Init(OtherKey);

        Assert.False(EncryptionManager.TryDecrypt(sealedText, out string plain));
        Assert.Equal("", plain);
        Assert.Equal("", EncryptionManager.Decrypt(sealedText));
    }

    [Fact]
    public void Empty_plain_text_is_told_apart_from_a_failure()
    {
        // Decrypt returns "" for both an empty text and a failure; only the result of TryDecrypt
        // separates them.
        Assert.True(EncryptionManager.TryDecrypt(EncryptionManager.Encryption(""), out string plain));
        Assert.Equal("", plain);
    }

    [Theory]
    [InlineData(31, 'a')]
    [InlineData(33, 'a')]
    [InlineData(0, 'a')]
    [InlineData(32, 'é')] // 32 characters but not ASCII
    public void Key_must_be_32_ascii_characters_and_is_never_echoed(int length, char fill)
    {
        string key = new(fill, length);

        var ex = Assert.Throws<ArgumentException>(() => EncryptionManager.Init(key));

        // Every string contains the empty string, so the zero-length row searches for "\0"
        // instead.
        Assert.DoesNotContain(key.Length > 0 ? key : "\0", ex.Message);
        Assert.Equal("1", EncryptionManager.Decrypt(EncryptionManager.Encryption("1"))); // the old key still holds
    }

    [Fact]
    public void Using_the_cipher_before_a_key_is_set_is_a_clear_error()
    {
        EncryptionManager.Clear();

        Assert.Throws<InvalidOperationException>(() => EncryptionManager.Encryption("1"));
        // "AAAA" is valid base64 for three bytes, which with a key set would just decrypt to "".
        // The exception shows that the key is checked first.
        Assert.Throws<InvalidOperationException>(() => EncryptionManager.Decrypt("AAAA"));
    }
}
