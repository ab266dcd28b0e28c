using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Stage;

/// <summary>The props in the window: the pulse note skin on the stage that shows its health as a heart, and the stick's tool scene.</summary>
[Collection("Engine")]
public sealed class StagePropsWindowTests
{
    private const string SongScene = "PulseSong";
    private const string SongId = "midnight-drive";

    [WindowFact]
    public void The_pulse_notes_fall_on_the_stage_with_the_heart_health_bar()
    {
        GameController? stage = null;
        NoteWatch? watch = null;
        NoteHeadWatch? heads = null;
        var shot = WindowShot.Take("props-pulse", SongScene, () => watch?.Shown.Count > 0 && heads!.Heads.Count > 0, () =>
        {
            UserStats.SetNumberTimePlayGame(1);
            new GameObject("LevelController").AddComponent<LevelController>();
            SceneRegistry.Register(SongScene, _ =>
            {
                stage = GameScene.Create(null);
                watch = new GameObject("Watch").AddComponent<NoteWatch>();
                heads = watch.AddComponent<NoteHeadWatch>();
            });
            StoredSettings.SetInt("NOTE-UnlockCharacter" + DefaultNoteSkin.PulseSkin, 1);
            StoredSettings.SetString("NOTE-InUseCharacter", DefaultNoteSkin.PulseSkin);
            LevelController.ins!.StartGame(GameMode.FreePlay, SongId, false);
        });
        Assert.Equal("notes/" + DefaultNoteSkin.PulseSkin + "/short", stage!.boxSquareTemplate);
        Assert.NotNull(stage.healthBar!.GetComponentInChildren<HealthBarAnimation>());
        Assert.All(watch!.Shown, name => Assert.Matches("^note_(left|down|up|right)(_op)?_[0-3]$", name));
        // Each framed head is drawn where it stands, its arrow in the lane's colour, in front of the backdrop.
        NoteHeadWatch.AssertEachDrawnInItsLaneColour(shot, heads!.Heads, 0.08f);
        // The heart's violet, not yet filled, sits on the health bar's left end.
        Assert.True(ScreenshotPixels.Count(shot, 820, 900, c => c.B > 0.3f && c.R < 0.3f && c.G < 0.2f, 0, 90) > 200, "the heart is drawn");
    }

    [WindowFact]
    public void The_player_mover_scene_shows_the_stick_under_the_framed_floor()
    {
        var shot = WindowShot.Take("props-mover", Lanebeat.DevTools.PlayerMoveScene.Name, () => Time.FrameCount >= 30, developerBuild: true);
        // The stick's orange arrow tip on the right of its disc, and the floor's light rim above it.
        Assert.True(ScreenshotPixels.Count(shot, 700, 860, c => c.R > 0.8f && c.G > 0.45f && c.G < 0.75f && c.B < 0.35f, 300, 400) > 50, "the stick's disc is drawn");
        Assert.True(ScreenshotPixels.Count(shot, 180, 680, c => c.R > 0.45f && c.G > 0.4f && c.B > 0.6f, 10, 40) > 300, "the floor's rim is drawn");
    }

    // The heads on show, frame by frame; the last frame's stay for the test.
    private sealed class NoteWatch : Behaviour
    {
        public readonly List<string> Shown = new();

        protected override void LateUpdate()
        {
            var heads = EngineObject.FindObjectsOfType<BoxBase>().Where(b => b.icon!.IsActiveAndEnabled && b.icon.Sprite is not null).ToList();
            if (heads.Count == 0) return;
            Shown.Clear();
            Shown.AddRange(heads.Select(b => b.icon!.Sprite!.Name));
        }
    }
}
