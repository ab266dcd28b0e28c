using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>The game scene each game mode plays in.</summary>
public static class GameSceneNames
{
    public const string SCENE_GAME = "Game";
    public const string SCENE_GAME_NOTE_UP = "GameDownToUp";
    public const string SCENE_GAME_QUENDEL = "GameQuendel";
    public const string SCENE_GAME_ZUMBREL = "ZumbrelGame";
    public const string SCENE_GAME_SHOTTING_GAME = "ShottingGame";
    public const string SCENE_GAME_CHARACTER_TEST = "GameCharTestSimulator";
    public const string SCENE_GAME_CHALLENGE = "GameChallenge";
    public const string SCENE_GAME_CHALLENGE_NOTE_UP = "GameChallengeDownToUp";
    public const string SCENE_GAME_CHALLENGE_ZUMBREL = "GameChallengeZumbrel";
    public const string SCENE_GAME_CHALLENGE_SHOOTING_GAME = "GameChallengeShooting";

    /// <summary>The scene of a mode; a challenge plays in the challenge scene of the mode it is played in.</summary>
    public static string ForMode(GameMode mode, GameMode challengeMode) => mode switch
    {
        GameMode.Challenge => ForChallenge(challengeMode),
        GameMode.ZumbrelFreePlay => SCENE_GAME_ZUMBREL,
        GameMode.FreePlayShottingGame => SCENE_GAME_SHOTTING_GAME,
        GameMode.CharacterTest => SCENE_GAME_CHARACTER_TEST,
        GameMode.FreePlayNoteUp or GameMode.StoryModeNoteUp => SCENE_GAME_NOTE_UP,
        GameMode.Quendel => SCENE_GAME_QUENDEL,
        _ => SCENE_GAME,
    };

    /// <summary>The challenge scene for a challenge played in the given mode.</summary>
    public static string ForChallenge(GameMode challengeMode) => challengeMode switch
    {
        GameMode.ZumbrelFreePlay => SCENE_GAME_CHALLENGE_ZUMBREL,
        GameMode.FreePlayShottingGame => SCENE_GAME_CHALLENGE_SHOOTING_GAME,
        GameMode.FreePlayNoteUp => SCENE_GAME_CHALLENGE_NOTE_UP,
        _ => SCENE_GAME_CHALLENGE,
    };
}
