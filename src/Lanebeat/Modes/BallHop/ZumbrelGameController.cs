using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The stage controller of the ball-hop mode. It keeps the stage's song frame (loading, health, score, pre-game-over,
/// revival, the end and the result); what the base does with falling boxes and taps, the ball does here: a landing on
/// a platform is the player's hit, a landing beside it a wrong press. The opponent sings its notes by time.
/// </summary>
public class ZumbrelGameController : GameController, IBallHopNotes
{
    /// <summary>Long-note pieces are at least this long (twice the long-note step).</summary>
    private static float LongNoteLength => 2 * BallHopTuning.longNoteStep;

    /// <summary>The side value of the player's notes; true once a song is loaded.</summary>
    public bool isMustHit { get; private set; }

    /// <summary>The height of the rating popups; the player's foot when not set.</summary>
    public Transform? characterFootTrans;

    private readonly HashSet<TextScoreBonusEffect> placedPopups = new();
    private bool loadFailed;
    private int shownStars;

    /// <summary>The song clock as the ball-hop one.</summary>
    public ZumbrelMusicController Music => musicController as ZumbrelMusicController
        ?? throw new InvalidCastException("The ball-hop stage needs a ball-hop song clock.");

    public float SongTime => musicController?.GetCurrentTimePlay() ?? 0f;

    /// <summary>True when the song could not be set up (its chart is missing or unplayable); nothing plays then.</summary>
    public bool LoadFailed => loadFailed;

    protected override void Start()
    {
        if (LevelController.ins is { } play) play.gameMode = GameMode.ZumbrelFreePlay;
        base.Start();
    }

    /// <summary>Ends the song when the clock says so, and lets the opponent sing one due note per frame.</summary>
    protected override void Update()
    {
        if (loadFailed || flow.gameState != GameState.PLAYING || musicController is not { } music) return;
        ShowProgress(music);
        if (music.CheckEndSong())
        {
            EndSong();
            ZumbrelGameManager.ins?.player?.StopMoving();
            return;
        }
        var note = GetOpNoteByTime(music.GetCurrentTimePlay(), isMustHit);
        if (note is null) return;
        if (note.length > LongNoteLength)
        {
            if (!note.isLongNoteBody) PlayCharacterSingLongStart(note.noteId, false);
            else if (note.isLongNoteEnd) PlayCharacterSingLongEnd(note.noteId, false);
        }
        PlayCharacterSing(note.noteId, false);
        TruePressButton(true);
        OnBoxTriggerPrefectLine(note);
    }

    // The HUD's bar follows the song; a star mark is earned at each third of it.
    private void ShowProgress(MusicController music)
    {
        if (ZumbrelGameManager.ins?.hud is not { } hud) return;
        float length = music.GetTotalTimePlay();
        hud.UpdateProgressStar(length <= 0 ? 0 : Math.Clamp(music.GetCurrentTimePlay() / length, 0f, 1f));
        int stars = music.GetGameStarByNotePass(board.passedPlayerBoxCount);
        if (stars == shownStars) return;
        shownStars = stars;
        hud.UpdateStarUI(stars);
    }

    public override IEnumerator LoadMap(Song playSong)
    {
        yield return base.LoadMap(playSong);
        // Steering reads the arrow keys itself; they must not press lanes.
        LaneKeys.Unbind();
        if (mapData is null || Music.LoadError is not null)
        {
            loadFailed = true;
            yield break;
        }
        mapData.Transform.LocalScale *= 1.3f;
        MaskMapSprites();
        if (background is not null && mainCamera is not null)
            BallHopStageFit.Fit(background.Transform, mapData.GameObject.GetComponentsInChildren<Character>(), FocusX, BallHopStageFit.HalfWidth(mainCamera));
        var manager = ZumbrelGameManager.ins;
        manager?.player?.ChangeSpeed();
        isMustHit = true;
        if (StagePlay.Current.isSwapCharacter != playSong.isDataSwap) Music.levelData.SwapNoteSides();
        if (!Music.levelData.noteList.Any(n => n.mustHit == isMustHit))
        {
            // A chart without a single note for the player lays no road to play.
            loadFailed = true;
            musicController?.PauseMusic();
            Log.Error($"Ball-hop chart of song {playSong.id} has no note for the player.");
            MenuServices.Widgets.ShowPopup("ERROR", MusicController.LoadAssetsFail, "Home", GoToHome, false);
            yield break;
        }
        manager?.InitGame();
        stageCamera.introZoomDone = true;
    }

    public override void OnBeforeLoadMusic()
    {
        if (mapData is null) return;
        mapData.Definition.listStartAnimation.Clear();
        mapData.Definition.listEndAnimation.Clear();
        mapData.Definition.listLoseAnimation.Clear();
    }

    public override void OnMapLoaded()
    {
        base.OnMapLoaded();
        IgnoreEventTouchNote();
    }

    /// <summary>The mode loads no note skin and no tap lines.</summary>
    public override IEnumerator LoadTapArea()
    {
        yield return null;
    }

    public override void FitStageToScreen(float oldSize, float newSize)
    {
        if (background is null || oldSize == 0) return;
        float ratio = newSize / oldSize;
        background.Transform.LocalScale *= ratio;
        background.Transform.Position *= ratio;
    }

    private string ProgressionId => "zumbrel_song_index_" + StagePlay.Current.currentSongId;

    public override void LogProgressionStart() => AnalyticsTrackers.Instance.GameProgress.StartProgression(ProgressionId);

    public override void LogProgressionComplete() => AnalyticsTrackers.Instance.GameProgress.CompleteProgression(ProgressionId, board.score);

    public override void LogProgressionFail() => AnalyticsTrackers.Instance.GameProgress.FailProgression(ProgressionId, board.score);

    /// <summary>
    /// The music has started (play, resume or revival): the stage's own step takes a lucky-star boost, then the ball
    /// runs once the song is past its start.
    /// </summary>
    public override void SpawnLuckyStarBoost()
    {
        base.SpawnLuckyStarBoost();
        if (!loadFailed) ZumbrelGameManager.ins?.StartGame();
    }

    public override IEnumerator GoToHomeCor()
    {
        yield return Wait.RealSeconds(1f);
        string target = SCENE_LEVEL_SELECT_ZUMBREL;
        if (LevelController.ins is { } play) play.eventId = "";
        StageExit.LoadBehindAdvert(target);
    }

    public override void PreGameOver()
    {
        base.PreGameOver();
        ZumbrelGameManager.ins?.player?.StopMoving();
    }

    public override void PauseGame()
    {
        base.PauseGame();
        ZumbrelGameManager.ins?.player?.Revive();
    }

    public override void Revival(bool halfHealth)
    {
        base.Revival(halfHealth);
        ZumbrelGameManager.ins?.player?.Revive();
    }

    /// <summary>A landing beside the platform: the game-over reason always, the damage unless a boost or item forgives it.</summary>
    public override void MissPressButton(int lane, bool pressFlag)
    {
        gameOverReason = GameOverReason.WRONG_NOTE;
        if (judge.WrongPress(lane, JudgeContextNow()) is { } wrong) ApplyJudgement(wrong);
        // Forgiven, the landing costs nothing, yet the rules still hear of it.
        else rules?.WrongPressForgiven();
    }

    protected override Transform RatingPopupParent => (background ?? worldGame ?? GameObject).Transform;

    /// <summary>A rating popup from the pool; a new one keeps the template's x and z and stands at the foot height plus 1.7.</summary>
    public override TextScoreBonusEffect? ShowRatingText()
    {
        var popup = RatingPopupPool().ShowRatingText();
        if (placedPopups.Add(popup))
        {
            float foot = characterFootTrans?.Position.Y ?? (mapData?.myPlayer?.GetFootPosition().Y ?? 0f);
            // The template stands at x 0 and z 0; a popup built ahead has since moved with the turning stage.
            popup.Transform.Position = new Vector3(0, foot + 1.7f, 0);
            popup.Transform.LocalScale = new Vector3(1.5f);
        }
        return popup;
    }

    /// <summary>Moves the stage so that the character's side (or focus point) and foot come to the middle.</summary>
    public override void FocusCharacter(Character? character)
    {
        if (stageCamera.isFocusingObject || background is null) return;
        stageCamera.focusTimer = 0;
        stageCamera.focusedCharacter = character;
        var root = background.Transform;
        Tweens.KillTarget(root);
        if (character is null || stageCamera.isFocusLocked || !character.IsAlive())
        {
            root.TweenMoveX(0, 0.5f);
            root.TweenMoveY(0, 0.5f);
            return;
        }
        float fx = FocusX(character);
        float fy = character.GetFocusTransform() is { } point ? point.Position.Y : character.GetFootPosition().Y;
        var p = root.Position;
        root.TweenMoveX(p.X - fx, 0.5f);
        root.TweenMoveY(p.Y - fy, 0.5f);
    }

    /// <summary>
    /// The x the focus brings to the middle for a character: its focus point, or the side of it that faces the other
    /// main character.
    /// </summary>
    public float FocusX(Character character)
    {
        if (character.GetFocusTransform() is { } point) return point.Position.X;
        var mine = mapData?.myPlayer as Character;
        var theirs = mapData?.opPlayer as Character;
        bool faceLeft = (ReferenceEquals(character, mine) && theirs is not null && character.GetCenterPosition().X > theirs.GetCenterPosition().X)
            || (ReferenceEquals(character, theirs) && mine is not null && character.GetCenterPosition().X > mine.GetCenterPosition().X);
        return faceLeft ? character.GetLeftPosition().X : character.GetRightPosition().X;
    }

    /// <summary>The camera-focus decision for a note, once per note: ahead of a change of singer, at most once per interval.</summary>
    public virtual void OnBoxTriggerPrefectLine(BallHopNote note)
    {
        if (note.focusHandled) return;
        float now = Time.TimeSinceSceneLoad;
        float interval = GameConstants.MIN_TIME_CHANGE_FOCUS;
        bool sinceLast = now - stageCamera.lastFocusChangeTime > interval;
        bool side;
        if (note.previous is null || (note.next is { } next && next.mustHit != note.mustHit && sinceLast))
        {
            side = note.next?.mustHit ?? note.mustHit;
        }
        else
        {
            bool onPlayer = !stageCamera.isFocusOnOpponent;
            if (note.mustHit == (onPlayer ? isMustHit : !isMustHit) || !sinceLast)
            {
                note.focusHandled = true;
                return;
            }
            side = note.mustHit;
        }
        bool player = side == isMustHit;
        stageCamera.isFocusOnOpponent = !player;
        var singers = mapData is null ? new List<IStageCharacter?>() : player ? mapData.GetMyPlayer(note.tag) : mapData.GetOpPlayer(note.tag);
        FocusCharacter(singers.FirstOrDefault() as Character);
        stageCamera.lastFocusChangeTime = now;
        note.focusHandled = true;
    }

    public void PlayCharacterSing(int lane, bool isPlayer) => Singer(isPlayer)?.Sing(lane);

    public void PlayCharacterSingLongStart(int lane, bool isPlayer) => Singer(isPlayer)?.SingLongStart(lane);

    public void PlayCharacterSingLongEnd(int lane, bool isPlayer) => Singer(isPlayer)?.SingLongEnd(lane);

    public void PlayCharacterMiss(int lane, bool isPlayer) => Singer(isPlayer)?.MissNote(lane);

    public BallHopNote? GetNextNote(bool side) => Music.GetNextNote(side);

    public BallHopNote? GetNextNoteTemp(bool side) => Music.GetNextNoteTemp(side);

    public BallHopNote? GetOpNoteByTime(float time, bool side) => Music.GetOpNoteByTime(time, side);

    private ISinger? Singer(bool isPlayer) => (isPlayer ? mapData?.myPlayer : mapData?.opPlayer) as ISinger;

    // The stage is drawn only inside the scene's mask, over the road.
    private void MaskMapSprites()
    {
        if (mapData is null) return;
        foreach (var renderer in mapData.GameObject.GetComponentsInChildren<SpriteRenderer>(true)) renderer.MaskInteraction = MaskInteraction.Inside;
    }
}
