using Lanebeat.Engine.Scenes;

namespace Lanebeat;

/// <summary>Registers the game's scenes and templates with a freshly started host.</summary>
internal static class GameSetup
{
    /// <summary>The scene the game opens at.</summary>
    internal const string FirstScene = PlaceholderScene.Name;

    internal static void Register()
    {
        SceneRegistry.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        SceneRegistry.Register(Music.MusicPreviewScene.Name, Music.MusicPreviewScene.Build);
        Characters.CharacterTemplates.Register();
        UI.UiTemplates.Register();
    }
}
