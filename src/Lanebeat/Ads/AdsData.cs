using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Ads;

/// <summary>The advert unit and placement ids of both advertising services, read from the data file "AndroidAdsData".</summary>
public sealed class AdsData
{
    /// <summary>Resource path of the data file.</summary>
    public const string ResourcePath = "Android" + "AdsData";

    public static AdsData? ins;

    static AdsData()
    {
        StaticState.OnReset(() => ins = null);
    }

    /// <summary>The game's id at the second service.</summary>
    public string SECOND_ADS_ID = "";

    /// <summary>The application's id at the main service; it contains "~".</summary>
    public string main_id = "";

    public string main_banner_id = "";
    public string main_full_video_id = "";
    public string main_reward_video_id = "";
    public string main_reward_full_id = "";
    public string main_app_open_ad_id = "";
    public string second_full_video_id = "video";
    public string second_full_reward_id = "rewardedVideo";

    /// <summary>The ids, loaded on first use; a missing or unreadable file is logged and leaves the built-in values.</summary>
    public static AdsData Instance => ins ??= Load();

    private static AdsData Load()
    {
        var data = new AdsData();
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset is null)
        {
            Log.Error($"Ad data '{ResourcePath}' is missing; adverts use empty unit ids.");
            return data;
        }
        try
        {
            JsonRecord.ReadInto(asset.Text, data);
        }
        catch (JsonReadException e)
        {
            Log.Error($"Ad data '{ResourcePath}' is not readable ({e.Message}); adverts use empty unit ids.");
        }
        return data;
    }
}
