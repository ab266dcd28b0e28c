/*
 * Carries the banner entries GSHelper.ReadBannerList parses; list may be null.
 */
using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>The cross-promotion list.</summary>
public sealed class BannerDataList : IJsonData
{
    public List<BannerData>? list;
}
