/*
 * Pins the text helpers of StringUtils: two ways of folding accents, the email check and the
 * grouping of score numbers. The table fold swaps letters one for one, while the mark fold removes
 * combining marks and so can shorten the text. Casing and digit separators follow the current
 * culture, so tests that depend on them hold a CultureScope until they end.
 */
using System.Globalization;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class StringUtilsTests
{
    /// <summary>
    /// A precomposed letter becomes one plain letter, so the length stays the same. The pair a +
    /// U+0301 is two characters and is left alone, as are accented letters that Vietnamese does not
    /// use, such as ç and ñ.
    /// </summary>
    [Theory]
    [InlineData("Tiếng Việt", "Tieng Viet")]
    [InlineData("ĐƯỜNG PHỐ", "DUONG PHO")]
    [InlineData("Mùa Thu", "Mua Thu")]
    [InlineData("đường Đi", "duong Di")]
    [InlineData("ÁẶĐƯỴ", "AADUY")]
    [InlineData("áàảãạâấầẩẫậăắằẳẵặ", "aaaaaaaaaaaaaaaaa")]
    [InlineData("óòỏõọôốồổỗộơớờởỡợ", "ooooooooooooooooo")]
    [InlineData("çñüå", "çñüå")]
    [InlineData("a\u0301", "a\u0301")]
    [InlineData("Привет 你好 γειά", "Привет 你好 γειά")]
    [InlineData("", "")]
    public void Table_fold_replaces_only_precomposed_vietnamese_letters(string input, string expected)
    {
        string folded = StringUtils.ConvertStringToUnUnicode(input);

        Assert.Equal(expected, folded);
        Assert.Equal(input.Length, folded.Length);
    }

    /// <summary>
    /// Here a + U+0301 shrinks from two characters to one, and ç loses its cedilla. Đ has no
    /// Unicode decomposition into D and a mark, so stripping marks alone would leave it in "Đà
    /// Nẵng".
    /// </summary>
    [Theory]
    [InlineData("a\u0301", "a")]
    [InlineData("çñüå", "cnua")]
    [InlineData("Tiếng Việt", "Tieng Viet")]
    [InlineData("Đà Nẵng", "Da Nang")]
    [InlineData("你好 Привет", "你好 Привет")]
    [InlineData("", "")]
    public void Mark_fold_strips_combining_marks_and_the_barred_d(string input, string expected) =>
        Assert.Equal(expected, StringUtils.convertToUnSign3(input));

    /// <summary>
    /// Turkish and Azerbaijani casing turn i into the dotted capital İ, so the same five letters
    /// fold differently there than under en-US.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "İİİİİ")]
    [InlineData("az", "İİİİİ")]
    [InlineData("en-US", "IIIII")]
    public void Table_fold_gives_the_capital_of_i_by_the_current_cultures_casing(string culture, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, StringUtils.ConvertStringToUnUnicode("ÍÌỈĨỊ"));
    }

    /// <summary>
    /// One final line feed is accepted but two are not, nor is a carriage return, which is how $
    /// matches in a .NET regular expression. U+212A is the Kelvin sign, which lower-cases to an
    /// ordinary k, and it must still be refused.
    /// </summary>
    [Theory]
    [InlineData("someone@example.com", true)]
    [InlineData("Some.One@Example.COM", true)]
    [InlineData("a!#$%&'*+/=?^_`{|}~-b@mail.example.org", true)]
    [InlineData("x@a-b.c-d.example", true)]
    [InlineData("someone@example.com\n", true)]
    [InlineData("", false)]
    [InlineData("someone.example.com", false)]
    [InlineData("some@one@example.com", false)]
    [InlineData("someone@localhost", false)]
    [InlineData(".someone@example.com", false)]
    [InlineData("someone.@example.com", false)]
    [InlineData("some..one@example.com", false)]
    [InlineData("someone@-example.com", false)]
    [InlineData("someone@example-.com", false)]
    [InlineData("someone@example..com", false)]
    [InlineData("some one@example.com", false)]
    [InlineData(" someone@example.com", false)]
    [InlineData("someone@example.com ", false)]
    [InlineData("someone@example.com\r", false)]
    [InlineData("someone@example.com\n\n", false)]
    [InlineData("tiếng@example.com", false)]
    [InlineData("\u212Aelvin@example.com", false)]
    public void Email_check_follows_the_address_rules(string address, bool accepted) =>
        Assert.Equal(accepted, StringUtils.EmailValidate(address));

    [Fact]
    public void Email_check_refuses_a_capital_i_under_turkish_casing()
    {
        using var culture = new CultureScope("tr-TR");

        Assert.False(StringUtils.EmailValidate("IVY.SMITH@EXAMPLE.COM"));
        Assert.True(StringUtils.EmailValidate("EVA.SMOTH@EXAMPLE.COM"));
    }

    [Fact]
    public void Email_check_refuses_addresses_longer_than_the_cap()
    {
        string domain = "@example.com";
        // The domain takes 12 characters, so the run of a's fills the rest and the total lands
        // exactly on the cap; one more a goes over it.
        string longest = new string('a', StringUtils.MaxEmailLength - domain.Length) + domain;

        Assert.True(StringUtils.EmailValidate(longest));
        Assert.False(StringUtils.EmailValidate("a" + longest));
    }

    [Fact]
    public void Email_check_gives_up_on_a_pathological_domain_without_hanging()
    {
        // Many labels with no final label make the nested repetition backtrack; the cap keeps it short.
        string address = "a@" + string.Concat(Enumerable.Repeat("a-a.", 80)) + "-";

        Assert.False(StringUtils.EmailValidate(address));
    }

    /// <summary>
    /// Halves round away from zero: 2.5 gives 3, where rounding to even would give 2, and -0.5
    /// gives -1. A value that rounds to zero from below, such as -0.4, shows no minus sign.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 999, "999")]
    [InlineData("en-US", 1000, "1,000")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("en-US", 2.5, "3")]
    [InlineData("en-US", 1.49, "1")]
    [InlineData("en-US", -1234, "-1,234")]
    [InlineData("en-US", -0.4, "0")]
    [InlineData("en-US", -0.5, "-1")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    [InlineData("de-DE", 1000, "1.000")]
    [InlineData("de-DE", -1234, "-1.234")]
    [InlineData("de-DE", 0, "0")]
    public void Score_numbers_are_grouped_by_the_current_culture(string culture, double value, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, StringUtils.getNumberDot(value));
    }
}
