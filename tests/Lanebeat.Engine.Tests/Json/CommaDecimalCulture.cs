using System.Globalization;

namespace Lanebeat.Engine.Tests.Json;

/// <summary>Runs a test under a culture that writes 2,5 for two and a half, then puts the old culture back.</summary>
public sealed class CommaDecimalCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CommaDecimalCulture()
    {
        // Built by hand so the test does not depend on the machine's culture data.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = culture;
        Assert.Equal("2,5", 2.5f.ToString(CultureInfo.CurrentCulture));
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
