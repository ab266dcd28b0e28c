namespace Lanebeat.UI;

/// <summary>The country test of the country notice: the code must equal one comma-separated entry exactly.</summary>
public static class NoticeCountries
{
    /// <summary>True when a successful look-up gave a code that is one of the list's entries, untrimmed and case-sensitive.</summary>
    /// <remarks>An empty code names no country, so a stray empty entry in the list never matches it.</remarks>
    public static bool ShouldNotice(string? countryList, bool success, string? countryCode) =>
        success && countryList is not null && !string.IsNullOrEmpty(countryCode) &&
        countryList.Split(',').Contains(countryCode, StringComparer.Ordinal);
}
