using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Modes;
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

        // The panel's violet fills the upper part of the screen.
        Assert.True(ScreenshotPixels.Count(shot, 70, 470, c => c.B > 0.25f && c.B > c.G + 0.1f && c.R < 0.35f, 200, 260) > 2000, "the violet panel is drawn");
        Assert.Equal(1, driver!.Found);
        // The found letter's slot shows its green tile, the next slot is still covered, and the keys left are the word's other letters.
        bool Tile(Color c) => c.G > 0.6f && c.R < 0.55f && c.B < 0.5f;
        var (first, firstAll) = ScreenshotPixels.CountIn(shot, driver.Slots[0], Tile, 4);
        var (second, _) = ScreenshotPixels.CountIn(shot, driver.Slots[1], Tile, 4);
        Assert.True(first > firstAll / 3, $"the found letter's tile shows in the first slot ({first} of {firstAll})");
        Assert.True(second < firstAll / 20, $"the second slot is still covered ({second} tile pixels)");
        Assert.Equal(driver.Word.Length - 1, driver.Keys.Count);
        foreach (var key in driver.Keys)
        {
            var (keyColour, keyAll) = ScreenshotPixels.CountIn(shot, key, c => Lanebeat.UI.Palette.Lanes.Any(l => ScreenshotPixels.Near(c, l, 0.12f)), 4);
            Assert.True(keyColour > keyAll / 3, $"a key left is drawn in a lane colour at {key} ({keyColour} of {keyAll})");
        }
    }

    // Opens the puzzle once the song plays, finds its first letter, then holds the stage still.
    private sealed class Driver : Behaviour
    {
        private int framesSince = -1;

        public bool Ready => framesSince >= 80;

        /// <summary>The word, the letters found, and the screen places of its first two slots and of the keys still shown, as of the last frame.</summary>
        public string Word { get; private set; } = "";
        public int Found { get; private set; }
        public Rect[] Slots { get; private set; } = [];
        public List<Rect> Keys { get; } = new();

        protected override void LateUpdate()
        {
            if (TextGameController.ins is not { missingTextList.Length: >= 2 } puzzle) return;
            (Word, Found) = (puzzle.currentWord, puzzle.foundCount);
            Slots = puzzle.missingTextList.Take(2).Select(s => ((Engine.UI.RectTransform)s.Transform).ScreenRect).ToArray();
            Keys.Clear();
            Keys.AddRange(puzzle.textList.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.RectTransform.ScreenRect));
        }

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
