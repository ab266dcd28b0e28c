namespace Lanebeat.DevTools;

/// <summary>Settings of the editor's animation-state import; the game only carries them.</summary>
public sealed class AnimatorImporter
{
    public string[] characterKeywords = ["left", "right", "up", "down"];
    public MappingKey[] mappingKeys = [];
    public string idleStateName = "Idle";
    public string idleXmlFilter = "idle";
    public bool isKeepOtherAnim = true;
    public bool isStripAnim;
}
