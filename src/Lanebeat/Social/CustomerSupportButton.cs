using Lanebeat.Backend;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.Social;

/// <summary>The entry button of the support screen, shown only while the backend is switched on and set up.</summary>
public class CustomerSupportButton : Behaviour
{
    protected override void Start() => GameObject.SetActive(BackendEndpoint.IsOn(PlatformServices.Settings.SupportToken));
}
