using System.Globalization;
using System.Numerics;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The saved form of the two currencies: cipher text of plain decimal digits, and what to do with a
/// saved value this build's key cannot open (it waits under a sibling key, never dropped).
/// </summary>
internal static class SavedCurrency
{
    /// <summary>
    /// The cipher text under <paramref name="key"/> when it opens; else one kept under
    /// <paramref name="unreadableKey"/> that opens now, swapped back in; else null. A value that does
    /// not open is never dropped: it waits under the sibling key for a build with its key.
    /// </summary>
    public static string? Read(IPreferenceStore store, CurrencyCipher cipher, string key, string unreadableKey, Func<CurrencyCipher, string, bool> opens, string what)
    {
        bool saved = store.TryGetString(key, out var sealedText);
        if (saved && opens(cipher, sealedText)) return sealedText;
        bool kept = store.TryGetString(unreadableKey, out var keptText) && keptText.Length > 0;
        if (kept && opens(cipher, keptText))
        {
            store.SetString(key, keptText);
            if (saved) store.SetString(unreadableKey, sealedText);
            DataLog.Line("saved " + what + " restored from a value an earlier build could not read");
            return keptText;
        }
        if (saved && sealedText.Length > 0)
        {
            // Only tampering or a build with another key gets here; the first unreadable value found is the one kept.
            if (!kept) store.SetString(unreadableKey, sealedText);
            DataLog.Line("saved " + what + " does not decipher with this build's key; kept aside, starting from the start amount");
        }
        return null;
    }

    public static readonly Func<CurrencyCipher, string, bool> IsGold = (cipher, text) => OpenGold(cipher, text, out _);

    public static readonly Func<CurrencyCipher, string, bool> IsAmethyst = (cipher, text) => OpenAmethyst(cipher, text, out _);

    /// <summary>Seals an amount's decimal text, formatted in <paramref name="digits"/> so only the cipher text is new.</summary>
    public static string Seal(CurrencyCipher cipher, BigInteger amount, char[] digits)
    {
        // Plain decimal digits with a leading "-": the saved form of every gold amount.
        if (amount.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture))
            return cipher.Seal(digits.AsSpan(0, written));
        return cipher.Seal(amount.ToString(CultureInfo.InvariantCulture));
    }

    public static string Seal(CurrencyCipher cipher, int amount, char[] digits)
    {
        amount.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        return cipher.Seal(digits.AsSpan(0, written));
    }

    public static bool OpenGold(CurrencyCipher cipher, string sealedText, out BigInteger gold)
    {
        gold = BigInteger.Zero;
        return cipher.TryOpen(sealedText, out var plain)
            && BigInteger.TryParse(plain, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out gold);
    }

    public static bool OpenAmethyst(CurrencyCipher cipher, string sealedText, out int amethyst)
    {
        amethyst = 0;
        return cipher.TryOpen(sealedText, out var plain)
            && int.TryParse(plain, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amethyst);
    }

    public static bool ParseGold(string text, out BigInteger gold) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out gold);
}
