using Lanebeat.Engine.Assets;

namespace Lanebeat.Story;

/// <summary>Registers the data-asset kinds of the events: the event definition and its rewards.</summary>
public static class StoryKinds
{
    public static void Register()
    {
        DataAssetKinds.Register<EventData>();
        DataAssetKinds.Register<EventReward>();
    }
}
