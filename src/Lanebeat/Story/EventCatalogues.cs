using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Scenes;
using Lanebeat.Songs;

namespace Lanebeat.Story;

/// <summary>The built-in event catalogues under "Events/"; each event's scene is registered under its event id.</summary>
public static class EventCatalogues
{
    public const string Folder = "Events";

    /// <summary>The event ids of the registered event scenes, in file order.</summary>
    public static IReadOnlyList<string> EventIds { get; private set; } = [];

    public static void Register()
    {
        var ids = new List<string>();
        foreach (string path in Resources.List<TextAsset>(Folder))
        {
            if (SongCatalogue.Load(path) is not { eventData.eventId: { Length: > 0 } id } catalogue) continue;
            SceneRegistry.Register(id, _ => EventSceneBuilder.Build(catalogue));
            ids.Add(id);
        }
        EventIds = ids;
    }
}
