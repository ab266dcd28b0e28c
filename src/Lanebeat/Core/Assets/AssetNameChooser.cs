namespace Lanebeat.Core.Assets;

/// <summary>Picks the first asset whose lower-case name contains the lower-case wanted name.</summary>
internal static class AssetNameChooser
{
    public static string? Choose(IEnumerable<string> names, string wanted) =>
        names.FirstOrDefault(n => n.Contains(wanted, StringComparison.OrdinalIgnoreCase));
}
