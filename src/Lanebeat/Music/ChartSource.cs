namespace Lanebeat.Music;

/// <summary>Where a chart text came from.</summary>
public enum ChartSource
{
    None,
    StageAsset,
    DownloadedFile,
    BuiltIn,
    Tutorial,
}
