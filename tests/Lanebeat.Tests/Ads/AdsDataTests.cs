/*
 * Reads the advertising ids through AdsData.Instance under a fresh headless host, first from the
 * default assets and then from an empty folder, where the failure is logged and the ids stay
 * empty.
 */
using Lanebeat.Ads;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class AdsDataTests
{
    [Fact]
    public void Data_file_gives_well_formed_ids_of_both_services()
    {
        using var host = new HeadlessHost();
        var data = AdsData.Instance;

        Assert.Contains("~", data.main_id);
        Assert.All(new[] { data.main_banner_id, data.main_full_video_id, data.main_reward_video_id, data.main_reward_full_id, data.main_app_open_ad_id },
            id => Assert.Contains("/", id));
        Assert.Matches("^[0-9]{7}$", data.SECOND_ADS_ID);
        Assert.NotEqual(data.second_full_video_id, data.second_full_reward_id);
    }

    [Fact]
    public void Missing_data_file_is_logged_and_leaves_empty_ids()
    {
        // An empty assets root ensures the data file cannot be found. The host is disposed when
        // the try block ends, before the finally clause deletes the folder.
        var empty = Directory.CreateTempSubdirectory("lanebeat-assets-");
        try
        {
            using var host = new HeadlessHost(new HostOptions { AssetsRoot = empty.FullName });

            var data = AdsData.Instance;

            Assert.Equal("", data.main_full_video_id);
            Assert.True(host.LogSink.Contains(LogLevel.Error, "AndroidAdsData"));
        }
        finally
        {
            empty.Delete(true);
        }
    }
}
