using Lanebeat.Characters;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>Checks character objects when its scene starts: each needs a character with its idle clip, two icons and animator.</summary>
public sealed class CharacterDataUnitTest : Behaviour
{
    public List<GameObject?> listCharacters = new();

    protected override void Start() => CheckAllCharacters();

    /// <summary>Logs what one character object lacks; never stops on a fault it reports.</summary>
    public static void CheckCharacter(GameObject? item)
    {
        if (item is null) return;
        Log.Info("START Checking character " + item.Name);
        var character = item.GetComponent<Character>();
        if (character is null)
        {
            Log.Error(item.Name + " :: thieu class Character");
            return;
        }
        if (character.IdleClip is null) Log.Error(item.Name + " :: Character thieu idleClip");
        if (character.IconDie is null) Log.Error(item.Name + " :: Character thieu iconDie");
        if (character.Icon is null) Log.Error(item.Name + " :: Character thieu icon");
        if (!character.Animator.IsAlive()) Log.Error(item.Name + " :: Character thieu animator");
    }

    private void CheckAllCharacters()
    {
        foreach (var item in listCharacters) CheckCharacter(item);
    }
}
