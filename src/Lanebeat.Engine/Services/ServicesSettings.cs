using System.Text.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Engine.Services;

/// <summary>
/// Settings of the platform services, read from "services.json" in the data folder. Every entry is optional;
/// the defaults are the values below. Tokens are read from the file only and are never logged.
/// <code>
/// {
///   "backendHost": "",                // the game's REST backend; https, or http on this machine only
///   "backendToken": "",               // sent as "cloudToken" by the leaderboard and house banner clients
///   "supportToken": "",               // sent as "cloudToken" by the support client
///   "backendTimeoutSeconds": 15,
///   "gameBackendDomain": "",          // the hosted game backend's domain: its callback host is key.STAGE.domain, over https
///   "gameBackendKey": "", "gameBackendCredential": "", "gameBackendSecret": "", // path segments of its callback address
///   "gameBackendBackupUrl": "",       // the backup object store read instead when the backup switch is on
///   "forcedUpdateCheck": false,       // ask the game backend at start whether this build must be updated
///   "dateServiceHost": "", "clickCounterHost": "", "clickCounterNamespace": "lanebeat", // cross-promotion click counts
///   "bannerConfigEnvironment": "",    // the environment of the second remote configuration service
///   "networkCheckUrl": "",            // the address the reachability check downloads
///   "geoCountryHost": "https://geo.lanebeat.example", // the IP-geolocation service; https only
///   "applicationId": "lanebeat.desktop",
///   "remoteValuesPath": "",            // "" means remote_values.json in the data folder; --remote-values FILE wins
///   "networkReachable": true,
///   "hapticsEnabled": true,
///   "adUnits": { "appId": "", "banner": "", "interstitial": "", "rewarded": "", "rewardedInterstitial": "",
///                "appOpen": "", "secondGameId": "", "secondInterstitial": "video", "secondRewarded": "rewardedVideo" },
///   "standInAds": { "interstitial": "no-fill", "rewarded": "earned", "rewardedInterstitial": "earned",
///                   "banner": "filled", "appOpen": "no-fill", "secondInterstitial": "no-fill", "secondRewarded": "earned",
///                   "countdownSeconds": 5, "headlessFrames": 3 }
/// }
/// </code>
/// Stand-in advert words: "no-fill", "earned" or "completed" (also "filled"), "skipped", "fail-to-show", "unknown".
/// </summary>
public sealed class ServicesSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "services.json";

    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>Base address of the game's REST backend; empty when none is set, and then nothing is sent.</summary>
    public string BackendHost { get; init; } = "";

    /// <summary>Token the leaderboard and house banner clients send to the backend; empty when none is set.</summary>
    public string BackendToken { get; init; } = "";

    /// <summary>Token the support client sends to the backend; empty when none is set.</summary>
    public string SupportToken { get; init; } = "";

    /// <summary>
    /// Domain of the hosted game backend (song data, cross-promotion list): the part of its callback host after the key
    /// and the stage; empty when none is set.
    /// </summary>
    public string GameBackendDomain { get; init; } = "";

    /// <summary>Key of the game backend application; the first segment of the callback path. Never logged.</summary>
    public string GameBackendKey { get; init; } = "";

    /// <summary>Credential name; the second segment of the callback path.</summary>
    public string GameBackendCredential { get; init; } = "";

    /// <summary>Credential secret; the third segment of the callback path. Never logged.</summary>
    public string GameBackendSecret { get; init; } = "";

    /// <summary>Base address of the game backend's backup object store; empty when none is set.</summary>
    public string GameBackendBackupUrl { get; init; } = "";

    /// <summary>Whether the game asks the game backend at start whether this build must be updated.</summary>
    public bool ForcedUpdateCheck { get; init; }

    /// <summary>Base address of the date service the cross-promotion click counter dates clicks by; empty for none.</summary>
    public string DateServiceHost { get; init; } = "";

    /// <summary>Base address of the click counter service; empty when clicks are not counted.</summary>
    public string ClickCounterHost { get; init; } = "";

    /// <summary>The click counter's namespace.</summary>
    public string ClickCounterNamespace { get; init; } = "lanebeat";

    /// <summary>The environment identifier the cross-promotion list is fetched from the second remote configuration service with.</summary>
    public string BannerConfigEnvironment { get; init; } = "";

    /// <summary>Seconds any web request (backend, pictures, downloads) may take, its whole body included, before it counts as failed.</summary>
    public int BackendTimeoutSeconds { get; init; } = 15;

    /// <summary>The address the network reachability check downloads; empty means the network counts as unreachable.</summary>
    public string NetworkCheckUrl { get; init; } = "";

    /// <summary>Base address of the IP-geolocation service that tells the player's country.</summary>
    public string GeoCountryHost { get; init; } = "https://geo.lanebeat.example";

    /// <summary>The application's identifier.</summary>
    public string ApplicationId { get; init; } = "lanebeat.desktop";

    /// <summary>The remote values file; empty for remote_values.json in the data folder.</summary>
    public string RemoteValuesPath { get; init; } = "";

    /// <summary>Whether the network counts as reachable.</summary>
    public bool NetworkReachable { get; init; } = true;

    /// <summary>The global switch of haptic feedback.</summary>
    public bool HapticsEnabled { get; init; } = true;

    /// <summary>Unit and placement ids of the advertising services.</summary>
    public AdUnitIds AdUnits { get; init; } = new();

    /// <summary>Fill and outcome of each kind of stand-in advert.</summary>
    public StandInAdSettings StandInAds { get; init; } = new();

    /// <summary>The player's notice when a configuration file was refused (too large, or no plain file).</summary>
    public static string RefusedNotice(RefusedFileException refused, string? shownAs = null) => UnusedNotice(shownAs ?? Path.GetFileName(refused.FilePath), refused.Reason);

    /// <summary>The player's notice when a configuration file was not used, named as shown, with why in words that follow it ("is not valid JSON").</summary>
    public static string UnusedNotice(string shownAs, string why) => $"{shownAs} {why} and was not read; the defaults are used.";

    /// <summary>Reads the settings file of a data folder; the defaults when there is no folder or file, and a logged warning when it is unreadable.</summary>
    public static ServicesSettings Load(string? dataFolder)
    {
        if (dataFolder is null) return new ServicesSettings();
        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            text = CappedFile.ReadAllText(path, CappedFile.ConfigurationLimit);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ServicesSettings();
        }
        catch (RefusedFileException e)
        {
            Log.Warning($"Services settings '{path}' were not read: {e.Message}; the file is left as it is and the defaults are used.");
            PlayerNotices.Post(RefusedNotice(e));
            return new ServicesSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Services settings '{path}' could not be read ({e.Message}); using the defaults.");
            PlayerNotices.Post(UnusedNotice(FileName, "could not be read"));
            return new ServicesSettings();
        }
        try
        {
            using var _ = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The message could quote the file's text, tokens included; the line is enough to find the fault.
            Log.Warning($"Services settings '{path}' are not valid JSON (line {e.LineNumber + 1}); using the defaults.");
            PlayerNotices.Post(UnusedNotice(FileName, "is not valid JSON"));
            return new ServicesSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<ServicesSettings>(text, options) ?? new ServicesSettings();
        }
        catch (JsonException e)
        {
            Log.Warning($"Services settings '{path}' have a value of the wrong type at {e.Path} (line {e.LineNumber + 1}); using the defaults.");
            PlayerNotices.Post(UnusedNotice(FileName, "has a value of the wrong type"));
        }
        return new ServicesSettings();
    }
}
