namespace Lanebeat.Music;

/// <summary>One character of a stage file: the template to build, where it stands and which note tags it sings.</summary>
public sealed class StageCharacterDefinition
{
    /// <summary>Name of the character's scene object; chart events switch to characters by this name.</summary>
    public string name = "";

    /// <summary>Template path of the character.</summary>
    public string template = "";

    public string tag = "";
    public List<string> tags = new();
    public float x;
    public float y;
    public float scaleX = 1;
    public float scaleY = 1;
    public int sortingOrder;
    public bool active = true;
}
