using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// The count before a song with no opening sequence, on week two's first stage played from the week picker: the
/// receptors are away while the count starts and drop in one travel time before the music, so they stand on the
/// line for its last step. (A skipped opening conversation brings them in before the count; a song without one
/// waits for the drop-in.) During a player's first songs the keys written on the receptors come with them.
/// </summary>
[Collection("Engine")]
public sealed class CountdownReceptorsWindowTests
{
    // The count's pictures by step, shown from the last of the list to the first: "3", "2", "1", "GO!". The
    // receptors are still away during "2" and stand on the line during "GO!".
    private const int BeforeDropIn = 2, LastStep = 0;

    [WindowTheory]
    [InlineData(540, 960, BeforeDropIn, 4)]
    [InlineData(540, 960, LastStep, 4)]
    [InlineData(1280, 720, BeforeDropIn, 4)]
    [InlineData(1280, 720, LastStep, 4)]
    [InlineData(540, 960, BeforeDropIn, LaneKeyHints.FirstSongs - 1)]
    [InlineData(1280, 720, LastStep, LaneKeyHints.FirstSongs - 1)]
    public void Week_two_counts_in_with_the_receptors_dropping_in_one_travel_time_before_the_music(int width, int height, int step, int songsPlayed)
    {
        CountWatch? watch = null;
        var shot = WindowShot.Take($"week-two-count-{step}-{songsPlayed}-{width}x{height}", SceneController.SCENE_MODE_SELECT, () => watch?.Frozen == true, () =>
        {
            // A player who has cleared the tutorial and week one (four songs played, or fewer to see the keys
            // written on the receptors), week two open in the picker.
            new GameObject("LevelController").AddComponent<LevelController>();
            LevelController.SetCurrentWeekUnlock(2);
            UserStats.SetNumberTimePlaySong(songsPlayed);
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE);
            watch = new GameObject("Watch").AddComponent<CountWatch>();
            watch.Step = step;
        }, width, height, thenFrames: 1);

        Assert.Equal("midnight-drive", watch!.Song);
        Assert.Equal(4, watch.Receptors.Count);
        int bar = (width - Math.Min(width, height * 540 / 960)) / 2;
        foreach (var seen in watch.Receptors)
        {
            var (drawn, all) = ScreenshotPixels.CountIn(shot, seen with { X = seen.X + bar }, c => c.R + c.G + c.B > 1.2f, 2);
            if (step == LastStep) Assert.True(drawn > all / 20, $"the receptor at {seen} stands on the line for the count's last step ({drawn} of {all})");
            else Assert.True(drawn <= all / 500, $"nothing (no receptor, no key) is drawn at {seen} before they drop in ({drawn} of {all})");
        }
        if (step == LastStep)
            Assert.True(Math.Abs(watch.DroppedInAt - watch.DropInDelay) <= 1 / 30f,
                $"the receptors came at {watch.DroppedInAt:0.00} s into the count, one travel time before the music ({watch.DropInDelay:0.00} s)");
    }

    /// <summary>
    /// Starts week two from the picker, notes when the receptors come, and stops the count in the given step (the
    /// last one once the receptors rest on the line), keeping where they stand at rest on the screen.
    /// </summary>
    private sealed class CountWatch : Behaviour
    {
        public int Step;
        public bool Frozen { get; private set; }
        public string Song { get; private set; } = "";
        public float DroppedInAt = float.NaN, DropInDelay;
        public List<Rect> Receptors { get; } = new();
        private bool started;
        private float counted = -1;

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            if (Frozen) return;
            if (!started)
            {
                if (WeekSelect.ins is not { IsLoaded: true, gStartGame.ActiveInHierarchy: true } picker || LevelController.ins?.currentWeek != 2) return;
                started = true;
                picker.gStartGame!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
                return;
            }
            if (FindObjectOfType<GameController>() is not { gameUI: { } ui, tTapArea: { } area, mainCamera: { } camera } stage) return;
            if (counted < 0 && ui.gStartGameCountDown?.ActiveInHierarchy != true) return;
            counted = Math.Max(counted, 0) + Time.DeltaTime;
            if (area.GameObject.ActiveSelf && float.IsNaN(DroppedInAt)) DroppedInAt = counted;
            if (!ui.listCountDown[Step].ActiveInHierarchy || (Step == LastStep && Tweens.IsTweening(area))) return;
            Song = stage.songID;
            DropInDelay = StageFlow.CountdownDelay(false, stage.motion.timeMoving);
            // Where the receptors stand on the line, whether or not they are shown yet.
            Receptors.AddRange(area.GameObject.GetComponentsInChildren<SpriteRenderer>(true).Select(r => ScreenshotPixels.ScreenRect(camera, r.Bounds)));
            Frozen = true;
            stage.musicController?.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
