using System.Globalization;
using System.Text;
using System.Text.Json;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

public class ShortDecimalTests
{
    // The general parser's float of a JSON number, which a chart read before the short path existed.
    private static float General(string number)
    {
        var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(number));
        r.Read();
        return r.GetSingle();
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("-0.0")]
    [InlineData("4.615")]
    [InlineData("0.1")]
    [InlineData("16777215")]
    [InlineData("1677721.5")]
    [InlineData("0.0000000001")]
    [InlineData("-2501.875")]
    [InlineData("0.3000001")]
    [InlineData("16777216")]
    [InlineData("62500.875")]
    [InlineData("0.23456789")]
    [InlineData("0.00000000001")]
    [InlineData("9007199254740991")]
    [InlineData("0.0000000000000000000001")]
    // Just either side of halfway between the floats 16777216 and 16777218.
    [InlineData("16777216.9999999")]
    [InlineData("16777217.0000001")]
    public void A_short_decimal_reads_as_the_general_parser_reads_it(string number)
    {
        Assert.True(ShortDecimal.TryRead(Encoding.UTF8.GetBytes(number), out float value));
        Assert.Equal(BitConverter.SingleToInt32Bits(General(number)), BitConverter.SingleToInt32Bits(value));
    }

    [Theory]
    [InlineData("9007199254740992")]
    [InlineData("0.00000000000000000000001")]
    // Halfway between two floats: the double of the decimal is exact, and the tie is the general parser's to break.
    [InlineData("16777217")]
    [InlineData("1e3")]
    [InlineData("1.5E-2")]
    public void Longer_digits_and_exponents_are_left_to_the_general_parser(string number)
    {
        Assert.False(ShortDecimal.TryRead(Encoding.UTF8.GetBytes(number), out _));
    }

    // Every digit count and decimal place around the short path's bounds, over many values: where it takes a number, not
    // one bit may differ.
    [Fact]
    public void Random_decimals_read_bit_for_bit_as_the_general_parser_reads_them()
    {
        var random = new Random(36);
        for (int i = 0; i < 200_000; i++)
        {
            long whole = random.NextInt64(1L << random.Next(1, 55));
            int decimals = random.Next(25);
            string digits = whole.ToString(CultureInfo.InvariantCulture).PadLeft(decimals + 1, '0');
            string number = (random.Next(2) == 0 ? "-" : "") + (decimals == 0 ? digits : digits[..^decimals] + "." + digits[^decimals..]);
            if (ShortDecimal.TryRead(Encoding.UTF8.GetBytes(number), out float value))
                Assert.True(BitConverter.SingleToInt32Bits(General(number)) == BitConverter.SingleToInt32Bits(value), number);
        }
    }
}
