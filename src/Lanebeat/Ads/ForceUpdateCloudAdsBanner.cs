using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;

namespace Lanebeat.Ads;

/// <summary>Asks the player to update; it applies to this game's build when the backend names another version.</summary>
public sealed class ForceUpdateCloudAdsBanner : CloudAdsBanner
{
    public const string Kind = "force-update";

    public ForceUpdateCloudAdsBanner(string? gameVersion, string? gamePackageId)
    {
        GameVersion = gameVersion;
        GamePackageId = gamePackageId;
    }

    public string? GameVersion { get; }

    public string? GamePackageId { get; }

    /// <summary>Only the first package id counts; versions are compared as plain texts, so any difference applies.</summary>
    public bool IsApplicable
    {
        get
        {
            var version = PlatformServices.Device.Version;
            Log.Info("Force update's package id: " + GamePackageId);
            Log.Info("Gameversion: " + version);
            if (!string.Equals(GamePackageId, PlatformServices.Device.ApplicationId, StringComparison.Ordinal)) return false;
            return !string.Equals(GameVersion, version, StringComparison.Ordinal);
        }
    }

    /// <summary>Never marked clicked, so it keeps its place and is offered again.</summary>
    public override void OnClick() => ReportClick();
}
