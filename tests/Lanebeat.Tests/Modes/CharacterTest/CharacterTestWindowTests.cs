/*
 * Renders the mode's screens in a real window and judges them by counting pixels of certain
 * colours. Shoot prepares the play, loads a scene, waits for a condition and takes the picture
 * some frames later. The colour ranges are wide and the counts are lower limits, so the tests ask
 * whether a thing is visible and not whether it is drawn exactly; changing a colour or the layout
 * can still break them.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Modes.CharacterTest;

/// <summary>The character list and the test stage with a note waiting at the line, in the window.</summary>
[Collection("Engine")]
public sealed class CharacterTestWindowTests
{
    [WindowFact]
    public void The_character_list_shows_each_test_character_with_its_face_and_a_lock_on_the_locked_one()
    {
        var shot = Shoot("ctest-list", WindowShot.SceneIsUp(SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST), SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () => { }, thenFrames: 30);
        // The four rows' lane-coloured stripes run down the left edge of the list.
        Assert.True(ScreenshotPixels.Count(shot, 200, 800, c => c.R > 0.8f && c.G < 0.45f && c.B > 0.5f, 0, 80) > 100, "the pink stripe");
        Assert.True(ScreenshotPixels.Count(shot, 200, 800, c => c.R > 0.9f && c.G > 0.5f && c.G < 0.7f && c.B < 0.3f) > 500, "the orange unlock button");
    }

    [WindowFact]
    public void A_character_s_songs_open_in_a_popup_with_a_play_button_per_song()
    {
        OpenFirstCharacter? opener = null;
        // The opener is null until the set-up has run, and a null does not equal false, so the
        // shot waits until the opener exists and has switched itself off.
        var shot = Shoot("ctest-songs", () => opener?.Enabled == false, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () =>
        {
            var holder = new GameObject("Opener");
            // Keeps the opener alive through the scene load, which would otherwise destroy it
            // before the list appears.
            EngineObject.DontDestroyOnLoad(holder);
            opener = holder.AddComponent<OpenFirstCharacter>();
        }, thenFrames: 20);
        // The two songs' green play buttons stand in the popup.
        Assert.True(ScreenshotPixels.Count(shot, 200, 700, c => c.G > 0.7f && c.R < 0.5f && c.B < 0.45f) > 1500, "the green play buttons");
    }

    /// <summary>Opens the first character's songs once the list is filled.</summary>
    private sealed class OpenFirstCharacter : Behaviour
    {
        protected override void Update()
        {
            // The list may not be filled in the first frames, so the search is repeated each frame
            // until the cell with id 0 is there. Switching itself off then opens the popup only
            // once and also signals the waiting shot.
            if (EngineObject.FindObjectsOfType<CharacterItemUI>().FirstOrDefault(c => c.id == 0) is not { } cell) return;
            cell.ShowCharacterDetail();
            Enabled = false;
        }
    }

    [WindowFact]
    public void The_test_stage_holds_a_note_at_the_line_until_it_is_played()
    {
        CharacterTestSimulatorGameController? stage = null;
        // The stage is looked up again each time until it is found, then kept, so the assert after
        // the shot uses the same object.
        var shot = Shoot("ctest-stage", () => (stage ??= EngineObject.FindObjectOfType<CharacterTestSimulatorGameController>())?.flow.gameState == GameState.PAUSE_TUTORIAL,
            SceneController.SCENE_GAME_CHARACTER_TEST, () =>
        {
            LevelController.ins!.currentCharacterIndex = 1;
            LevelController.ins.StartGame(GameMode.CharacterTest, "ct-glass-waltz", false);
        });

        Assert.Equal(GameState.PAUSE_TUTORIAL, stage!.flow.gameState);
        Assert.True(ScreenshotPixels.Count(shot, 0, shot.Height, c => c.R < 0.3f && c.B > 0.4f) > 1000, "the violet night stage");
    }

    /// <summary>
    /// The controller is created and its mode set before setUp runs, because setUp may use
    /// LevelController.ins. The extra frames after the condition holds give the screen time to be
    /// drawn.
    /// </summary>
    private static Texture2D Shoot(string name, Func<bool> until, string scene, Action setUp, int thenFrames = 3) =>
        WindowShot.Take(name, scene, until, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.SetGameMode(GameMode.CharacterTest);
            setUp();
        }, thenFrames: thenFrames);
}
