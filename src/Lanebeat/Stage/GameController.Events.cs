using Lanebeat.Characters;

namespace Lanebeat.Stage;

// Camera and character focus: the overridable turns; the camera work lives in the stage camera.
public partial class GameController
{
    /// <summary>Turns the stage towards a character (the side that faces the other singer), or recentres for none.</summary>
    public virtual void FocusCharacter(Character? character) => stageCamera.TurnTowards(character);

    /// <summary>Turns the view towards the side that sings next when a box first reaches the hit line.</summary>
    public virtual void CheckFocusCharacterChange(BoxBase box)
    {
        if (stageCamera.SideToFocus(box, out var side)) FocusCharacter(side);
    }

    /// <summary>The camera's zoom pulse when play first starts.</summary>
    public void PlayOpeningZoom()
    {
        if (stageCamera.OpeningZoom() is { } zoom) StartRoutine(zoom);
    }

    /// <summary>Development key: player and opponent trade places and roles.</summary>
    public void DebugSwapCharacter()
    {
        var play = StagePlay.Current;
        play.isSwapCharacter = !play.isSwapCharacter;
        mapData?.SwapCharacter(play.isSwapCharacter);
    }
}
