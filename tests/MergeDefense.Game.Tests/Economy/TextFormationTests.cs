/*
 * Pins how big integers turn into short display text: unit letters, scientific and engineering
 * notation, and the two-decimal quotient. Digits are cut, not rounded, so a shown amount does not
 * overstate a positive balance. Where a string-returning method has a buffer-writing twin, both
 * are run on the same input and must agree, so a change to one has to be carried over to the
 * other.
 */
using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game.Tests.Economy;

public sealed class TextFormationTests
{
    /// <summary>
    /// Parses with the invariant culture so that signs read the same on any machine, and takes text
    /// because many cases exceed the range of long.
    /// </summary>
    private static BigInteger N(string digits) => BigInteger.Parse(digits, CultureInfo.InvariantCulture);

    /// <summary>
    /// The cases sit on both sides of each unit step: 999999 stays 999.99K, and one more becomes
    /// 1.00M. Rounding would turn the first into 1000.00K.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("-1", "-1")]
    [InlineData("-5000", "-5000")] // negatives stay plain, however large
    [InlineData("-123456789012345678901", "-123456789012345678901")]
    [InlineData("1000", "1.00K")]
    [InlineData("1001", "1.00K")]
    [InlineData("1010", "1.01K")]
    [InlineData("1050", "1.05K")]
    [InlineData("1999", "1.99K")] // truncated, never rounded
    [InlineData("999999", "999.99K")]
    [InlineData("1000000", "1.00M")]
    [InlineData("1234567", "1.23M")]
    [InlineData("999999999", "999.99M")]
    [InlineData("1000000000", "1.00G")]
    [InlineData("2500000000", "2.50G")]
    [InlineData("999999999999", "999.99G")]
    [InlineData("1000000000000", "1.00T")]
    [InlineData("999999999999999", "999.99T")]
    [InlineData("1000000000000000", "1.00P")]
    [InlineData("1500000000000000", "1.50P")]
    [InlineData("999999999999999999", "999.99P")]
    [InlineData("1000000000000000000", "1.00E")]
    [InlineData("9223372036854775807", "9.22E")]
    [InlineData("123456789000000000000000000", "123456789.00E")] // nothing above E: the integer part grows
    public void Amounts_show_with_two_truncated_decimals_and_a_unit(string amount, string expected)
    {
        Assert.Equal(expected, TextFormation.GetBigIntText(N(amount)));
        // The text overload has to parse and format to the same result as the BigInteger one.
        Assert.Equal(expected, TextFormation.GetText(amount));
        var buffer = new char[64];
        Assert.True(TextFormation.TryWriteBigIntText(N(amount), buffer, out int written));
        Assert.Equal(expected, new string(buffer, 0, written));
        // A buffer one character too short must be reported with false, not with an exception or a
        // cut-off text.
        Assert.False(TextFormation.TryWriteBigIntText(N(amount), new char[expected.Length - 1], out _));
    }

    /// <summary>
    /// In −50 / 1000 the integer part is 0 and carries no sign, so the minus has to be written
    /// separately to get −0.05. 5 / 1000 is 0.005 and is cut to 0.00.
    /// </summary>
    [Theory]
    [InlineData("1050", "1000", "1.05")]
    [InlineData("1000", "1000", "1.00")]
    [InlineData("5", "1000", "0.00")]
    [InlineData("10", "1000", "0.01")]
    [InlineData("999", "1000", "0.99")]
    [InlineData("2", "3", "0.66")]
    [InlineData("7", "3", "2.33")]
    [InlineData("2500000000", "1000000000", "2.50")]
    [InlineData("123456789123456789123456789", "1000000000000000000", "123456789.12")]
    [InlineData("-1050", "1000", "-1.05")] // sign kept in front, digits of the magnitude
    [InlineData("-50", "1000", "-0.05")]
    public void GetDecimal_gives_the_quotient_with_two_truncated_decimals(string value, string divisor, string expected)
    {
        Assert.Equal(expected, TextFormation.GetDecimal(N(value), N(divisor)));
    }

    /// <summary>
    /// Bad input yields zero rather than an exception. Decimal points and group separators count as
    /// bad input too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    public void Text_that_is_not_an_integer_shows_as_zero(string text)
    {
        Assert.Equal("0", TextFormation.GetText(text));
    }

    /// <summary>
    /// Scientific keeps three leading digits. Engineering keeps four and holds the exponent to a
    /// multiple of three, so the point moves instead: 10000 is 10.00e3 and 100000 is 100.0e3. For
    /// the 45-digit case the exponent 44 drops to 42, which leaves 123.4 in front.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("999", "999", "999")] // below 1000 every notation writes the plain number
    [InlineData("-5000", "-5000", "-5000")]
    [InlineData("-123456789012345678901", "-123456789012345678901", "-123456789012345678901")]
    [InlineData("1000", "1.00e3", "1.000e3")]
    [InlineData("1999", "1.99e3", "1.999e3")] // truncated, never rounded
    [InlineData("9999", "9.99e3", "9.999e3")]
    [InlineData("10000", "1.00e4", "10.00e3")]
    [InlineData("99999", "9.99e4", "99.99e3")]
    [InlineData("100000", "1.00e5", "100.0e3")]
    [InlineData("999999", "9.99e5", "999.9e3")]
    [InlineData("1000000", "1.00e6", "1.000e6")]
    [InlineData("1234567", "1.23e6", "1.234e6")]
    [InlineData("123456789000000000000000000000000000000000000", "1.23e44", "123.4e42")]
    [InlineData("1000000000000000000000000000000000000000000000", "1.00e45", "1.000e45")]
    public void Scientific_and_engineering_cut_the_leading_digits(string amount, string scientific, string engineering)
    {
        var buffer = new char[64];
        // Both notations go through the same three checks as the unit form: returned text, written
        // text and a buffer one character short.
        foreach (var (notation, expected) in new[] { (NumberNotation.Scientific, scientific), (NumberNotation.Engineering, engineering) })
        {
            Assert.Equal(expected, TextFormation.GetBigIntText(N(amount), notation));
            Assert.True(TextFormation.TryWriteBigIntText(N(amount), notation, buffer, out int written));
            Assert.Equal(expected, new string(buffer, 0, written));
            Assert.False(TextFormation.TryWriteBigIntText(N(amount), notation, new char[expected.Length - 1], out _));
        }
    }

    [Fact]
    public void An_amount_of_thousands_of_digits_still_gets_its_power_of_ten()
    {
        // 7 × 10^2000 is far beyond the range of double, so an exponent worked out by converting
        // the amount to double would fail here.
        var huge = BigInteger.Pow(10, 2000) * 7;
        Assert.Equal("7.00e2000", TextFormation.GetBigIntText(huge, NumberNotation.Scientific));
        // 1998 is the nearest multiple of three at or below 2000, which leaves 7 × 10² = 700 in
        // front.
        Assert.Equal("700.0e1998", TextFormation.GetBigIntText(huge, NumberNotation.Engineering));
        // With no unit above E, 1982 zeros follow the 7 before the decimals, so only the leading
        // digit is checked.
        Assert.StartsWith("7", TextFormation.GetBigIntText(huge, NumberNotation.Units));
    }
}
