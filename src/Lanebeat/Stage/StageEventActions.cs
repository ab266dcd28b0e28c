/*
 * Carries out chart events on the stage. HandleEvent picks the two text values of an event and
 * switches on its kind, passing zooms and shakes to the stage camera and the rest to the private
 * methods here. Singer roles are resolved through ChartRoles with the swap flag in
 * StagePlay.Current, then CharacterOf looks up who holds that place on the map. Values that cannot
 * be used leave the stage as it is, in some cases with a log entry.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>The stage's chart actions: zooms, character animations, shakes, scroll speed, lyrics and character changes.</summary>
public sealed class StageEventActions(GameController stage) : INoteEventActions
{
    /// <summary>
    /// Seconds per beat, used as the zoom duration: 120 bpm gives 60 / 120 = 0.5. The same 0.5
    /// stands in when there is no music controller or its bpm is not positive, which also avoids
    /// dividing by zero.
    /// </summary>
    private float Beat => stage.musicController is { bpm: > 0 } m ? 60f / m.bpm : 0.5f;

    /// <summary>Performs one chart action: its callbacks first, then the action its kind names.</summary>
    public void HandleEvent(NoteEventItem item)
    {
        item.InvokeTrigger();
        // Each value falls back on its own, so an event may take its first value from the mapping
        // data and its second from the plain event data.
        string v1 = item.mappingEventData1.Length > 0 ? item.mappingEventData1 : item.eventData1;
        string v2 = item.mappingEventData2.Length > 0 ? item.mappingEventData2 : item.eventData2;
        var camera = stage.stageCamera;
        switch (item.triggerType)
        {
            case NoteEventTriggerType.Add_Camera_Zoom:
            case NoteEventTriggerType.Add_Map_Zoom:
                var zoom = ChartZoom.Parse(v1, v2);
                if (!zoom.IsValid) break;
                camera.SetMapZoom(zoom.MapAmount, Beat);
                // Both zoom kinds scale the map; only Add_Camera_Zoom changes the camera size as
                // well.
                if (item.triggerType == NoteEventTriggerType.Add_Camera_Zoom) camera.SetCameraZoom(zoom.CameraAmount, Beat);
                break;
            case NoteEventTriggerType.Play_Animation:
                Log.Info("Anim to play: " + v1 + " charcter " + v2);
                // The pattern also fails when the place is empty or held by something other than a
                // Character, and both cases end in the warning.
                if (CharacterOf(ChartRoles.StageCharacterOf(ChartRoles.PlayAnimationTarget(v2), StagePlay.Current.isSwapCharacter)) is Character target)
                    target.PlayAnimationByName(v1);
                else Log.Warning("Can not find character to play animation");
                break;
            case NoteEventTriggerType.Screen_Shake:
                var reader = DataEventHandler.Ins;
                // Without a DataEventHandler the shake moves position only.
                camera.ScreenShake(v1, v2, reader?.isShakePostion ?? true, reader?.isShakeRotation ?? false, reader?.isShakeScale ?? false);
                break;
            case NoteEventTriggerType.Change_Scroll_Speed:
                // With both values empty the factor is 1 and the time 0, so such an event returns
                // the notes at once to their unscaled speed.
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
        var root = stage.mapData?.Transform ?? stage.Transform;
        // A path that is empty, finds nothing or leads to an object without a TextAnimation falls
        // back to a search through the root's children.
        var display = (path.Length > 0 ? root.Find(path)?.GameObject.GetComponent<UI.TextAnimation>() : null)
            ?? root.GameObject.GetComponentInChildren<UI.TextAnimation>(true);
        if (display is null) Log.Warning("Can not find TextAnimation component InGameShowText");
        else display.Play(text);
    }

    /// <summary>Hands a chart role to another character of the stage, found by its object name.</summary>
    private void ChangeCharacter(string roleText, string name)
    {
        if (stage.mapData is not { } map || ChartRoles.ChangeCharacterRole(roleText) is not { } role) return;
        Log.Info("Auto Change_Character: " + roleText + " to " + name + " Char type " + (int)role);
        bool swapped = StagePlay.Current.isSwapCharacter;
        var place = ChartRoles.StageCharacterOf(role, swapped);
        var currentOne = CharacterOf(place);
        // An empty partner place is left empty, whereas the other two roles go on and can be
        // filled from their list.
        if (role == ChartRole.pt && currentOne is null) return;
        if (currentOne is not null && currentOne.GameObject.Name == name) return;
        var list = place switch
        {
            StageCharacter.myPlayer => map.myPlayers,
            StageCharacter.opPlayer => map.opPlayers,
            _ => map.partnerPlayers,
        };
        // The outgoing character joins the list if absent, so that a later event can find it by
        // name and bring it back.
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
            // The newcomer takes over the current alpha before the old one is set to 0; in the
            // other order a fade in progress would be lost.
            next.SetAlpha(old.GetAlpha());
            old.SetAlpha(0);
        }
        currentOne?.GameObject.SetActive(false);
        // The list above is chosen by the place after swapping, but the map method by the chart
        // role, with the swap flag passed along for hr and op.
        if (role == ChartRole.hr) map.ChangeMyPlayerInMap(found.GameObject, swapped);
        else if (role == ChartRole.op) map.ChangeOpPlayerInMap(found.GameObject, swapped);
        else map.ChangePartnerInMap(found.GameObject);
    }

    /// <summary>
    /// Gives null while no map is loaded or the place is empty; a value other than the first two
    /// means the partner.
    /// </summary>
    private IStageCharacter? CharacterOf(StageCharacter role) => role switch
    {
        StageCharacter.myPlayer => stage.mapData?.myPlayer,
        StageCharacter.opPlayer => stage.mapData?.opPlayer,
        _ => stage.mapData?.partnerPlayer,
    };

    private void ChangeScrollSpeed(ScrollSpeedChange change)
    {
        // A factor of 0 or less would stop the notes for good.
        if (change.IsIgnored)
        {
            Log.Warning("Ignored scroll speed factor " + change.multiplier);
            return;
        }
        var motion = stage.motion;
        // The factor applies to the base speed, not to the current boxSpeed, so factors do not
        // build up: if the base speed works out at 10, a 1.5 followed by a 2 gives 15 and then 20,
        // not 30.
        float target = change.TargetSpeed(motion.baseBoxSpeed, stage.musicController?.LevelData.speedOffset ?? 0, stage.SongSpeedMultiple(),
            ActiveBoosts.SpeedMultiplier());
        Log.Info("Change scroll speed from " + motion.boxSpeed + " to " + target + "in " + change.seconds);
        // A timed change starts from the current boxSpeed and feeds each step to
        // stage.ChangeSpeed, the same method the instant change calls once.
        if (change.IsInstant) stage.ChangeSpeed(target);
        else Tweens.Float(motion.boxSpeed, target, change.seconds, stage.ChangeSpeed).SetTarget(stage);
    }
}
