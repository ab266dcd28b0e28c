/*
 * Checks the character test mode by taking a picture of the running window and counting pixels in
 * it. A test gives Shoot a scene, a condition to wait for and a set-up; Shoot makes the
 * LevelController in the CharacterTest mode before that set-up runs. Small behaviours such as
 * RowWatch, OpenFirstCharacter and Finisher act inside the running scene, and the conditions poll
 * what they record or change. The places and colours read from live objects then tell the
 * assertions where to look in the picture.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Progression;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Modes.CharacterTest;

/// <summary>The character list and the test stage with a note waiting at the line, in the window.</summary>
[Collection("Engine")]
public sealed class CharacterTestWindowTests
{
    [WindowFact]
    public void The_character_list_shows_each_test_character_with_its_face_and_a_lock_on_the_locked_one()
    {
        RowWatch? watch = null;
        // While the set-up has not yet assigned the watch, the null comparison yields false, so
        // the wait goes on until four rows have been recorded.
        var shot = Shoot("ctest-list", () => watch?.Rows.Count >= 4, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () =>
        {
            var holder = new GameObject("Rows");
            EngineObject.DontDestroyOnLoad(holder);
            watch = holder.AddComponent<RowWatch>();
        }, thenFrames: 30);

        var rows = watch!.Rows;
        // Both kinds of row must be present, or the loop below would check only one of the two
        // controls.
        Assert.Contains(rows, r => r.Locked);
        Assert.Contains(rows, r => !r.Locked);
        foreach (var row in rows)
        {
            // Its stripe in its own colour, its face drawn, and the control it offers in that control's colour.
            var (stripe, stripeAll) = ScreenshotPixels.CountIn(shot, row.Stripe, c => ScreenshotPixels.Near(c, row.StripeColour, 0.1f), 1);
            // Integer halves: of 101 pixels, 51 must match.
            Assert.True(stripe > stripeAll / 2, $"{row.Name}'s stripe is drawn in its colour ({stripe} of {stripeAll})");
            // A face has no single colour to look for, so a pixel counts as drawn when its
            // channels add up to less than 2.4. White adds up to 3 and is left out.
            var (face, faceAll) = ScreenshotPixels.CountIn(shot, row.Face, c => c.R + c.G + c.B < 2.4f, 8);
            Assert.True(face > faceAll / 5, $"{row.Name}'s face is drawn ({face} of {faceAll})");
            var (control, controlAll) = ScreenshotPixels.CountIn(shot, row.Control, c => ScreenshotPixels.Near(c, row.ControlColour, 0.12f), 6);
            Assert.True(control > controlAll / 3, $"{row.Name}'s {(row.Locked ? "unlock" : "songs")} button is drawn ({control} of {controlAll})");
        }
        // Compares each pair of names once, so four rows give six comparisons. Two labels must
        // differ in more than 20 pixels to count as different names.
        for (int i = 0; i < rows.Count; i++)
            for (int j = i + 1; j < rows.Count; j++)
                Assert.True(ScreenshotPixels.Differing(shot, rows[i].NameLabel, rows[j].NameLabel) > 20, $"{rows[i].Name} and {rows[j].Name} read alike");
    }

    /// <summary>
    /// The colours are read from the live images, so the picture is compared with what the row
    /// claims to show and not with values fixed in the test.
    /// </summary>
    private sealed record Row(string Name, bool Locked, Rect Stripe, Color StripeColour, Rect Face, Rect NameLabel, Rect Control, Color ControlColour);

    /// <summary>What each character row shows and where, as of the last frame.</summary>
    private sealed class RowWatch : Behaviour
    {
        public List<Row> Rows { get; } = new();

        protected override void LateUpdate()
        {
            // The same list is refilled on each frame, so the places follow rows that are still
            // moving and do not pile up.
            Rows.Clear();
            // Sorting by id keeps the order of the rows independent of the order in which the
            // search finds them.
            foreach (var cell in FindObjectsOfType<CharacterItemUI>().OrderBy(c => c.id))
            {
                var t = cell.Transform;
                var stripe = t.Find("Stripe")!.GetComponent<Engine.UI.Image>()!;
                bool locked = cell.iconLock!.ActiveSelf;
                // The control sits in a different place in the two kinds of row: Unlock is nested
                // under Lock, while Detail hangs directly under the row. The lock icon's active
                // state decides which one is measured.
                var control = (locked ? t.Find("Lock")!.Find("Unlock") : t.Find("Detail"))!.GetComponent<Engine.UI.Image>()!;
                Rows.Add(new Row(cell.nameLabel!.Value, locked, stripe.RectTransform.ScreenRect, stripe.Color, cell.icon!.RectTransform.ScreenRect,
                    cell.nameLabel.RectTransform.ScreenRect, control.RectTransform.ScreenRect, control.Color));
            }
        }
    }

    [WindowFact]
    public void A_character_s_songs_open_in_a_popup_with_a_play_button_per_song()
    {
        OpenFirstCharacter? opener = null;
        // A null opener does not equal false, so the condition holds only after the opener exists
        // and has switched itself off.
        var shot = Shoot("ctest-songs", () => opener?.Enabled == false, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () =>
        {
            var holder = new GameObject("Opener");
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
            // The list may not be filled yet; without a cell of id 0 the search is simply repeated
            // on the next frame.
            if (EngineObject.FindObjectsOfType<CharacterItemUI>().FirstOrDefault(c => c.id == 0) is not { } cell) return;
            cell.ShowCharacterDetail();
            // Switching itself off keeps the popup from being opened again and is also the signal
            // the test waits for.
            Enabled = false;
        }
    }

    [WindowFact]
    public void The_test_stage_holds_a_note_at_the_line_until_it_is_played()
    {
        CharacterTestSimulatorGameController? stage = null;
        // The stage is searched for until it is found and then kept, so the assertions below can
        // use the same controller.
        var shot = Shoot("ctest-stage", () => (stage ??= EngineObject.FindObjectOfType<CharacterTestSimulatorGameController>())?.flow.gameState == GameState.PAUSE_TUTORIAL,
            SceneController.SCENE_GAME_CHARACTER_TEST, () =>
        {
            // The instance is there because Shoot adds the LevelController just before it runs
            // this set-up.
            LevelController.ins!.currentCharacterIndex = 1;
            LevelController.ins.StartGame(GameMode.CharacterTest, "ct-glass-waltz", false);
        });

        // Checked again after the wait, so a pause that held for a moment only does not pass.
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage!.flow.gameState);
        Assert.True(ScreenshotPixels.Count(shot, 0, shot.Height, c => c.R < 0.3f && c.B > 0.4f) > 1000, "the violet night stage");
    }

    [WindowFact]
    public void The_result_of_a_tried_character_shows_its_face_in_the_singer_circle()
    {
        Rect? place = null;
        // The condition also stores its result: each poll overwrites the place, and the last one
        // that is not null is used to read the picture.
        var shot = Shoot("ctest-result", () => (place = FaceOnShow()) is not null, SceneController.SCENE_GAME_CHARACTER_TEST, () =>
        {
            LevelController.ins!.currentCharacterIndex = 1;
            LevelController.ins.StartGame(GameMode.CharacterTest, "ct-glass-waltz", false);
            new GameObject("Finisher").AddComponent<Finisher>();
        }, thenFrames: 30);

        // Single demands exactly one active result moment; none or two would throw here.
        var face = EngineObject.FindObjectsOfType<Lanebeat.Results.ResultMoment>().Single(m => m.GameObject.ActiveInHierarchy).face!;
        var ink = Lanebeat.UI.Palette.Ink;
        // A pixel counts as face when it is not close to the ink colour, and more than a fifth of
        // the pixels must be.
        var (drawn, all) = ScreenshotPixels.CountIn(shot, place!.Value, c => !ScreenshotPixels.Near(c, ink, 0.08f), 20);
        Assert.True(drawn > all / 5, $"the face of {face.Sprite?.Name} is drawn in the circle ({drawn} of {all} pixels)");
    }

    // The result's face, once the panel shows its figures: its place on the screen.
    private static Rect? FaceOnShow() =>
        EngineObject.FindObjectOfType<Lanebeat.Results.DravoGameResult>() is { IsInfoShown: true }
        && EngineObject.FindObjectsOfType<Lanebeat.Results.ResultMoment>().FirstOrDefault(m => m.GameObject.ActiveInHierarchy)?.face is { } face
            ? ((Engine.UI.RectTransform)face.Transform).ScreenRect
            : null;

    /// <summary>Ends the tried song as won once it plays, as its last note would.</summary>
    private sealed class Finisher : Behaviour
    {
        private bool done;

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            // Because && binds tighter than ||, this returns when there is no stage, or when the
            // stage is neither playing nor held at the waiting note. The held state has to count
            // as started, since nobody plays the note here.
            if (done || FindObjectOfType<CharacterTestSimulatorGameController>() is not { } stage || !stage.isPlaying() && stage.flow.gameState != GameState.PAUSE_TUTORIAL) return;
            // Set before the call, so the song is finished once only.
            done = true;
            stage.FinishWithWin();
        }
    }

    /// <summary>
    /// The controller and its mode come before the caller's set-up, because the set-ups use
    /// LevelController.ins and start songs on it.
    /// </summary>
    private static Texture2D Shoot(string name, Func<bool> until, string scene, Action setUp, int thenFrames = 3) =>
        WindowShot.Take(name, scene, until, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.SetGameMode(GameMode.CharacterTest);
            setUp();
        }, thenFrames: thenFrames);
}
