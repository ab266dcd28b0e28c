using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>
/// The character list of the character-test screen: the characters the default-unlock setting names are unlocked
/// (with their first songs) on every visit, then one cell per test character is made, in the configuration's order.
/// </summary>
public class ListCharacterController : Behaviour
{
    public static ListCharacterController? ins;

    static ListCharacterController() => StaticState.OnReset(() => ins = null);

    public CharacterConfig characterConfig = new();
    public string itemTemplate = "";
    public Transform? container;
    public bool isListLoaded;

    // Its first run comes before the screen's, which fills the cells: the free unlocks show in this visit.
    protected override void Start()
    {
        ins = this;
        UnlockCharacterDefault();
    }

    /// <summary>Unlocks every character the comma-separated setting names exactly, and its first song.</summary>
    public void UnlockCharacterDefault()
    {
        if (!GameStatic.ins.IsAlive()) return;
        foreach (string piece in GameConstants.UNLOCK_CHARACTER_IDS.Split(','))
        {
            var data = characterConfig.characterData.FirstOrDefault(d => d.characterID == piece);
            if (data is null) continue;
            Unlock(data);
        }
    }

    /// <summary>The character and its first song are unlocked.</summary>
    public static void Unlock(CharacterData data)
    {
        UserStats.SetCharacterUnlocked(data.characterID, 1);
        if (data.songIds.Count > 0) GameStatic.UnlockSong(GameStatic.MakeKeyForCharacterTestMode(data.songIds[0], data.characterID), true);
    }

    /// <summary>Fills the list once per visit.</summary>
    public void LoadListCharacter()
    {
        if (isListLoaded) return;
        isListLoaded = true;
        for (int i = 0; i < characterConfig.characterData.Count; i++)
            Templates.Instantiate(itemTemplate, container)?.GetComponent<CharacterItemUI>()?.SetInfo(i, characterConfig.characterData[i]);
    }
}
