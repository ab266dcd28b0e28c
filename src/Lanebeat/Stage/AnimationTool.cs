using System.Globalization;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Progression;

namespace Lanebeat.Stage;

/// <summary>
/// Operations a stage's own animations call by name at set frames: health, score, zoom, shakes, focus, characters
/// and sounds. Several numbers travel in one text, parts split by ":". Without a running stage most do nothing.
/// </summary>
public sealed class AnimationTool : Behaviour
{
    private static GameController? Stage => GameController.THIS;

    private static bool Swapped => StagePlay.Current.isSwapCharacter;

    private static IStageCharacter? PlayerRole => Swapped ? Stage?.mapData?.opPlayer : Stage?.mapData?.myPlayer;

    private static IStageCharacter? OpponentRole => Swapped ? Stage?.mapData?.myPlayer : Stage?.mapData?.opPlayer;

    /// <summary>A health change of the player role: damage to the side the player plays is scaled by the stage's ratio.</summary>
    public void ChangeHeroHealth(float v)
    {
        if (Stage is not { } stage) return;
        if ((v > 0 && Swapped) || (v < 0 && !Swapped)) v *= stage.heroDamageReceivedRatio;
        if (Swapped) v = -v;
        ChangeHealth(stage, v);
        stage.gameOverReason = GameOverReason.NONE;
    }

    /// <summary>Sets the stage's whole-number health, when the stage carries one.</summary>
    public void SetPlayerHealth2(int value) => Hud.PlayerHealth2.ins?.SetHP(value);

    public void ChangePlayerHealth2(int delta) => Hud.PlayerHealth2.ins?.Change(delta);

    /// <summary>Opens the stage's letter puzzle with the seconds available, when one is registered.</summary>
    public void ShowTextGameController(int maxTime) => Hud.TextGameController.ins?.Play(maxTime);

    public void ChangeMainPlayerHealth(float v)
    {
        if (Stage is not { } stage) return;
        if (v < 0) v *= stage.heroDamageReceivedRatio;
        ChangeHealth(stage, v);
    }

    public void ChangeMainPlayerHealth(int v)
    {
        if (Stage is not { } stage) return;
        float change = v < 0 ? (int)(v * stage.heroDamageReceivedRatio) : v;
        ChangeHealth(stage, change);
    }

    // A heal goes to the health bar; damage goes through the stage's protections.
    private static void ChangeHealth(GameController stage, float v)
    {
        if (v < 0) stage.DecreaseHP(-v);
        else stage.healthBar?.SetPlayerHealth(stage.healthBar.currentHealth + v);
    }

    public void AddGameScore(float factor) => Stage?.updateScore((int)(Stage.board.score * factor));

    public void AddGameScore(int score) => Stage?.updateScore(score);

    public void SetCameraZoom(string text)
    {
        if (TwoNumbers(text) is var (zoom, seconds)) Stage?.stageCamera.SetCameraZoom(zoom, seconds);
    }

    public void SetMapZoom(string text)
    {
        if (TwoNumbers(text) is var (zoom, seconds)) Stage?.stageCamera.SetMapZoom(zoom, seconds);
    }

    public void ScreenShakePosition(string text) => Shake(text, (s, a, b) => s.stageCamera.ScreenShakePosition(a, b));

    public void ScreenShakeRotation(string text) => Shake(text, (s, a, b) => s.stageCamera.ScreenShakeRotation(a, b));

    public void ScreenShakeScale(string text) => Shake(text, (s, a, b) => s.stageCamera.ScreenShakeScale(a, b));

    private static void Shake(string text, Action<GameController, string, string> shake)
    {
        var parts = text.Split(':');
        if (parts.Length < 2 || Stage is not { } stage) return;
        shake(stage, parts[0], parts[1]);
    }

    public void FocusCharacter(int role) =>
        Stage?.FocusCharacter((role == 0 ? Stage.mapData?.partnerPlayer : role == 1 ? PlayerRole : OpponentRole) as Character);

    public void LockFocusCharacter() => Stage?.stageCamera.LockFocusCharacter();

    public void UnlockFocusCharacter() => Stage?.stageCamera.UnlockFocusCharacter();

    public void FocusSceneObject(GameObject item) => Stage?.stageCamera.FocusObject(item);

    public void UnFocusSceneObjectIn(float seconds) => Stage?.stageCamera.SetTimeCameraFocusObject(seconds);

    public void ChangeMyPlayer(AnimatorController controller)
    {
        Log.Info("Change my player");
        (PlayerRole as Character)?.ChangeAnimator(controller);
    }

    public void ChangeOpponentPlayer(AnimatorController controller)
    {
        Log.Info("ChangeOpponentPlayer");
        (OpponentRole as Character)?.ChangeAnimator(controller);
    }

    public void ChangePartnerPlayer(AnimatorController controller)
    {
        Log.Info("ChangePartnerPlayer");
        (Stage?.mapData?.partnerPlayer as Character)?.ChangeAnimator(controller);
    }

    public void ChangeMyPlayerInMap(string name) => ChangeMyPlayerInMap(Child(name));

    public void ChangeMyPlayerInMap(GameObject? item) => Stage?.mapData?.ChangeMyPlayerInMap(item, Swapped);

    public void ChangeOpPlayerInMap(string name) => ChangeOpPlayerInMap(Child(name));

    public void ChangeOpPlayerInMap(GameObject? item) => Stage?.mapData?.ChangeOpPlayerInMap(item, Swapped);

    public void ChangePartnerInMap(GameObject? item) => Stage?.mapData?.ChangePartnerInMap(item);

    public void ChangeTapArea(string template) => Stage?.ChangeTapArea(template);

    /// <summary>Merges a mapping's rules into the stage's run-time rules, replacing rules with the same key.</summary>
    public void MappingNote(NoteMappingData data)
    {
        if (Stage?.mapData?.noteMappingData is not { } current) return;
        current.Merge(data);
    }

    /// <summary>Tells the achievements that the stage's action happened; an event that names no action is dropped.</summary>
    public void FireActionEvent(ActionEvent? actionEvent)
    {
        if (actionEvent is null)
        {
            Log.Warning("An animation fired an action event without an action; it is dropped.");
            return;
        }
        GameActivityCenter.Instance?.PushActivity(new AnimationEventActivity(actionEvent));
    }

    /// <summary>The same, for an animation event that names its action asset by name.</summary>
    public void FireActionEvent(string actionEventName) => FireActionEvent(DataAssets.Load<ActionEvent>(actionEventName));

    /// <summary>
    /// In a story song only: the week's songs become those the text names ("weekId:id1,id2"), and the song lists are
    /// rebuilt when the menus come back.
    /// </summary>
    public void ChangeListSongWeekStoryMode(string text)
    {
        if (!LevelController.ins.IsAlive() || !GameModes.IsStory(LevelController.ins!.gameMode)) return;
        LevelController.ins.ChangeListSongWeek(text);
        LevelController.ins.needUpdateListSong = true;
    }

    public void PlaySound(AudioClip clip)
    {
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.PlaySFX(clip, "");
    }

    public void PlayBGMusic(AudioClip? clip)
    {
        if (!AudioManager2.Instance.IsAlive()) return;
        if (clip is null) AudioManager2.Instance.StopBGM();
        else AudioManager2.Instance.PlayBGMusic(clip, true);
    }

    private static GameObject? Child(string name) => Stage?.mapData?.Transform.Find(name)?.GameObject;

    // "a:b" as two invariant numbers; null when either part is missing or no number.
    private static (float, float)? TwoNumbers(string text)
    {
        var parts = text.Split(':');
        if (parts.Length < 2) return null;
        bool ok = float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float a)
            & float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float b);
        return ok ? (a, b) : null;
    }
}
