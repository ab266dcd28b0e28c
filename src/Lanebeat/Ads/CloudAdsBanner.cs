using Lanebeat.Backend;
using Lanebeat.Progression;

namespace Lanebeat.Ads;

/// <summary>A house banner of one kind; filled once from its raw record and not changed afterwards.</summary>
public abstract class CloudAdsBanner
{
    public string? Id { get; private set; }
    public string? AdsId { get; private set; }
    public string? Content { get; private set; }
    public string? GameUrl { get; private set; }
    public string? BackgroundUrl { get; private set; }
    public string? IconUrl { get; private set; }

    public bool HasBackground => !string.IsNullOrEmpty(BackgroundUrl);

    /// <summary>Read from the store each time, so a click shows at once on every banner of the same id.</summary>
    public bool IsNotClicked => !DataStores.Instance.GetCloudAdsBannerStore().IsBannerClicked(Id);

    internal void Fill(string? id, string? adsId, string? content, string? gameUrl, string? backgroundUrl, string? iconUrl)
    {
        Id = id;
        AdsId = adsId;
        Content = content;
        GameUrl = gameUrl;
        BackgroundUrl = backgroundUrl;
        IconUrl = iconUrl;
    }

    /// <summary>Marks the banner clicked, then reports the click.</summary>
    public virtual void OnClick()
    {
        DataStores.Instance.GetCloudAdsBannerStore().MarkBannerClicked(Id);
        ReportClick();
    }

    protected void ReportClick() =>
        ApplicationClient.Ensure().AdsBannerClient.ReportBannerClicked(new OnAdsBannerClickedRequest { bannerId = Id ?? "" });
}
