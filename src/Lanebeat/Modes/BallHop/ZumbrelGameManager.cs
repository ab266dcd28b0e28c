using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The ball-hop scene's manager, reached through <see cref="ins"/>: it resets a play (cursors, road, ball, theme), sets
/// the ball moving once the music plays, and turns each landing's distance into a rating, points and a themed ring.
/// </summary>
public sealed class ZumbrelGameManager : Behaviour
{
    public static ZumbrelGameManager? ins;

    static ZumbrelGameManager() => StaticState.OnReset(() => ins = null);

    public int score;
    public int bestScore;
    public int star;
    public int round = 1;
    public int perfectCount;
    public bool isRevival;
    public int revivalTime;
    public Player? player;
    public LevelGenerator? levelGenerator;
    public GameTheme? gameTheme;
    public Pool? roundRingPool;
    public MyYoutubePlayer? youtubePlayer;
    public ZumbrelGameController? gameController;
    public GameObject? mapObject;

    /// <summary>The mode's HUD; null when the scene has none.</summary>
    public GameUI? hud;

    protected override void Awake() => ins = this;

    public void InitGame() => ResetGame();

    public void Replay() => ResetGame();

    public void StartGame() => StartRoutine(StartGameRoutine());

    /// <summary>The rating band of a landing distance; each bound is inclusive.</summary>
    public static HitRating RatingFor(float distance) =>
        distance <= BallHopTuning.perfectDistance ? HitRating.PERFECT
        : distance <= BallHopTuning.goodDistance ? HitRating.GOOD
        : distance <= BallHopTuning.coolDistance ? HitRating.COOL
        : HitRating.BAD;

    /// <summary>
    /// One landing: a ring in the theme colour, then the landing's one judgement, which scores the rating's points,
    /// counts the rating, heals and is heard once by the HUDs and the rules.
    /// </summary>
    public void AddScore(float distance)
    {
        var stage = Stage;
        if (roundRingPool is not null)
        {
            // The ring stays where the pool's object holds it: the pool rides with the ball along the road.
            var ring = roundRingPool.GetItem;
            ring.GetComponent<RoundRingEffect>()?.Init(roundRingPool, gameTheme?.currentGameColor ?? Engine.Rendering.Color.White);
        }
        stage.ApplyJudgement(stage.judge.Landing(RatingFor(distance)));
    }

    /// <summary>Plays the music, waits until the song is past the chart's start, then sets the ball moving.</summary>
    public IEnumerator StartGameRoutine()
    {
        var music = Stage.musicController;
        music?.PlayMusic();
        float start = (music as ZumbrelMusicController)?.levelData.startTime ?? 0f;
        yield return Wait.Until(() => music is null || music.GetCurrentTimePlay() > start);
        player?.StartMoving();
    }

    private void ResetGame()
    {
        score = 0;
        star = 0;
        round = 1;
        (Stage.musicController as ZumbrelMusicController)?.ResetData();
        isRevival = false;
        perfectCount = 0;
        revivalTime = 0;
        levelGenerator?.Init();
        player?.Reset();
        gameTheme?.RandomTheme();
        hud?.UpdateStarUI(0);
    }

    private ZumbrelGameController Stage => gameController ?? throw new InvalidOperationException("The ball-hop manager has no stage.");
}
