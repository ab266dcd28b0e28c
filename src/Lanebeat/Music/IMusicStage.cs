using Lanebeat.Core;

namespace Lanebeat.Music;

/// <summary>What the song clock needs of the stage that owns it and of the current play.</summary>
public interface IMusicStage
{
    /// <summary>The stage asset of the song; null when there is none.</summary>
    MapData? MapData { get; }

    /// <summary>The stage's note speed.</summary>
    float BoxSpeed { get; }

    /// <summary>The current play's difficulty.</summary>
    Difficulty Difficulty { get; }

    /// <summary>True in the character-test mode.</summary>
    bool IsCharacterTest { get; }

    /// <summary>The custom song of the current play, or null.</summary>
    CustomSong? CustomSong { get; }

    /// <summary>One of the two start conditions is met (the audio is loaded).</summary>
    void StartGame(int step);

    /// <summary>Moves music, chart and chart events ahead by the seconds.</summary>
    void SkipTime(float seconds);
}
