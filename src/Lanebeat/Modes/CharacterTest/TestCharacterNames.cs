using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>The names the player reads for the test characters, kept with their looks; a character without one shows its id.</summary>
public static class TestCharacterNames
{
    private static readonly Dictionary<string, string> names = new(StringComparer.Ordinal);

    static TestCharacterNames() => StaticState.OnReset(names.Clear);

    public static void Set(string characterID, string name)
    {
        if (name.Length > 0) names[characterID] = name;
    }

    public static string Of(string characterID) => names.GetValueOrDefault(characterID, characterID);
}
