/*
 * Pins down how whole amounts of arbitrary size become short display text, and how a quotient is
 * written with two decimals. The same table of amounts is run through the BigInteger, string and
 * buffer forms, so the three cannot drift apart. Decimals are cut off, so a shown amount never
 * exceeds the real one for positive values.
 */
using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game.Tests.Economy;

public sealed class TextFormationTests
{
    private static BigInteger N(string digits) => BigInteger.Parse(digits, CultureInfo.InvariantCulture);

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
        Assert.Equal(expected, TextFormation.GetText(amount));
        var buffer = new char[64];
        // 64 characters hold the longest row, which takes 22. The next check offers one character
        // less than needed, where the writer must report false instead of writing a shortened
        // amount; for "0" that buffer is empty.
        Assert.True(TextFormation.TryWriteBigIntText(N(amount), buffer, out int written));
        Assert.Equal(expected, new string(buffer, 0, written));
        Assert.False(TextFormation.TryWriteBigIntText(N(amount), new char[expected.Length - 1], out _));
    }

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
        // The sign needs its own handling: -50 / 1000 has a whole part of 0, which carries no
        // minus, yet the text must be -0.05. Cutting shows in 2 / 3, which gives 0.66.
        Assert.Equal(expected, TextFormation.GetDecimal(N(value), N(divisor)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    public void Text_that_is_not_an_integer_shows_as_zero(string text)
    {
        // Unparsable text falls back to "0" without throwing. Group separators and decimal points
        // count as unparsable too, so "1,000" does not become 1.00K.
        Assert.Equal("0", TextFormation.GetText(text));
    }
}
