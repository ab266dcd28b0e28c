namespace Lanebeat.Engine.Services.Device;

/// <summary>Who and what the game runs as: a device id kept across runs, the application's id and version.</summary>
public interface IDeviceInfo
{
    /// <summary>A GUID made on first run and kept; personal data, never logged or sent with analytics.</summary>
    string DeviceId { get; }

    /// <summary>The application's identifier.</summary>
    string ApplicationId { get; }

    /// <summary>The application's version text.</summary>
    string Version { get; }
}
