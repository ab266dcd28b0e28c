using Lanebeat.Modes.CharacterTest;

namespace Lanebeat.Scenes;

/// <summary>Builds the screen where the character test mode's characters are chosen: the mode's own list and song popup.</summary>
internal static class CharacterTestSelectScene
{
    internal static void Build() => Modes.CharacterTest.CharacterTestScenes.BuildCharacterSelect();
}
