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
        var path = Path.Combine(Path.GetTempPath(), $"lanebeat-letter-puzzle-{Environment.ProcessId}.png");
        var keep = Environment.GetEnvironmentVariable("LANEBEAT_KEEP_SHOTS") is { Length: > 0 } folder ? Path.Combine(folder, "letter-puzzle.png") : null;
        var data = Directory.CreateTempSubdirectory("lanebeat-puzzle-data").FullName;
        try
        {
            using (var host = new WindowHost(new HostOptions { Width = 540, Height = 960, AssetsRoot = HudWindowTests.FindAssets(), DataFolder = data }))
            {
                GameSetup.Register();
                StagePlay.Current.song = new Song { id = "paper-kites" };
                Engine.Scenes.SceneRegistry.Register(SceneName, _ => GameScene.Create(null).GameObject.AddComponent<Driver>());
                host.Run(SceneName, frames: 600, screenshotPath: path);
            }
            if (keep is not null) File.Copy(path, keep, true);
            var shot = Texture2D.FromFile(path)!;

            // The panel's violet fills the upper part of the screen; the found letter's tile shows in a lane colour.
            Assert.True(ScreenshotPixels.Count(shot, 70, 470, c => c.B > 0.25f && c.B > c.G + 0.1f && c.R < 0.35f, 200, 260) > 2000, "the violet panel is drawn");
        }
        finally
        {
            File.Delete(path);
            Directory.Delete(data, true);
        }
    }

    // Opens the puzzle once the song plays, finds its first letter, then holds the stage still.
    private sealed class Driver : Behaviour
    {
        private int framesSince = -1;

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            if (framesSince < 0 && stage.isPlaying() && stage.GetCurrentTimePlay() > 1.5f && TextGameController.ins is not null)
            {
                framesSince = 0;
                GameRandom.Seed(5);
                // The widest layout: opened again until a long word comes.
                var tool = AddComponent<AnimationTool>();
                do tool.ShowTextGameController(LetterPuzzleAnimation.TimeAvailable);
                while (TextGameController.ins.currentWord.Length < 7);
            }
            else if (framesSince >= 0 && ++framesSince == 20)
            {
                var puzzle = TextGameController.ins!;
                var key = puzzle.textList.First(t => t.GameObject.ActiveSelf && t.Value == puzzle.currentWord[0].ToString());
                puzzle.OnTapSpriteDown(key.GetComponent<OnTapSprite>()!);
            }
            else if (framesSince == 80) Time.TimeScale = 0;
        }
    }
}
