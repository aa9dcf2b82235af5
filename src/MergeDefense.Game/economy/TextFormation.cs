using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// The display text of gold and other counters: plain below 1000, else in the player's notation —
/// two truncated decimals and a unit (K, M, G, T, P, E), or a mantissa and a power of ten. Digits are
/// always truncated and no floating point is involved: gold never passes through it.
/// </summary>
public static class TextFormation
{
    // Longer amounts than this are formatted through a string; no game reaches them.
    private const int MaxStackDigits = 512;

    private static readonly string[] Units = { "K", "M", "G", "T", "P", "E" };
    private static readonly BigInteger[] Divisors = BuildDivisors();
    private static readonly string[] TwoDigits = BuildTwoDigits();

    /// <summary>The notation the player chose in the settings; units without a save.</summary>
    public static NumberNotation Current =>
        PlayerData.Instance is { } data ? (NumberNotation)data.Set.Notation : NumberNotation.Units;

    /// <summary>The display text of an amount in the player's notation.</summary>
    public static string GetBigIntText(BigInteger number) => GetBigIntText(number, Current);

    /// <summary>The display text of an amount in <paramref name="notation"/>.</summary>
    public static string GetBigIntText(BigInteger number, NumberNotation notation)
    {
        if (number < Divisors[0]) return number.ToString(CultureInfo.InvariantCulture);
        if (notation != NumberNotation.Units)
        {
            Span<char> buffer = stackalloc char[64];
            return TryWritePower(number, notation, buffer, out int length)
                ? new string(buffer[..length])
                : PowerText(number, notation);
        }
        int unit = Units.Length - 1;
        while (number < Divisors[unit]) unit--;
        return string.Concat(GetDecimal(number, Divisors[unit]), Units[unit]);
    }

    /// <summary>
    /// Writes the same text as <see cref="GetBigIntText"/> into <paramref name="destination"/>, for labels
    /// redrawn often: they make a string only when the text changes. False when it does not fit.
    /// </summary>
    public static bool TryWriteBigIntText(BigInteger number, Span<char> destination, out int written) =>
        TryWriteBigIntText(number, Current, destination, out written);

    /// <summary>As <see cref="TryWriteBigIntText(BigInteger, Span{char}, out int)"/>, in <paramref name="notation"/>.</summary>
    public static bool TryWriteBigIntText(BigInteger number, NumberNotation notation, Span<char> destination, out int written)
    {
        if (number < Divisors[0]) return number.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        if (notation != NumberNotation.Units) return TryWritePower(number, notation, destination, out written);
        written = 0;
        int unit = Units.Length - 1;
        while (number < Divisors[unit]) unit--;
        var quotient = BigInteger.DivRem(number, Divisors[unit], out var remainder);
        int decimals = (int)(remainder * 100 / Divisors[unit]);
        if (!quotient.TryFormat(destination, out int whole, default, CultureInfo.InvariantCulture)) return false;
        var unitText = Units[unit];
        if (whole + 3 + unitText.Length > destination.Length) return false;
        destination[whole] = '.';
        TwoDigits[decimals].CopyTo(destination[(whole + 1)..]);
        unitText.CopyTo(destination[(whole + 3)..]);
        written = whole + 3 + unitText.Length;
        return true;
    }

    /// <summary>The display text of an amount given as decimal text; "0" when the text is not an integer.</summary>
    public static string GetText(string number) =>
        BigInteger.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? GetBigIntText(value)
            : "0";

    /// <summary>
    /// The quotient with two decimals, truncated toward zero, never rounded: 1999 / 1000 is "1.99".
    /// The divisor must be positive.
    /// </summary>
    public static string GetDecimal(BigInteger bigInteger, BigInteger divisor)
    {
        bool negative = bigInteger.Sign < 0;
        var quotient = BigInteger.DivRem(BigInteger.Abs(bigInteger), divisor, out var remainder);
        // Both digits at once; the same as taking them one by one from the remainder.
        int decimals = (int)(remainder * 100 / divisor);
        var whole = quotient.ToString(CultureInfo.InvariantCulture);
        return negative
            ? string.Concat("-", whole, ".", TwoDigits[decimals])
            : string.Concat(whole, ".", TwoDigits[decimals]);
    }

    // The leading digits of a positive amount are its truncated mantissa, so the text is cut from them.
    private static bool TryWritePower(BigInteger number, NumberNotation notation, Span<char> destination, out int written)
    {
        written = 0;
        Span<char> digits = stackalloc char[MaxStackDigits];
        if (!number.TryFormat(digits, out int count, default, CultureInfo.InvariantCulture)) return false;
        int exponent = count - 1;
        int whole = 1;
        int decimals = 2;
        if (notation == NumberNotation.Engineering)
        {
            whole = exponent % 3 + 1;
            exponent -= whole - 1;
            decimals = 4 - whole;
        }
        int length = whole + (decimals > 0 ? 1 + decimals : 0) + 1;
        if (length > destination.Length) return false;
        digits[..whole].CopyTo(destination);
        int at = whole;
        if (decimals > 0)
        {
            destination[at++] = '.';
            digits.Slice(whole, decimals).CopyTo(destination[at..]);
            at += decimals;
        }
        destination[at++] = 'e';
        if (!exponent.TryFormat(destination[at..], out int expLength, default, CultureInfo.InvariantCulture)) return false;
        written = at + expLength;
        return true;
    }

    // Only for amounts past the stack buffer: thousands of digits.
    private static string PowerText(BigInteger number, NumberNotation notation)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        int exponent = digits.Length - 1;
        int whole = notation == NumberNotation.Engineering ? exponent % 3 + 1 : 1;
        int decimals = notation == NumberNotation.Engineering ? 4 - whole : 2;
        var mantissa = decimals > 0 ? string.Concat(digits.AsSpan(0, whole), ".", digits.AsSpan(whole, decimals)) : digits[..whole];
        return string.Concat(mantissa, "e", (exponent - whole + 1).ToString(CultureInfo.InvariantCulture));
    }

    private static BigInteger[] BuildDivisors()
    {
        var divisors = new BigInteger[Units.Length];
        var d = BigInteger.One;
        for (int i = 0; i < divisors.Length; i++)
        {
            d *= 1000;
            divisors[i] = d;
        }
        return divisors;
    }

    private static string[] BuildTwoDigits()
    {
        var digits = new string[100];
        for (int i = 0; i < digits.Length; i++) digits[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return digits;
    }
}
