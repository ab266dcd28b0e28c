using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>
/// A headless host whose services settings point at a <see cref="LoopbackBackend"/>, with the backend switch on and the
/// application client in place. <see cref="PumpUntil"/> steps frames while the real network round trip runs.
/// </summary>
public sealed class BackendRig : IDisposable
{
    public BackendRig(int apiSwitch = 1, string? host = null, string? boardToken = null, string? supportToken = null, int timeoutSeconds = 5)
    {
        Host = new HeadlessHost();
        PlatformServices.Settings = new ServicesSettings
        {
            BackendHost = host ?? Backend.Server.BaseUrl,
            BackendToken = boardToken ?? LoopbackBackend.BoardToken,
            SupportToken = supportToken ?? LoopbackBackend.SupportToken,
            BackendTimeoutSeconds = timeoutSeconds,
        };
        GameConstants.IS_CALL_API = apiSwitch;
        Client = ApplicationClient.Ensure();
    }

    public LoopbackBackend Backend { get; } = new();

    public HeadlessHost Host { get; }

    public ApplicationClient Client { get; }

    public LoopbackServer Server => Backend.Server;

    /// <summary>Steps frames until the condition holds or the real seconds run out; false when they ran out.</summary>
    public bool PumpUntil(Func<bool> condition, double realSeconds = 10) => Pump.Until(Host, condition, realSeconds);

    /// <summary>Steps frames for a stretch of real time, for checks that nothing more happens.</summary>
    public void PumpFor(double realSeconds) => Pump.Until(Host, () => false, realSeconds);

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
    }
}
