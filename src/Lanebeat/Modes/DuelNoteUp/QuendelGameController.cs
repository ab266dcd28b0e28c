using System.Collections;
using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// The duel stage: two people on one screen, each with four lanes in their own half. The lower set is the base
/// stage's (notes fall to the lower line); the upper set rises to the upper line. Every hit and wrong press counts
/// for the half it happened in, the tug-of-war bar follows the match, and nothing costs health, so the song runs to
/// its end and the result scene names the winner.
/// </summary>
public class QuendelGameController : GameController
{
    public const string ProgressionPrefix = "quendel_song_index_";

    /// <summary>Keys of the upper player's lanes, left to right.</summary>
    public static readonly Key[] UpperLaneKeys = { Key.U, Key.I, Key.O, Key.P };

    /// <summary>Finger id of the upper lane 0's key touch; the lower lanes' keys use the four before it.</summary>
    public const int UpperFingerBase = LaneKeys.FingerBase + 4;

    /// <summary>The running duel; made before play can begin, then the same object to the end of the stage.</summary>
    public DuelMatch? duelMatch;

    public Transform[] defaulBoxPos2 => sceneParts.secondBoxPos;
    public GameObject? boxsContainer2 => sceneParts.secondBoxsContainer;
    public Transform? bottom2Transform => sceneParts.secondBottomTransform;
    public SpriteMask? spriteMask => sceneParts.mask;

    /// <summary>The card numbers follow the side chosen before the song.</summary>
    public static string firstPlayerNumber() => StagePlay.Current.isSelectPlayer1 ? "1" : "2";

    public static string secondPlayerNumber() => StagePlay.Current.isSelectPlayer1 ? "2" : "1";

    private QuendelHealthBar? DuelBar => healthBar as QuendelHealthBar;

    // Set-up and the match.

    public override MatchRecord CreateMatchRecord(string songId, int week, string weekId, Difficulty difficulty) =>
        new DuelMatchRecord { songId = songId, week = week, weekId = weekId, difficulty = difficulty };

    public override void LoadJudgeConstants()
    {
        base.LoadJudgeConstants();
        tapLineY = -GameConstants.DUEL_LINE_POS_Y;
        tapLine2Y = GameConstants.DUEL_LINE_POS_Y;
        motion.baseBoxSpeed = GameConstants.DUEL_DEFAULT_BOX_SPEED;
    }

    public override IEnumerator LoadMap(Songs.Song playSong)
    {
        yield return base.LoadMap(playSong);
        if (mapData is null) yield break;
        EnsureMatch();
        UpdateDuelHealthBar();
    }

    /// <summary>Makes the match once the chart is loaded; play never begins before it exists.</summary>
    public void EnsureMatch()
    {
        if (duelMatch is not null || musicController is null) return;
        // A card's totals are those of the notes credited to it. The first card takes the player character's notes:
        // the chart's player section, turned over by the character swap and again by the song's data swap, whichever
        // side was chosen.
        bool turned = StagePlay.Current.isSwapCharacter ^ (StagePlay.Current.GetCurrentSong()?.isDataSwap ?? false);
        // The totals are of the notes the spawner will make, under the difficulty's gap between player notes: the match
        // can be made before loading reads the difficulty's values, so they are read here first.
        ApplyDifficultyConfig();
        var detail = ChartTotalsNow(turned);
        var first = new DuelPlayerScore("Player " + firstPlayerNumber(), "P" + firstPlayerNumber(), detail.FirstTotalNotes, detail.FirstNoteCount,
            (mapData?.myPlayer as Character)?.Icon);
        var second = new DuelPlayerScore("Player " + secondPlayerNumber(), "P" + secondPlayerNumber(), detail.SecondTotalNotes, detail.SecondNoteCount,
            (mapData?.opPlayer as Character)?.Icon);
        duelMatch = new DuelMatch(first, second);
    }

    /// <summary>The tug-of-war bar shows the match's share.</summary>
    public void UpdateDuelHealthBar()
    {
        if (duelMatch is not null) DuelBar?.UpdateBar(duelMatch.DuelBalance);
    }

    public override void OnMapLoaded()
    {
        base.OnMapLoaded();
        IgnoreEventTouchNote();
        BindUpperLaneKeys();
    }

    public override void LoadCustomHealthBar(MapData map)
    {
    }

    public override void LoadCustomTimeBar()
    {
    }

    public override void FitStageToScreen(float oldSize, float newSize)
    {
        base.FitStageToScreen(oldSize, newSize);
        if (oldSize <= 0) oldSize = newSize;
        float k = newSize / oldSize;
        if (bottom2Transform is not null) bottom2Transform.LocalPosition *= k;
        if (spriteMask is null) return;
        spriteMask.Transform.LocalScale *= k;
        spriteMask.Transform.LocalPosition *= k;
    }

    public override void ClearAllBoxes(bool destroy)
    {
        base.ClearAllBoxes(destroy);
        if (boxsContainer2 is not null) boxsContainer2.Transform.LocalPosition = Vector3.Zero;
    }

    public override void StartAfterStartAnimation()
    {
        EnsureMatch();
        base.StartAfterStartAnimation();
        AdsManager.ins?.hideBannerView(true);
        BannerArea.ins?.Hide();
    }

    public override void ResumeGame()
    {
        base.ResumeGame();
        AdsManager.ins?.hideBannerView(true);
    }

    // End of the song.

    public override void EndAnimationEnd()
    {
        if (!ending.TryEndAnimations()) return;
        var audio = AudioManager2.Instance;
        if (audio.IsAlive()) audio.StopBGM();
        flow.isAnimationDone = true;
        if (mapData?.musicInst is { } inst && audio.IsAlive()) audio.PlayBGMusic(inst, true);
        ActiveBoosts.Reset();
        AdsManager.ins?.showBannerView(false);
        if (StagePlay.Current.gameMode != GameMode.FreePlay)
        {
            FinishWithWin();
            return;
        }
        MenuServices.Adverts.ShowAdsAndLoading(true, shown => { if (!shown) FinishWithWin(); }, FinishWithWin);
    }

    public override void FinishWithWin()
    {
        if (ending.Result is not null) return;
        EnsureMatch();
        duelMatch?.DecideResult();
        PushFinishedMatch();
        if (DataTransaction.Instance is { } hand) hand.quendelGamePlay = duelMatch;
        base.FinishWithWin();
    }

    public override void FinishWithResult(GameResultKind kind)
    {
        if (!ending.TryFinish(kind)) return;
        PrepareResult(kind);
        LoadScene(SCENE_QUENDEL_GAME_RESULT);
    }

    // The duel writes nothing of the one-player result: only its match is handed over.
    public override void PrepareResult(GameResultKind kind)
    {
    }

    /// <summary>The stage's replay control: the same song again, with a new match.</summary>
    public void OnReplayButtonClicked() => LoadScene(Progression.GameSceneNames.SCENE_GAME_QUENDEL);

    // The way home leads back to the duel's song list whatever the event or story state.
    protected override string HomeSceneName => SCENE_LEVEL_SELECT_QUENDEL;

    protected override string ProgressionName => ProgressionPrefix + StagePlay.Current.currentSongId;

    protected override void OnDestroy()
    {
        foreach (var key in UpperLaneKeys) InputState.UnbindKeyTouch(key);
        base.OnDestroy();
    }

    // The two lane sets.

    public override Transform[] GetDefaultBoxPos(bool upward) => upward && defaulBoxPos2.Length > 0 ? defaulBoxPos2 : defaulBoxPos;

    public override GameObject GetBoxsContainer(bool upward) => upward && boxsContainer2 is not null ? boxsContainer2 : base.GetBoxsContainer(false);

    public override Transform GetPerfectArea(bool upward) => upward && tTapArea2 is not null ? tTapArea2 : base.GetPerfectArea(false);

    /// <summary>The point a lane's key touches: the lane's x on its set's tap line.</summary>
    public Vector3 LaneKeyPoint(int lane, bool upward) =>
        new(GetDefaultBoxPos(upward)[lane].Position.X, GetPerfectArea(upward).Position.Y, 0);

    // U I O P press the upper lanes as D F J K press the lower ones.
    private void BindUpperLaneKeys()
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera is null) return;
        int lanes = Math.Min(UpperLaneKeys.Length, GetDefaultBoxPos(true).Length);
        for (int lane = 0; lane < lanes; lane++)
        {
            var screen = camera.WorldToScreenPoint(LaneKeyPoint(lane, true));
            InputState.BindKeyToTouch(UpperLaneKeys[lane], UpperFingerBase + lane, new Vector2(screen.X, screen.Y));
        }
    }

    protected override void OnBoxCreated(BoxBase box, in BoxRequest request)
    {
        // The upper half shows only the rising notes, the lower half only the falling ones.
        var inside = box.isNoteDownToUp ? MaskInteraction.Inside : MaskInteraction.Outside;
        foreach (var renderer in box.GetComponentsInChildren<SpriteRenderer>(true)) renderer.MaskInteraction = inside;
    }

    public override void MoveBoxContainer()
    {
        float step = motion.boxSpeed * Time.DeltaTime;
        base.MoveBoxContainer();
        if (boxsContainer2 is not null) boxsContainer2.Transform.LocalPosition += new Vector3(0, step, 0);
    }

    public override void MoveNotes()
    {
        base.MoveNotes();
        if (boxsContainer2 is not null) boxsContainer2.Transform.LocalPosition = new Vector3(0, motion.ContainerTravel(), 0);
    }

    public override bool IsOpNoteSameWithPlayer() => true;

    public override void SetTapAreaLayers()
    {
        foreach (var area in new[] { tapAreaController, tapAreaController2 })
        {
            area?.ChangeLayer1(99);
            area?.ChangeLayer2(98);
        }
    }

    // Each player's presses and holds show on that player's own tap line only: the lower dips, the upper lifts.
    public override void PlayTouchAnim(int lane, bool upper) => PressMarker(lane, upper);
    public override void PlayTouchAnimMiss(int lane, bool upper) => PressMarker(lane, upper);
    public override void StartLoopTouchAnim(int lane, bool upper) => HoldMarker(lane, upper, true);
    public override void StopLoopTouchAnime(int lane, bool upper) => HoldMarker(lane, upper, false);

    // Lines of each set: the lower set's tests as the base has them, the upper set's mirrored.

    private float LineY(BoxBase box) => GetPerfectArea(box.isNoteDownToUp).Position.Y;

    private float Reach(BoxBase box) => StageGeometry.BoxReach(box.sizeY, Tuning.DBSIZE);

    private float Margin => Tuning.OBOXT * GetJudgeUnit();

    public override bool IsBoxPassTouchArea(BoxBase box) => DuelLines.IsPastTouchArea(box.isNoteDownToUp, box.WorldY, Reach(box), Margin, LineY(box));

    public override bool isTriggerExitBottom1(BoxBase box)
    {
        var exit = box.isNoteDownToUp ? bottom2Transform : bottom1Transform;
        return exit is not null && DuelLines.HasExited(box.isNoteDownToUp, box.WorldY, box.sizeY, exit.LocalPosition.Y);
    }

    public override bool isTriggerEnterBottom1(BoxBase box)
    {
        var exit = box.isNoteDownToUp ? bottom2Transform : bottom1Transform;
        return exit is not null && DuelLines.HasExited(box.isNoteDownToUp, box.WorldY, 0, exit.LocalPosition.Y);
    }

    public override bool isTriggerEnterTop(BoxBase box) => topTransform is not null && topTransform.LocalPosition.Y <= box.WorldY;

    public override bool isTriggerPerfect(BoxBase box)
    {
        if (!DuelLines.HasReachedLine(box.isNoteDownToUp, box.WorldY, LineY(box))) return false;
        OnBoxTriggerPrefectLine(box);
        return true;
    }

    public override bool IsBoxOverLine(BoxBase box, float margin) =>
        box.isNoteDownToUp ? box.WorldY >= LineY(box) + margin : box.WorldY <= LineY(box) - margin;

    // Hit tests: a touch reaches only its own half's boxes, of either side.

    public override bool IsTouchInsideBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched)
    {
        if (box.isNoteDownToUp != point.Y >= 0) return false;
        return DuelLines.IsInside(box.isNoteDownToUp, point.X, point.Y, box.LocalX, box.WorldY, Tuning.DBSIZE * 0.5f, Reach(box), 0, TouchHitTest.SIZE_X)
            && Touchable(box, isLongPool, allowTouched);
    }

    public override bool IsTouchNearBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched)
    {
        if (box.isNoteDownToUp != point.Y >= 0) return false;
        float t = Margin;
        float e = box.IsLongNote() ? 0f : t;
        return DuelLines.IsNear(box.isNoteDownToUp, point.X, point.Y, box.LocalX, box.WorldY, t, e, Reach(box))
            && Touchable(box, isLongPool, allowTouched);
    }

    private static bool Touchable(BoxBase box, bool isLongPool, bool allowTouched) => (isLongPool && allowTouched) || !box.isTouched;

    public override List<BoxBase> FindBoxesAtTouch(Vector3 point, bool holdOnly, bool forRelease) =>
        FindBoxesAtLine(point.X, point.Y >= 0, holdOnly, forRelease);

    public override bool IsPressLine(float y) => true;

    public override void TapBox(BoxBase box, int touchIndex, Vector3 point, Vector2 touchPoint)
    {
        float offset = LineY(box) - box.WorldY;
        box.touchedBox(offset, GetBoxsContainer(box.isNoteDownToUp).Transform.LocalPosition.Y);
        lastTouchedBox = box.GameObject;
    }

    // Every touch searches at its own point: its height picks the half, so a touch reaches only its half's boxes.
    protected internal override Vector3 TouchSearchPoint(Vector3 world, float containerY) => new(world.X, world.Y, 0);

    // Crediting: the first card when the half is not the chosen side's, so the first card is always the player character's.

    private bool IsFirstCard(bool upper) => upper != StagePlay.Current.isSelectPlayer1;

    public override void HandleTouchSuccessNote(BoxBase box)
    {
        int units = box.TotalTouchedNotes;
        var rating = GetHitRating(box);
        if (IsFirstCard(box.isNoteDownToUp)) duelMatch?.AddFirstPlayerHit(units, rating);
        else duelMatch?.AddSecondPlayerHit(units, rating);
        addTouchEffect(box, new Vector3(box.Transform.Position.X, LineY(box), 0), box.lane, box.touchEffTemplate);
        UpdateDuelHealthBar();
    }

    /// <summary>A long note's units count once its touch ends, when its held length is known.</summary>
    public override void HandleEndTouchSuccessNote(BoxBase box)
    {
        if (duelMatch is null) return;
        int units = box.TotalTouchedNotes;
        if (units == 0) return;
        var card = IsFirstCard(box.isNoteDownToUp) ? duelMatch.FirstPlayer : duelMatch.SecondPlayer;
        card.HitNotes += units;
        UpdateDuelHealthBar();
    }

    /// <summary>The duel keeps no pressed lanes: two players share the record.</summary>
    public override void RecordPressedLane(int lane)
    {
    }

    public override void HandleLanePress(Vector2 touchPoint, List<GameObject> boxes)
    {
        bool upper = touchPoint.Y >= 0;
        // Only a tap or a hold in the press's own half excuses it: the other player's notes do not. A hold already
        // going on counts whichever finger comes first in the frame, so every lane of the half is excused alike.
        if (HitInHalf(boxes, upper) || HoldInHalf(activeTouches, upper)) return;
        int lane = GetLanePress(touchPoint.X);
        if (lane >= 0 && lane < GetDefaultBoxPos(false).Length && !missedBoxWaiting(upper)) MissPressButton(lane, upper);
    }

    private static bool HitInHalf(List<GameObject> boxes, bool upper) => AnyInHalf(boxes, upper, _ => true);

    // The last frame's touched boxes: a long note of the half still held.
    private static bool HoldInHalf(List<GameObject> touched, bool upper) =>
        AnyInHalf(touched, upper, box => box.IsLongNote() && box.isTouched && !box.IsTouchEnd());

    private static bool AnyInHalf(List<GameObject> boxes, bool upper, Func<BoxBase, bool> counts)
    {
        foreach (var item in boxes)
            if (item.IsAlive() && item.GetComponent<BoxBase>() is { } box && box.isNoteDownToUp == upper && counts(box)) return true;
        return false;
    }

    /// <summary>Whether a note of that set has passed its touch area untouched; a press then is late, not wrong.</summary>
    public bool missedBoxWaiting(bool upper)
    {
        foreach (var view in new[] { ShortBoxes }.Concat(SpecialBoxes).Append(LongBoxes))
            for (int i = 0; i < view.Count; i++)
            {
                var box = view[i];
                if (box.isNoteDownToUp != upper || box.isTouched || !IsBoxPassTouchArea(box)) continue;
                Log.Info("have box miss press " + box.GameObject.Name);
                return true;
            }
        return false;
    }

    public override void MissPressButton(int lane, bool upper)
    {
        PlayTouchAnim(lane, upper);
        if (IsFirstCard(upper)) duelMatch?.AddFirstPlayerMiss();
        else duelMatch?.AddSecondPlayerMiss();
        UpdateDuelHealthBar();
    }

    public override void TruePressButton(bool isOpponent)
    {
        musicController?.musicPlayer?.SetVolume(true, 1);
        PlatformServices.Haptics.Tap(HapticKind.Medium);
        stageCamera.focusTimer = 0;
    }

    /// <summary>A note passed untouched: it costs nothing, the vocals fall silent and its singer misses.</summary>
    public override void HandleMissNote(BoxBase box)
    {
        musicController?.musicPlayer?.SetVolume(true, 0);
        if (mapData is null) return;
        var singer = IsFirstCard(box.isNoteDownToUp) ? mapData.myPlayer : mapData.opPlayer;
        (singer as ISinger)?.MissNote(box.lane);
    }

    /// <summary>The camera turns to the side that sings next, no more often than the least focus interval.</summary>
    public override void OnBoxTriggerPrefectLine(BoxBase box)
    {
        var s = box.State;
        if (s.isTriggerPerfect) return;
        var cam = stageCamera;
        float now = Time.TimeSinceSceneLoad;
        float least = GameConstants.DUEL_MIN_TIME_CHANGE_FOCUS;
        var next = box.nextBox;
        bool early = box.previousBox is null
            || (next is not null && next.isOpponent != box.isOpponent && now - cam.lastFocusChangeTime > least
                && next.LocalY - box.LocalY > GameConstants.DUEL_MIN_DISTANCE_CHANGE_FOCUS);
        if (early)
        {
            var target = next ?? box;
            cam.isFocusOnOpponent = target.isOpponent;
            Focus(target.isOpponent, box.noteTag, now);
        }
        else if (box.isOpponent != cam.isFocusOnOpponent && now - cam.lastFocusChangeTime > least)
        {
            Focus(box.isOpponent, box.noteTag, now);
            cam.isFocusOnOpponent = box.isOpponent;
        }
        s.isTriggerPerfect = true;
    }

    private void Focus(bool opponent, string tag, float now)
    {
        if (mapData is null) return;
        var singers = opponent ? mapData.GetOpPlayer(tag) : mapData.GetMyPlayer(tag);
        FocusCharacter(singers.FirstOrDefault() as Character);
        stageCamera.lastFocusChangeTime = now;
    }
}
