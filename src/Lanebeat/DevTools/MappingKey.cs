namespace Lanebeat.DevTools;

/// <summary>Three texts set up for the editor-side tools (advert unit set-up, animation import); the game only carries them.</summary>
public class MappingKey
{
    public string? key;
    public string? notKey;
    public string? mappingKey;
}
