using Lanebeat.Music;

namespace Lanebeat.Progression;

/// <summary>The stage of the song being played, as the scene's facade holds it and the current play's direct song jumps reach it.</summary>
public interface IPlayedStage : IMusicStage
{
    /// <summary>Loads the stage's scene again, for the song the current play now holds.</summary>
    void ReloadScene();
}
