using System.Collections;
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// The shooting stage: the notes fall as on the ordinary stage, but the player never presses a lane. A gun stands
/// below the tap line; dragging slides its sight, and while the button is held the gun shoots every player note in
/// the sight. Loading puts the tap line at the shooting height, uses the stage's own tap line, drops the chart's
/// tagged touch and miss events, and loads the current gun; the way home leads to the shooting song list.
/// </summary>
public class ShottingGameController : GameController
{
    private const string ProgressionPrefix = "shooting_song_index_";

    /// <summary>The sprite of the tap line, which pulses.</summary>
    public SpriteRenderer? tapAreaSprite;

    /// <summary>Base of the near-sight margin, in world units at the base note speed.</summary>
    public readonly float sightMargin = 0.3f;

    private GunController? gun;
    private readonly HashSet<BoxBase> handled = new();
    private readonly List<BoxBase> pass = new();
    private readonly List<(BoxBase Box, bool IsLong)> candidates = new();

    /// <summary>Parent of the gun the loading creates.</summary>
    public Transform? gunContainerTrans => sceneParts.gunContainer?.Transform;

    /// <summary>The stage's gun while it lives.</summary>
    public GunController? Gun => gun.IsAlive() ? gun : null;

    public override GameObject? gunObject => Gun?.GameObject;

    // Rules laid over the stage (a challenge) start after this and may name the play their own.
    protected override void StartStage()
    {
        base.StartStage();
        if (LevelController.ins.IsAlive()) LevelController.ins!.gameMode = GameMode.FreePlayShottingGame;
    }

    public override void LoadJudgeConstants()
    {
        base.LoadJudgeConstants();
        tapLineY = GameConstants.SHOOTING_LINE_POS_Y;
    }

    public override void OnMapLoaded()
    {
        base.OnMapLoaded();
        IgnoreEventTouchNote();
    }

    public override IEnumerator LoadMap(Song playSong)
    {
        yield return base.LoadMap(playSong);
        LoadGun();
    }

    /// <summary>The stage's own tap line in place of any note skin's; it pulses on the beat list.</summary>
    public override IEnumerator LoadTapArea()
    {
        if (mapData is { } map)
        {
            if (map.Definition.shortNote.Length > 0) boxSquareTemplate = map.Definition.shortNote;
            if (map.Definition.longNote.Length > 0) boxSquareLongTemplate = map.Definition.longNote;
        }
        var area = Templates.Instantiate(gDefaultTapArea, Transform) ?? new GameObject("TapArea", Transform);
        area.Transform.Position = new Vector3(0, tapLineY, 0);
        area.Transform.LocalRotation = Quaternion.Identity;
        tTapArea = area.Transform;
        area.SetActive(false);
        tapAreaSprite = area.GetComponentInChildren<SpriteRenderer>(true);
        if (tapAreaSprite is not null)
        {
            var pulse = Tweens.Sequence();
            pulse.Append(tapAreaSprite.TweenFade(0.2f, 1f));
            pulse.Append(tapAreaSprite.TweenFade(1f, 1f));
            pulse.SetLoops(-1, LoopType.Restart);
            pulse.SetTarget(tapAreaSprite);
        }
        musicController?.Add(area);
        yield return null;
    }

    /// <summary>Only a gun registered as a template is loaded; any other stored id falls back to the default gun.</summary>
    public static string GunIdToLoad(string stored) =>
        Templates.Find(GunTemplates.Folder + stored) is not null ? stored : GameConstants.DEFAULT_GUN_ID;

    private void LoadGun()
    {
        var template = Templates.Find(GunTemplates.Folder + GunIdToLoad(UserStats.currentGunId));
        if (template is null) return;
        var copy = template.Instantiate(gunContainerTrans ?? Transform);
        copy.Transform.Position = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        gun = copy.GetComponent<GunController>();
        if (gun is null) return;
        if (tTapArea is not null && gun.gunSightTrans is { } sight)
            sight.Position = new Vector3(sight.Position.X, tTapArea.Position.Y, sight.Position.Z);
        float size = (mainCamera ?? Camera.Main)?.OrthographicSize ?? 0f;
        gun.SetGunPosXConfig(-size * 0.5f, size * 0.5f);
        bool shown = mapData is null || mapData.Definition.listStartAnimation.Count == 0;
        StartRoutine(DelayedAction.WaitAndInvoke(Time.DeltaTime, () =>
        {
            if (copy.IsAlive()) copy.SetActive(shown);
        }));
    }

    /// <summary>
    /// While the button or a lane key is held the gun fires; a lane key first aims the sight at its lane. The frame
    /// the last of them is released, held long notes are let go.
    /// </summary>
    public override void HandleTouch()
    {
        var (keyHeld, keyReleased) = AimByLaneKeys();
        bool mouseHeld = InputState.GetMouseButton(0);
        if (mouseHeld || keyHeld) FireAtNotes();
        if ((InputState.GetMouseButtonUp(0) || keyReleased) && !mouseHeld && !keyHeld) ReleaseHeldNotes();
        // A hold the stage ended by itself at the note's tail must not leave the gun firing at nothing.
        if (Gun is { IsLooping: true } g && !HoldsAnyLongNote()) g.StopShotEffLoop();
    }

    // The lane keys reach the stage as touches of their own fingers: a key going down aims at its lane.
    private (bool held, bool released) AimByLaneKeys()
    {
        bool held = false, released = false;
        var touches = InputState.Touches;
        var lanes = GetDefaultBoxPos(false);
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            int lane = touch.FingerId - LaneKeys.FingerBase;
            if (lane < 0 || lane >= Math.Min(lanes.Length, LaneKeys.KeysPerLane.Count)) continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                released = true;
                continue;
            }
            if (touch.Phase == TouchPhase.Began) Gun?.AimAt(lanes[lane].Position.X);
            held = true;
        }
        return (held, released);
    }

    /// <summary>Shoots every candidate note in the sight this frame, then those near it; no gun, no shot.</summary>
    public void FireAtNotes()
    {
        if (Gun is not { gunSightTrans: { } sightTransform } g) return;
        var sight = sightTransform.Position;
        handled.Clear();
        bool looping = false;
        foreach (var (box, isLong) in Candidates())
        {
            bool inSight = GunSight.IsNoteInSight(sight, box.Transform.Position, box.sizeY, Tuning.DBSIZE);
            if (!isLong)
            {
                if (inSight && !box.isTouched)
                {
                    Shoot(box);
                    g.PlayShotEff();
                    handled.Add(box);
                }
                else if (!inSight && box.isTouched)
                {
                    ReleaseTouchedBox(box, 0);
                    handled.Add(box);
                }
                continue;
            }
            if (!inSight) continue;
            if (box.isTouched) HoldLongBox(box, 0, Vector3.Zero);
            else
            {
                Shoot(box);
                g.PlayShotEffLoop();
                looping = true;
            }
            handled.Add(box);
        }

        float margin = GunSight.NearMargin(sightMargin, motion.boxSpeed, Tuning.DBSPEED);
        foreach (var (box, isLong) in Candidates())
        {
            if (handled.Contains(box)) continue;
            bool near = GunSight.IsNoteNearSight(sight, box.Transform.Position, box.sizeY, margin);
            if (!isLong)
            {
                if (near && !box.isTouched)
                {
                    Shoot(box);
                    g.PlayShotEff();
                }
                else if (!near && box.isTouched) ReleaseTouchedBox(box, 0);
                continue;
            }
            if (near && box.isTouched) HoldLongBox(box, 0, Vector3.Zero);
            else if (near)
            {
                Shoot(box);
                if (!looping)
                {
                    g.PlayShotEffLoop();
                    looping = true;
                }
            }
            else if (box.isTouched && !box.IsTouchEnd())
            {
                ReleaseTouchedBox(box, 0);
                if (!looping) g.StopShotEffLoop();
            }
        }
    }

    /// <summary>Lets go of every held long note, each stopping the repeating shot.</summary>
    public void ReleaseHeldNotes()
    {
        pass.Clear();
        foreach (var box in LongBoxes)
            if (IsCandidate(box) && box.isTouched && !box.IsTouchEnd()) pass.Add(box);
        foreach (var box in pass)
        {
            ReleaseTouchedBox(box, 0);
            Gun?.StopShotEffLoop();
        }
    }

    // The sight lies on the tap line, so the base rates the shot by the note's distance to it.
    private void Shoot(BoxBase box) => TapBox(box, 0, Vector3.Zero, Vector2.Zero);

    private bool HoldsAnyLongNote()
    {
        foreach (var (box, isLong) in Candidates())
            if (isLong && box.isTouched && !box.IsTouchEnd()) return true;
        return false;
    }

    // The player's shown notes: single, special, then long, each pool in the order its notes were taken; copied (into one
    // reused list, read to its end before the next call), since a shot may hand a box back to its pool.
    private List<(BoxBase Box, bool IsLong)> Candidates()
    {
        var found = candidates;
        found.Clear();
        foreach (var box in ShortBoxes)
            if (IsCandidate(box)) found.Add((box, false));
        foreach (var view in SpecialBoxes)
            foreach (var box in view)
                if (IsCandidate(box)) found.Add((box, false));
        foreach (var box in LongBoxes)
            if (IsCandidate(box)) found.Add((box, true));
        return found;
    }

    private static bool IsCandidate(BoxBase? box) => box.IsAlive() && !box!.isOpponent && box.State.isShowNote;

    // The lanes are never pressed on this stage.
    public override void PlayTouchAnim(int lane, bool downToUp)
    {
    }

    public override void StartLoopTouchAnim(int lane, bool downToUp)
    {
    }

    public override void StopLoopTouchAnime(int lane, bool downToUp)
    {
    }

    protected override string ProgressionName => ProgressionPrefix + StagePlay.Current.currentSongId;

    /// <summary>Always back to the shooting song list, out of any event.</summary>
    protected override string HomeSceneName
    {
        get
        {
            if (LevelController.ins.IsAlive()) LevelController.ins!.eventId = "";
            return SCENE_LEVEL_SELECT_SHOTTING_GAME;
        }
    }
}
