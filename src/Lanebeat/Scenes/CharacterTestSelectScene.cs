using System.Numerics;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the screen where the character test mode's characters are chosen.</summary>
internal static class CharacterTestSelectScene
{
    internal static void Build()
    {
        var canvas = MenuUi.Screen("CharacterSelect");
        var screen = canvas.AddComponent<SelectCharacterController>();
        MenuUi.Title(canvas.Transform, "Character test");
        MenuUi.Back(canvas.Transform, screen.OnBackButtonClick);
        UiFactory.Label(canvas.Transform, "Characters", "Characters to try appear here.", Vector2.Zero, new Vector2(560, 80), 30).Color = MenuUi.Dim;
        MenuUi.Finish(canvas);
    }
}
