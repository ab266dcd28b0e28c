namespace Lanebeat.UI;

/// <summary>The country test of the country notice: the code must equal one comma-separated entry exactly.</summary>
public static class NoticeCountries
{
    /// <summary>
    /// True when a successful look-up gave a code that is one of the list's entries, untrimmed and case-sensitive;
    /// an empty piece of the list is an entry too.
    /// </summary>
    public static bool ShouldNotice(string? countryList, bool success, string? countryCode) =>
        success && countryList is not null && countryCode is not null &&
        countryList.Split(',').Contains(countryCode, StringComparer.Ordinal);
}
