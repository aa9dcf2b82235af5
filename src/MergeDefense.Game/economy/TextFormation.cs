using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// The display text of gold and other counters: plain below 1000, else two truncated decimals and a
/// unit (K, M, G, T, P, E). Integer arithmetic only: gold never passes through floating point.
/// </summary>
public static class TextFormation
{
    private static readonly string[] Units = { "K", "M", "G", "T", "P", "E" };
    private static readonly BigInteger[] Divisors = BuildDivisors();
    private static readonly string[] TwoDigits = BuildTwoDigits();

    /// <summary>The display text of an amount.</summary>
    public static string GetBigIntText(BigInteger number)
    {
        if (number < Divisors[0]) return number.ToString(CultureInfo.InvariantCulture);
        int unit = Units.Length - 1;
        while (number < Divisors[unit]) unit--;
        return string.Concat(GetDecimal(number, Divisors[unit]), Units[unit]);
    }

    /// <summary>
    /// Writes the same text as <see cref="GetBigIntText"/> into <paramref name="destination"/>, for labels
    /// redrawn often: they make a string only when the text changes. False when it does not fit.
    /// </summary>
    public static bool TryWriteBigIntText(BigInteger number, Span<char> destination, out int written)
    {
        if (number < Divisors[0]) return number.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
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
