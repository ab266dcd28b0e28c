using Lanebeat.Core;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>The character-test song select: enters the character-test mode, lifts the cover, fills the character list.</summary>
public class SelectCharacterController : SceneController
{
    /// <summary>Fills the scene's character list once; the character-test mode provides it.</summary>
    public Action? loadListCharacter;

    protected override void Start()
    {
        base.Start();
        LevelController.ins?.SetGameMode(GameMode.CharacterTest);
        MenuServices.Widgets.EndLoading();
        loadListCharacter?.Invoke();
    }

    public void OnBackButtonClick()
    {
        LevelController.ins?.QuitEventMode();
        LoadScene(SCENE_MODE_SELECT);
    }
}
