namespace Lanebeat.Characters;

/// <summary>
/// One character of the character file: its id (template "chars/" + id; frames under "Characters/" + id unless
/// <see cref="art"/> names another folder of the same poses), the picker's
/// texts and price, how it faces and stands, its colours (hex, empty for the default) and the note tags it sings.
/// A non-empty <see cref="skeleton"/> names a skeleton resource, which makes it a skeletal character.
/// </summary>
public sealed class CharacterDefinition
{
    public string id = "";
    public string art = "";
    public string characterName = "";
    public string characterDescription = "";
    public int coin;
    public string eventId = "";
    public bool isHeroTemplate;
    public float characterSelectionScale = 1;
    public float offsetShowCam = 1;

    /// <summary>Height of the feet below the body's centre, in world units.</summary>
    public float footY = -1.44f;

    public float idleSpeedScale = 1;
    public bool isCustomHealthBarColor;
    public string healthBarColor = "";
    public string missColor = "";
    public string tag = "";
    public List<string> tags = new();
    public string assetBundleFilePath = "";
    public string skeleton = "";
}
