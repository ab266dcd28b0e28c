using Lanebeat.Core;

namespace Lanebeat.Ads.CrossPromotion;

/// <summary>The date the date service answers with.</summary>
public sealed class TimeData : IJsonData
{
    public int year;
    public int month;
    public int day;
}
