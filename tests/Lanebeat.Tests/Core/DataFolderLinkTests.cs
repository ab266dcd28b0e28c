using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Tests.Core;

/// <summary>
/// Every file and folder the game writes in its data folder, each in turn a link to a place outside it (a file there,
/// or nothing yet): a run that starts on the folder and makes that write leaves the outside place as it was. A file the
/// game appends to or holds, and a folder it writes into, keep their link, and the player is told of it.
/// </summary>
[Collection("Engine")]
public sealed class DataFolderLinkTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lanebeat-links-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("lanebeat-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(data, true);
        Directory.Delete(outside, true);
    }

    // The link's name in the data folder, the write that meets it, and whether the link is left standing and told of.
    public static TheoryData<string, string, bool> Writes => new()
    {
        { DataPaths.SettingsFileName, "settings", false },
        { LocalAnalyticsService.FileName, "analytics", true },
        { DataFolderLock.FileName, "start", true },
        { Lanebeat.Engine.Services.Device.LocalDeviceInfo.FileName, "device", false },
        { "gamedata.dat", "game data", false },
        { DownloadedCharts.FolderName, "chart", true },
        { DownloadedCharts.FolderName + "/sunrise-steps.json", "chart", false },
        { "chart-text.json", "downloaded text", false },
        { Lanebeat.Engine.Logging.KeptLogSink.FileName, "log", false },
        // The temporary files a save writes before renaming them over the file.
        { DataPaths.SettingsFileName + ".tmp", "settings", false },
        { Lanebeat.Engine.Services.Device.LocalDeviceInfo.FileName + ".tmp", "device", false },
        { "gamedata.dat.tmp", "game data", false },
        { DownloadedCharts.FolderName + "/sunrise-steps.json.tmp", "chart", false },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_link_to_a_file_outside_is_never_written_through(string name, string write, bool keptAndTold) =>
        CheckWriteThrough(name, write, keptAndTold, target: true);

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_link_to_nothing_outside_never_makes_what_it_names(string name, string write, bool keptAndTold) =>
        CheckWriteThrough(name, write, keptAndTold, target: false);

    private void CheckWriteThrough(string name, string write, bool keptAndTold, bool target)
    {
        bool folder = name == DownloadedCharts.FolderName;
        string link = Path.Combine(data, name);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        string named = Path.Combine(outside, "target");
        if (target && folder) Directory.CreateDirectory(named);
        else if (target) File.WriteAllText(named, "outside");
        if (folder) Directory.CreateSymbolicLink(link, named);
        else File.CreateSymbolicLink(link, named);

        var notices = new List<string>();
        using (var host = new HeadlessHost(new HostOptions { DataFolder = data, SettingsInDataFolder = true }))
        {
            Write(write);
            while (PlayerNotices.Take() is { } notice) notices.Add(notice);
        }

        Assert.Equal(target ? ["target"] : [], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        if (target && folder) Assert.Empty(Directory.GetFileSystemEntries(named));
        else if (target) Assert.Equal("outside", File.ReadAllText(named));
        if (!keptAndTold) return;
        Assert.Equal(named, new FileInfo(link).LinkTarget);
        Assert.Contains(notices, n => n.StartsWith(name + " is a link", StringComparison.Ordinal) && n.Contains(data, StringComparison.Ordinal));
    }

    private static void Write(string write)
    {
        switch (write)
        {
            case "settings":
                StoredSettings.SetInt("coins", 1);
                StoredSettings.Save();
                break;
            case "analytics":
                PlatformServices.Analytics.DesignEvent("Linked");
                break;
            case "device":
                _ = PlatformServices.Device.DeviceId;
                break;
            case "game data":
                GameDataFile.Instance.Save(new List<string> { "a" }, null);
                break;
            case "chart":
                DownloadedCharts.Write("sunrise-steps", "{}");
                break;
            case "downloaded text":
                ImageDownloader.writeText("chart-text.json", "{}");
                break;
            case "log":
                using (var log = new Lanebeat.Engine.Logging.KeptLogSink(Path.Combine(DataPaths.PersistentDataPath, Lanebeat.Engine.Logging.KeptLogSink.FileName), TextWriter.Null, Lanebeat.Engine.Logging.LogLevel.Warning))
                    log.Write(Lanebeat.Engine.Logging.LogLevel.Info, "started");
                break;
        }
    }
}
