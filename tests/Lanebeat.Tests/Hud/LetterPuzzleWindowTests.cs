/*
 * Takes a screenshot of the open letter puzzle over a playing stage and counts violet pixels to
 * prove the panel was drawn. The test registers a scene that adds Driver to the stage; Driver
 * opens the puzzle, taps one letter and freezes time, and its Ready flag tells the shot when to be
 * taken.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class LetterPuzzleWindowTests
{
    private const string SceneName = "LetterPuzzleShot";

    [WindowFact]
    public void Screenshot_of_the_letter_puzzle_shows_its_violet_panel_over_the_stage_with_one_letter_found()
    {
        // Stays null until the scene is built, hence the null-tolerant ready check.
        Driver? driver = null;
        var shot = WindowShot.Take("letter-puzzle", SceneName, () => driver?.Ready == true, () =>
        {
            StagePlay.Current.song = new Song { id = "paper-kites" };
            Engine.Scenes.SceneRegistry.Register(SceneName, _ =>
            {
                var stage = GameScene.Create(null).GameObject;
                stage.AddComponent<Lanebeat.Tests.Story.DialogueReader>();
                driver = stage.AddComponent<Driver>();
            });
        });

        // The panel's violet fills the upper part of the screen; the found letter's tile shows in a lane colour.
        Assert.True(ScreenshotPixels.Count(shot, 70, 470, c => c.B > 0.25f && c.B > c.G + 0.1f && c.R < 0.35f, 200, 260) > 2000, "the violet panel is drawn");
    }

    // Opens the puzzle once the song plays, finds its first letter, then holds the stage still.
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Below zero the puzzle has not been opened; from 0 on it counts frames, and the increment
        /// sits inside the second condition of Update, so it also runs on frames that do nothing
        /// else.
        /// </summary>
        private int framesSince = -1;

        public bool Ready => framesSince >= 80;

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            if (framesSince < 0 && stage.isPlaying() && stage.GetCurrentTimePlay() > 1.5f && TextGameController.ins is not null)
            {
                framesSince = 0;
                // A fixed seed makes the words drawn by the loop below repeatable from run to run.
                GameRandom.Seed(5);
                // The widest layout: opened again until a long word comes.
                var tool = AddComponent<AnimationTool>();
                do tool.ShowTextGameController(LetterPuzzleAnimation.TimeAvailable);
                while (TextGameController.ins.currentWord.Length < 7);
            }
            else if (framesSince >= 0 && ++framesSince == 20)
            {
                // Waits 20 frames after opening before the tap, and 60 more before time stops.
                var puzzle = TextGameController.ins!;
                var key = puzzle.textList.First(t => t.GameObject.ActiveSelf && t.Value == puzzle.currentWord[0].ToString());
                puzzle.OnTapSpriteDown(key.GetComponent<OnTapSprite>()!);
            }
            else if (framesSince == 80) Time.TimeScale = 0;
        }
    }
}
