using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>One cross-promotion entry: which build and slot it is for, its link, pictures, text and story week.</summary>
public sealed class BannerData : IJsonData
{
    public string? gameId;
    public string? adsId;
    public string? url;
    public string? imageUrl;
    public string? bgUrl;
    public string? text;
    public string? week;
}
