using System.Globalization;

namespace Lanebeat.Tests.UI;

/// <summary>Sets the current culture of the test's thread and puts the old one back on dispose.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
