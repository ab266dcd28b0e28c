using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// The stage's camera work: map and camera zoom, shakes, the turn towards the singing character, following a
/// focused object and the opening zoom pulse. It owns the focus state; the character turn itself is the stage's
/// overridable <see cref="GameController.FocusCharacter"/>, which lands in <see cref="TurnTowards"/>.
/// </summary>
public sealed class StageCamera(GameController stage)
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
    public float baseCameraSize;
    public float baseMapScale = 1f;
    public float mapScale = 1f;

    // The stage's moves towards a singer or an object and its zoom are told apart, so neither stops the other halfway.
    private readonly object focusTweens = new(), zoomTweens = new();

    // The stage turns with every change of singer: the last turn's tween is played again rather than made anew.
    private Tween? recentring;
    private Tween? turning;

    // The zoom scales and the shake moves the stage asset; the focus moves the stage root, whose moves the asset's parallax layers follow.
    private Transform MapRoot => stage.mapData?.Transform ?? stage.Transform;
    private Transform FocusRoot => stage.background?.Transform ?? MapRoot;

    private Camera? Camera => stage.mainCamera ?? Camera.Main;

    // Chart zooms come phrase after phrase: the last zoom's tweens are played again towards the new size rather than made anew.
    private Tween? mapZooming;
    private Tween? cameraZooming;

    public void SetMapZoom(float amount, float seconds)
    {
        var root = MapRoot;
        Tweens.KillById(zoomTweens);
        mapScale = amount + 1;
        var scale = ChartZoom.MapScale(amount, baseMapScale);
        mapZooming = mapZooming is Tweener<Vector3> last && ReferenceEquals(last.Target, root) && last.Duration == seconds
            ? last.Restart(new Vector3(scale))
            : root.TweenScale(scale, seconds).SetId(zoomTweens);
    }

    public void SetCameraZoom(float amount, float seconds)
    {
        if (Camera is not { } camera || ChartZoom.CameraSize(baseCameraSize, amount) is not { } size) return;
        Tweens.KillTarget(camera);
        if (seconds <= 0) camera.OrthographicSize = size;
        else cameraZooming = cameraZooming is Tweener<float> last && ReferenceEquals(last.Target, camera) && last.Duration == seconds
            ? last.Restart(size)
            : camera.TweenOrthographicSize(size, seconds);
    }

    /// <summary>Shakes the stage (target 0) and the camera (target 1) by their "duration,strength" texts.</summary>
    public void ScreenShake(string mapShake, string cameraShake, bool position, bool rotation, bool scale)
    {
        Shake(0, MapRoot, ShakeText.Parse(mapShake), position, rotation, scale);
        if (Camera is { } camera) Shake(1, camera.Transform, ShakeText.Parse(cameraShake), position, rotation, scale);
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
    public void TurnTowards(Character? character)
    {
        if (isFocusingObject) return;
        focusTimer = 0;
        var root = FocusRoot;
        Tweens.KillById(focusTweens);
        if (character is null || isFocusLocked || !character.IsAlive())
        {
            recentring = ReferenceEquals(recentring?.Target, root) ? recentring!.Restart() : root.TweenMoveX(0, 0.5f).SetId(focusTweens);
            return;
        }
        focusedCharacter = character;
        var map = stage.mapData;
        var other = ReferenceEquals(character, map?.myPlayer) ? map?.opPlayer as Character : map?.myPlayer as Character;
        bool faceLeft = other is not null && character.GetCenterPosition().X > other.GetCenterPosition().X;
        float x = faceLeft ? character.GetLeftPosition().X : character.GetRightPosition().X;
        float y = 0;
        if (character.GetFocusTransform() is { } point)
        {
            x = point.Position.X;
            y = point.Position.Y;
        }
        var p = root.Position;
        var to = new Vector3(p.X - x, y == 0 ? 0 : p.Y - y, 0);
        turning = turning is Tweener<Vector3> last && ReferenceEquals(last.Target, root) ? last.Restart(to) : root.TweenMove(to, 0.5f).SetId(focusTweens);
    }

    /// <summary>
    /// Whether to turn when a box first reaches the hit line, and to whom (null recentres): the song's first box turns
    /// at once, a box whose next one changes side or tag beyond a gap turns early to the next one's singer, and any other
    /// box turns to its own singer when that side is not in focus; an early or late turn waits the least focus interval.
    /// </summary>
    public bool SideToFocus(BoxBase box, out Character? side)
    {
        side = null;
        if (stage.mapData is not { } map) return false;
        float now = Time.TimeSinceSceneLoad;
        bool waited = now - lastFocusChangeTime > GameConstants.MIN_TIME_CHANGE_FOCUS;
        isFocusOnOpponent = IsOpponentSinger(map, focusedCharacter);
        var next = box.nextBox;
        if (box.previousBox is null || (next is not null && (next.isOpponent != box.isOpponent || next.noteTag != box.noteTag) && waited
            && next.LocalY - box.LocalY > GameConstants.MIN_DISTANCE_CHANGE_FOCUS))
        {
            var lead = next ?? box;
            side = TurnTo(map, lead.isOpponent, lead.noteTag, now);
            return true;
        }
        if (isFocusOnOpponent == box.isOpponent && (focusedCharacter is null || SingsTag(map, box))) return false;
        if (!waited) return false;
        side = TurnTo(map, box.isOpponent, box.noteTag, now);
        return true;
    }

    // The first singer of the side for the tag (the side's main character when none sings it) is the one turned to.
    private Character? TurnTo(MapData map, bool opponent, string tag, float now)
    {
        isFocusOnOpponent = opponent;
        lastFocusChangeTime = now;
        map.SingersOf(opponent, tag, singers);
        return singers[0] as Character;
    }

    // Whether the character in focus is one that sings the box's tag on its side.
    private bool SingsTag(MapData map, BoxBase box)
    {
        map.SingersOf(box.isOpponent, box.noteTag, singers);
        foreach (var singer in singers)
            if (ReferenceEquals(singer, focusedCharacter)) return true;
        return false;
    }

    private static bool IsOpponentSinger(MapData map, Character? character) =>
        character is not null && (ReferenceEquals(character, map.opPlayer) || map.opPlayers.Contains(character));

    // The singers of one side for a tag; asked each time a box reaches the line, so kept for the stage.
    private readonly List<IStageCharacter?> singers = new();

    /// <summary>After a while without a focus change, the other main character.</summary>
    public Character? AlternateSide()
    {
        var map = stage.mapData;
        return focusedCharacter == map?.myPlayer as Character ? map?.opPlayer as Character : map?.myPlayer as Character;
    }

    public void LockFocusCharacter()
    {
        isFocusLocked = true;
        stage.FocusCharacter(null);
    }

    public void UnlockFocusCharacter() => isFocusLocked = false;

    public void FocusObject(GameObject item)
    {
        isFocusingObject = true;
        focusObject = item;
        var root = FocusRoot;
        Tweens.KillById(focusTweens);
        var p = root.Position - item.Transform.Position;
        root.TweenMove(new Vector3(p.X, p.Y, 0), 0.5f).SetId(focusTweens).OnComplete(OnFocusObjectReached);
        focusObjectTimer = 0;
    }

    public void OnFocusObjectReached()
    {
        isFollowingObject = true;
        if (focusObject.IsAlive()) focusObjectOffset = FocusRoot.Position - focusObject!.Transform.Position;
    }

    public void SetTimeCameraFocusObject(float seconds) => focusObjectDuration = seconds;

    /// <summary>The camera follow step of a focused object.</summary>
    public void FollowFocusObject(float dt)
    {
        if (!isFocusingObject || !isFollowingObject) return;
        if (focusObject.IsAlive() && (focusObjectDuration == -1 || focusObjectTimer < focusObjectDuration))
        {
            focusObjectTimer += dt;
            FocusRoot.Position = focusObject!.Transform.Position + focusObjectOffset;
            return;
        }
        isFocusingObject = isFollowingObject = false;
        focusObjectOffset = Vector3.Zero;
        focusObject = null;
        focusObjectDuration = -1;
        FocusRoot.TweenMove(Vector3.Zero, 0.5f).SetId(focusTweens);
    }

    /// <summary>The camera's zoom pulse when play first starts; null once it has run.</summary>
    public IEnumerator? OpeningZoom() => introZoomDone ? null : OpeningZoomSteps();

    private IEnumerator OpeningZoomSteps()
    {
        isFocusLocked = true;
        introZoomDone = true;
        SetCameraZoom(0.4f, 0);
        yield return Wait.EndOfFrame;
        float back = 150f / Math.Max(1, stage.musicController?.bpm ?? 100);
        SetCameraZoom(0, back);
        yield return Wait.Seconds(back);
        isFocusLocked = false;
    }
}
