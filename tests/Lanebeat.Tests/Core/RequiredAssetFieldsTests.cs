/*
 * Copies a built-in asset into a temporary root with one or more fields removed, then loads it
 * through a host that reads from that root. The load must give null and log exactly one warning.
 * Asset kinds are registered after the host starts and before the load, since the loader has to
 * know the type to tell which fields it requires.
 */
using System.Text.Json.Nodes;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Modes.Shooting;

namespace Lanebeat.Tests.Core;

/// <summary>The built-in assets with one required key taken out: each is skipped with one line naming its file and field.</summary>
[Collection("Engine")]
public sealed class RequiredAssetFieldsTests : IDisposable
{
    /// <summary>
    /// Each case gets its own folder, because xUnit builds a new instance per case and disposes it
    /// afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("lanebeat-required-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData("Achievements/first-fall", "id")]
    [InlineData("Achievements/first-fall", "filters")]
    [InlineData("Guns/gun-1", "gunID")]
    [InlineData("LuckyItems/lucky-star-boost", "type")]
    [InlineData("LuckyItems/lucky-star", "type")]
    [InlineData("EventData/spring-festival", "eventId")]
    [InlineData("Achievements/first-fall", "id filters")]
    public void A_built_in_asset_without_its_required_fields_is_skipped_naming_file_and_every_field(string name, string fields)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", name + ".json")))!.AsObject();
        // Remove returns false for an absent key, so a misspelt or no longer shipped field fails
        // here instead of passing unnoticed.
        foreach (string field in fields.Split(' ')) Assert.True(shipped.Remove(field), $"{name} ships {field}");
        string file = Path.Combine(root, name + ".json");
        // The asset name contains a folder, such as Guns, which must exist before the write.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, shipped.ToJsonString());
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = root });
        Lanebeat.Achievements.AchievementKinds.Register();
        Lanebeat.Story.StoryKinds.Register();
        Lanebeat.Boosts.LuckyItemContent.Register();
        DataAssetKinds.Register<Lanebeat.Modes.Shooting.GunDefinition>();

        Assert.Null(DataAssets.Load<DataAsset>(name));

        var line = Assert.Single(host.LogSink.At(LogLevel.Warning));
        // "id" becomes "$.id is", and "id filters" becomes "$.id and $.filters are". The fields in
        // the test data must stand in the order the loader reports them.
        string named = fields.Contains(' ') ? string.Join(" and ", fields.Split(' ').Select(f => "$." + f)) + " are" : "$." + fields + " is";
        Assert.Equal($"Data asset {name}.json is skipped: {named} required and missing.", line);
    }
}
