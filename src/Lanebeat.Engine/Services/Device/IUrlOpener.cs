namespace Lanebeat.Engine.Services.Device;

/// <summary>Opens web links in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; false (and a logged warning) for anything else or when it cannot be started.</summary>
    bool Open(string url);
}
