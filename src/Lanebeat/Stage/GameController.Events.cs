using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Music;

namespace Lanebeat.Stage;

// Chart event actions, camera and character focus.
public partial class GameController
{
    public Character? focusedCharacter;
    public float focusTimer;
    public float focusResetTime = float.MaxValue;
    public bool isFocusLocked;
    public bool introZoomDone;
    public bool isFocusOnOpponent = true;
    public float lastFocusChangeTime;
    public bool isFocusingObject;
    public bool isFollowingObject;
    public GameObject? focusObject;
    public float focusObjectDuration = -1;
    public float focusObjectTimer;
    public Vector3 focusObjectOffset;

    private Transform StageRoot => (mapData?.Transform ?? Transform);

    private float Beat => musicController is { Bpm: > 0 } m ? 60f / m.Bpm : 0.5f;

    /// <summary>Performs one chart action: its callbacks first, then the action its kind names.</summary>
    public void HandleEvent(NoteEventItem item)
    {
        item.InvokeTrigger();
        string v1 = item.MappingEventData1.Length > 0 ? item.MappingEventData1 : item.EventData1;
        string v2 = item.MappingEventData2.Length > 0 ? item.MappingEventData2 : item.EventData2;
        switch (item.TriggerType)
        {
            case NoteEventTriggerType.Add_Camera_Zoom:
            case NoteEventTriggerType.Add_Map_Zoom:
                var zoom = ChartZoom.Parse(v1, v2);
                if (!zoom.IsValid) break;
                SetMapZoom(zoom.MapAmount, Beat);
                if (item.TriggerType == NoteEventTriggerType.Add_Camera_Zoom) SetCameraZoom(zoom.CameraAmount, Beat);
                break;
            case NoteEventTriggerType.Play_Animation:
                Log.Info("Anim to play: " + v1 + " charcter " + v2);
                if (CharacterOf(ChartRoles.StageCharacterOf(ChartRoles.PlayAnimationTarget(v2), StagePlay.Current.isSwapCharacter)) is Character target)
                    target.PlayAnimationByName(v1);
                else Log.Warning("Can not find character to play animation");
                break;
            case NoteEventTriggerType.Screen_Shake:
                var reader = DataEventHandler.Ins;
                ScreenShake(v1, v2, reader?.IsShakePostion ?? true, reader?.IsShakeRotation ?? false, reader?.IsShakeScale ?? false);
                break;
            case NoteEventTriggerType.Change_Scroll_Speed:
                ChangeScrollSpeed(ScrollSpeedChange.Parse(v1, v2));
                break;
            case NoteEventTriggerType.Lyric:
                ShowLyric(v1, v2);
                break;
            case NoteEventTriggerType.Change_Character:
                ChangeCharacter(v1, v2);
                break;
        }
    }

    private void ShowLyric(string path, string text)
    {
        var root = mapData?.Transform ?? Transform;
        var display = (path.Length > 0 ? root.Find(path)?.GameObject.GetComponent<UI.TextAnimation>() : null)
            ?? root.GameObject.GetComponentInChildren<UI.TextAnimation>(true);
        if (display is null) Log.Warning("Can not find TextAnimation component InGameShowText");
        else display.Play(text);
    }

    /// <summary>Hands a chart role to another character of the stage, found by its object name.</summary>
    private void ChangeCharacter(string roleText, string name)
    {
        if (mapData is not { } map || ChartRoles.ChangeCharacterRole(roleText) is not { } role) return;
        Log.Info("Auto Change_Character: " + roleText + " to " + name + " Char type " + (int)role);
        bool swapped = StagePlay.Current.isSwapCharacter;
        var place = ChartRoles.StageCharacterOf(role, swapped);
        var currentOne = CharacterOf(place);
        if (role == ChartRole.pt && currentOne is null) return;
        if (currentOne is not null && currentOne.GameObject.Name == name) return;
        var list = place switch
        {
            StageCharacter.myPlayer => map.MyPlayers,
            StageCharacter.opPlayer => map.OpPlayers,
            _ => map.PartnerPlayers,
        };
        if (currentOne is not null && !list.Contains(currentOne)) list.Add(currentOne);
        var found = list.FirstOrDefault(c => c.GameObject.IsAlive() && ChartRoles.NamesMatch(c.GameObject.Name, name));
        if (found is null)
        {
            Log.Info("Can not find character name " + name.Trim().ToLowerInvariant());
            return;
        }
        found.GameObject.SetActive(true);
        if (found is Character next && currentOne is Character old)
        {
            next.SetAlpha(old.GetAlpha());
            old.SetAlpha(0);
        }
        currentOne?.GameObject.SetActive(false);
        if (role == ChartRole.hr) map.ChangeMyPlayerInMap(found.GameObject, swapped);
        else if (role == ChartRole.op) map.ChangeOpPlayerInMap(found.GameObject, swapped);
        else map.ChangePartnerInMap(found.GameObject);
    }

    private IStageCharacter? CharacterOf(StageCharacter role) => role switch
    {
        StageCharacter.myPlayer => mapData?.MyPlayer,
        StageCharacter.opPlayer => mapData?.OpPlayer,
        _ => mapData?.PartnerPlayer,
    };

    private void ChangeScrollSpeed(ScrollSpeedChange change)
    {
        // A factor of 0 or less would stop the notes for good.
        if (change.IsIgnored)
        {
            Log.Warning("Ignored scroll speed factor " + change.multiplier);
            return;
        }
        float target = change.TargetSpeed(motion.baseBoxSpeed, musicController?.LevelData.SpeedOffset ?? 0, SongSpeedMultiple(),
            ActiveBoosts.SpeedMultiplier());
        Log.Info("Change scroll speed from " + motion.boxSpeed + " to " + target + "in " + change.seconds);
        if (change.IsInstant) ChangeSpeed(target);
        else Tweens.Float(motion.boxSpeed, target, change.seconds, ChangeSpeed).SetTarget(this);
    }

    public void SetMapZoom(float amount, float seconds)
    {
        Tweens.KillTarget(StageRoot);
        mapScale = amount + 1;
        StageRoot.TweenScale(ChartZoom.MapScale(amount, baseMapScale), seconds);
    }

    public void SetCameraZoom(float amount, float seconds)
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera is null || ChartZoom.CameraSize(baseCameraSize, amount) is not { } size) return;
        Tweens.KillTarget(camera);
        if (seconds <= 0) camera.OrthographicSize = size;
        else camera.TweenOrthographicSize(size, seconds);
    }

    /// <summary>Shakes the stage (target 0) and the camera (target 1) by their "duration,strength" texts.</summary>
    public void ScreenShake(string mapShake, string cameraShake, bool position, bool rotation, bool scale)
    {
        Shake(0, StageRoot, ShakeText.Parse(mapShake), position, rotation, scale);
        if ((mainCamera ?? Camera.Main) is { } camera) Shake(1, camera.Transform, ShakeText.Parse(cameraShake), position, rotation, scale);
    }

    // A new shake of a kind on a target first completes the running one; each puts its target back when it ends.
    private static void Shake(int target, Transform t, ShakeText shake, bool position, bool rotation, bool scale)
    {
        if (!shake.Shakes) return;
        string name = "ScreenShake" + target;
        if (position) Tweens.KillById(name + "position", true);
        if (rotation) Tweens.KillById(name + "rotation", true);
        if (scale) Tweens.KillById(name + "scale", true);
        var restPosition = t.LocalPosition;
        var restRotation = t.LocalRotation;
        var restScale = t.LocalScale;
        if (position)
            t.TweenShakePosition(shake.duration, shake.strength).SetId(name + "position").OnComplete(() => t.LocalPosition = restPosition);
        if (rotation)
            t.TweenShakeRotation(shake.duration, shake.strength * 90).SetId(name + "rotation").OnComplete(() => t.LocalRotation = restRotation);
        if (scale)
            t.TweenShakeScale(shake.duration, shake.strength).SetId(name + "scale").OnComplete(() => t.LocalScale = restScale);
    }

    public void ScreenShakePosition(string mapShake, string cameraShake) => ScreenShake(mapShake, cameraShake, true, false, false);

    public void ScreenShakeRotation(string mapShake, string cameraShake) => ScreenShake(mapShake, cameraShake, false, true, false);

    public void ScreenShakeScale(string mapShake, string cameraShake) => ScreenShake(mapShake, cameraShake, false, false, true);

    /// <summary>Turns the stage towards a character (the side that faces the other singer), or recentres for none.</summary>
    public virtual void FocusCharacter(Character? character)
    {
        if (isFocusingObject) return;
        focusTimer = 0;
        var root = StageRoot;
        Tweens.KillTarget(root);
        if (character is null || isFocusLocked || !character.IsAlive())
        {
            root.TweenMoveX(0, 0.5f);
            return;
        }
        focusedCharacter = character;
        var other = ReferenceEquals(character, mapData?.MyPlayer) ? mapData?.OpPlayer as Character : mapData?.MyPlayer as Character;
        bool faceLeft = other is not null && character.GetCenterPosition().X > other.GetCenterPosition().X;
        float x = faceLeft ? character.GetLeftPosition().X : character.GetRightPosition().X;
        float y = 0;
        if (character.GetFocusTransform() is { } point)
        {
            x = point.Position.X;
            y = point.Position.Y;
        }
        var p = root.Position;
        root.TweenMove(new Vector3(p.X - x, y == 0 ? 0 : p.Y - y, 0), 0.5f);
    }

    /// <summary>Turns the view towards the side that sings next when a box first reaches the hit line.</summary>
    public virtual void CheckFocusCharacterChange(BoxBase box)
    {
        if (mapData is null) return;
        float now = Time.TimeSinceSceneLoad;
        bool onOpponent = box.isOpponent;
        if (box.nextBox is { } next && (next.isOpponent != box.isOpponent || next.noteTag != box.noteTag)
            && now - lastFocusChangeTime > 1f && next.LocalY - box.LocalY > 1f)
            onOpponent = next.isOpponent;
        if (onOpponent == isFocusOnOpponent && focusedCharacter is not null) return;
        if (now - lastFocusChangeTime <= 1f && box.previousBox is not null) return;
        var side = onOpponent ? mapData.OpPlayer : mapData.MyPlayer;
        isFocusOnOpponent = onOpponent;
        lastFocusChangeTime = now;
        FocusCharacter(side as Character);
    }

    public void LockFocusCharacter()
    {
        isFocusLocked = true;
        FocusCharacter(null);
    }

    public void UnlockFocusCharacter() => isFocusLocked = false;

    public void FocusObject(GameObject item)
    {
        isFocusingObject = true;
        focusObject = item;
        var root = StageRoot;
        Tweens.KillTarget(root);
        var p = root.Position - item.Transform.Position;
        root.TweenMove(new Vector3(p.X, p.Y, 0), 0.5f).OnComplete(OnFocusObjectReached);
        focusObjectTimer = 0;
    }

    public void OnFocusObjectReached()
    {
        isFollowingObject = true;
        if (focusObject.IsAlive()) focusObjectOffset = StageRoot.Position - focusObject!.Transform.Position;
    }

    public void SetTimeCameraFocusObject(float seconds) => focusObjectDuration = seconds;

    /// <summary>The camera follow step of a focused object.</summary>
    public void FollowFocusObject() => FollowFocusedObject(Time.DeltaTime);

    private void FollowFocusedObject(float dt)
    {
        if (!isFocusingObject || !isFollowingObject) return;
        if (focusObject.IsAlive() && (focusObjectDuration == -1 || focusObjectTimer < focusObjectDuration))
        {
            focusObjectTimer += dt;
            StageRoot.Position = focusObject!.Transform.Position + focusObjectOffset;
            return;
        }
        isFocusingObject = isFollowingObject = false;
        focusObjectOffset = Vector3.Zero;
        focusObject = null;
        focusObjectDuration = -1;
        StageRoot.TweenMove(Vector3.Zero, 0.5f);
    }

    /// <summary>The camera's zoom pulse when play first starts.</summary>
    public void PlayOpeningZoom()
    {
        if (introZoomDone) return;
        StartRoutine(OpeningZoom());
    }

    private IEnumerator OpeningZoom()
    {
        isFocusLocked = true;
        introZoomDone = true;
        SetCameraZoom(0.4f, 0);
        yield return Wait.EndOfFrame;
        float back = 150f / Math.Max(1, musicController?.Bpm ?? 100);
        SetCameraZoom(0, back);
        yield return Wait.Seconds(back);
        isFocusLocked = false;
    }

    /// <summary>Development key: player and opponent trade places and roles.</summary>
    public void DebugSwapCharacter()
    {
        var play = StagePlay.Current;
        play.isSwapCharacter = !play.isSwapCharacter;
        mapData?.SwapCharacter(play.isSwapCharacter);
    }
}
