/*
 * Tests the rule that decides from a comma-separated list, a success flag and a country code
 * whether a notice is shown.
 */
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class NoticeCountriesTests
{
    /// <summary>
    /// Pieces are compared without trimming and with case: "CN, VN" holds " VN", which does not
    /// equal "VN".
    /// </summary>
    [Theory]
    [InlineData("CN", true, "CN", true)]
    [InlineData("CN", true, "VN", false)]
    [InlineData("CN", false, "CN", false)]
    [InlineData("CN,VN", true, "VN", true)]
    [InlineData("CN, VN", true, "VN", false)]
    [InlineData("CN", true, "cn", false)]
    [InlineData("CN,,VN", true, "", true)]
    [InlineData("CN,VN", true, "", false)]
    [InlineData(null, true, "CN", false)]
    [InlineData("CN", true, null, false)]
    public void Only_an_exact_entry_shows_the_notice_an_empty_piece_included(string? list, bool success, string? code, bool shows) =>
        Assert.Equal(shows, NoticeCountries.ShouldNotice(list, success, code));
}
