using Lanebeat.Characters;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// What the HUD reads of the stage and asks of it. The stage controller implements this; the HUD builder hands it to
/// the HUD's pieces, which read every value at the moment they need it, keep none, and hear of every judgement.
/// </summary>
public interface IGameHudStage
{
    /// <summary>Raised once for every judgement, after the stage has applied it.</summary>
    event Action<Judgement>? Judged;

    /// <summary>The stage's transform; stage-bound HUD parts sit under its parent.</summary>
    Transform Transform { get; }

    /// <summary>The stage asset in play; its player and opponent give the health bar its faces. Null before it loads.</summary>
    MapData? MapData { get; }

    /// <summary>Colours the health bar's sides for the player and the opponent, where they carry a colour of their own.</summary>
    void LoadCustomCharacterHealthBar(Character? player, Character? opponent);

    /// <summary>This song's score.</summary>
    int score { get; }

    /// <summary>The score the current play carried in from earlier songs.</summary>
    int carriedScore { get; }

    int missCount { get; }

    /// <summary>True in the two-player duel, where the score line stays hidden.</summary>
    bool isQuendelMode { get; }

    string singer { get; }

    string songName { get; }

    /// <summary>True for the first song of story mode, the tutorial, which may be skipped.</summary>
    bool isTutorialSong { get; }

    /// <summary>The lanes' tap area; its drop-in starts play.</summary>
    Transform? tTapArea { get; }

    /// <summary>The second tap area of stages that have one.</summary>
    Transform? tTapArea2 { get; }

    /// <summary>The map's video player object, hidden during stage animations; null when there is none.</summary>
    GameObject? videoPlayerObject { get; }

    /// <summary>The shooting mode's gun, hidden during stage animations; null in other modes.</summary>
    GameObject? gunObject { get; }

    /// <summary>Accuracy in percent, already cut to two decimals.</summary>
    float GetAccuracy();

    float GetSpeedRate();

    /// <summary>The song clock's play time in seconds.</summary>
    float GetCurrentTimePlay();

    /// <summary>True while the song is in play: not before its start, in a pause or countdown, nor after its end.</summary>
    bool isPlaying();

    /// <summary>True while a pause can be taken: in play, in the countdown or while a note waits at the line.</summary>
    bool canPause();

    void PauseGame();

    void ResumeGame();

    void GoToHome();

    /// <summary>Starts loading the game scene in the background, activation held back.</summary>
    void StartLoadNextLevel();

    /// <summary>Leaves the tutorial song for the next song of the story, counting nothing of it.</summary>
    void SkipTutorial();

    /// <summary>Skips what may be skipped of the stage animations playing now.</summary>
    void SkipAnimation();

    void ReplayLevel();

    /// <summary>Revives with full health, or half when <paramref name="half"/>.</summary>
    void Revival(bool half);

    void gameOver();

    /// <summary>Health ran out: the stage's pre-game-over entry.</summary>
    void PreGameOver();

    /// <summary>A rating popup to play, from the stage's pool.</summary>
    TextScoreBonusEffect? ShowRatingText();

    /// <summary>Seconds played since the song's start and the song's length; false unless a song with a length is in play.</summary>
    bool TryGetSongProgress(out float elapsed, out float length);

    /// <summary>Moves the song's music forward (a developer aid).</summary>
    void SkipMusicTime(float seconds);
}
