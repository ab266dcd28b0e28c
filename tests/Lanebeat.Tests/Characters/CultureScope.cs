using System.Globalization;

namespace Lanebeat.Tests.Characters;

/// <summary>Sets the thread's current culture and puts the old one back on dispose.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
