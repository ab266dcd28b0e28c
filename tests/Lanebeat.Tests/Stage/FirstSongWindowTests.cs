/*
 * Plays a song in a real window, freezes it once notes of both sides are in play, and reads the
 * saved screenshot to check that D, F, J and K are written on their receptors. The scene factory
 * adds a Watch to the stage, which records where each key presses and then stops music and time,
 * so the picture taken later still fits the recorded points. The test reads Watch and the picture
 * only after the window host is disposed.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>A new player's first song in the window: the receptors name their keys.</summary>
[Collection("Engine")]
public sealed class FirstSongWindowTests
{
    private const string SongScene = "FirstSongWindow";

    /// <summary>Where the shot is kept, to be looked at after the run.</summary>
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "lanebeat-first-song.png");

    [WindowFact]
    public void The_first_song_shows_each_receptors_key_on_it()
    {
        // A fresh data folder for each run, so the stage finds no settings or progress from
        // earlier play.
        var data = Directory.CreateTempSubdirectory("lanebeat-first-song").FullName;
        Watch? watch = null;
        try
        {
            // The inner block closes the host before the picture is read and before the finally
            // step deletes the folder the host was given.
            using (var host = new WindowHost(new HostOptions { Width = 540, Height = 960, AssetsRoot = HudWindowTests.FindAssets(), DataFolder = data }))
            {
                GameSetup.Register();
                Engine.Scenes.SceneRegistry.Register(SongScene, _ =>
                {
                    var stage = GameScene.Create(null);
                    watch = stage.GameObject.AddComponent<Watch>();
                    stage.GameObject.AddComponent<DialogueReader>();
                });
                var play = new GameObject("LevelController").AddComponent<LevelController>();
                play.StartGame(GameMode.FreePlay, "sunrise-steps", false);
                // If notes of both sides are not in play within these 900 frames, Frozen stays
                // false and the first assertion below fails.
                host.Run(SongScene, frames: 900, screenshotPath: ShotPath);
            }
            var shot = Texture2D.FromFile(ShotPath)!;
            Assert.True(watch!.Frozen, "the song reached a frame with notes in play");
            // Screen points count up from the bottom; the screenshot's rows count down from the top.
            foreach (var key in new[] { Key.D, Key.F, Key.J, Key.K })
            {
                var p = watch.Keys[key];
                int x = (int)p.X, top = shot.Height - (int)p.Y;
                // Counts near-white pixels up to 8 rows and 7 columns from the point. All three
                // channels must exceed 0.85, so a strongly coloured receptor adds nothing to the
                // count.
                int letter = ScreenshotPixels.Count(shot, top - 8, top + 8, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f, x - 7, x + 7);
                Assert.True(letter > 12, $"the {key} is written on its receptor at {p} ({letter} light pixels)");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Stops the song once a few notes of both sides are in play, and keeps where each key presses.</summary>
    private sealed class Watch : Behaviour
    {
        public bool Frozen { get; private set; }
        public Dictionary<Key, System.Numerics.Vector2> Keys { get; } = new();

        protected override void LateUpdate()
        {
            var stage = GetComponent<GameController>()!;
            // Works once only: after the freeze, later frames must not overwrite the recorded
            // points.
            if (Frozen || !stage.isPlaying()) return;
            var boxes = stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse)
                .Where(o => o.IsAlive() && o.ActiveInHierarchy).Select(o => o.GetComponent<BoxBase>()!).ToList();
            if (!boxes.Any(b => b.isOpponent) || !boxes.Any(b => !b.isOpponent)) return;
            foreach (var (key, touch) in InputState.KeyTouches) Keys[key] = touch.Position;
            Frozen = true;
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
