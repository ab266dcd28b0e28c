using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Backend;

/// <summary>Shows its object while the remote whole number of its feature switch is above 0: at start and each time the remote values are applied.</summary>
public class ObjectEnableController : Behaviour
{
    /// <summary>The value used when the switch's key holds no whole number.</summary>
    public int DEFAULT = 1;

    /// <summary>The switch this object follows.</summary>
    public FeatureToggle name;

    // Bound once, so the same handler is added and removed.
    private RemoteConfigLoadHandler? handler;

    protected override void Start()
    {
        ApplyRemoteToggle();
        handler = ApplyRemoteToggle;
        if (RemoteConfig.ins.IsAlive()) RemoteConfig.ins.onRemoteConfigLoad.Add(handler);
    }

    protected override void OnDestroy()
    {
        if (handler is not null && RemoteConfig.ins.IsAlive()) RemoteConfig.ins.onRemoteConfigLoad.Remove(handler);
    }

    internal void ApplyRemoteToggle()
    {
        int value = RemoteConfig.GetRemoteInt(name.GetDescription(), DEFAULT);
        GameObject.SetActive(value > 0);
    }
}
