/*
 * Drives the character-selection screen, the mode menu and a song played with chosen items, then
 * checks their state and their pixels. Shoot does the common work: it creates LevelController,
 * runs the test's preparation and adds a Driver that acts on the screen at two set frames before
 * the shot may be taken. ShootScreen builds on it to open a tab and pick a cell, and hands the
 * screen to the test's own check afterwards. The choices travel through StoredSettings, under keys
 * with a prefix for notes and maps and none for heroes.
 */
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Modes;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Scenes;

/// <summary>The character-selection screen in the window, as the player sees it after tapping "Characters" on mode select.</summary>
[Collection("Engine")]
public sealed class CharacterSelectionWindowTests
{
    [WindowFact]
    public void The_hero_tab_shows_the_character_in_use_on_the_stage_backdrop_with_its_card_and_cells()
    {
        // No cell is named, so the tab is only opened and shows the hero already in use.
        var shot = ShootScreen("hero", 0, null, s =>
        {
            // The previewed character is expected as the last child of its holder, hence the index
            // from the end.
            Assert.Equal("default-hr", s.Current!.TCharacterShow!.Children[^1].GameObject.Name);
            Assert.Equal("Blue", s.Current.TName!.Value);
        });
        // The stage's violet night fills the window behind the preview; the blue hero stands in it.
        Assert.True(ScreenshotPixels.Count(shot, 260, 560, c => c.B > 0.15f && c.B > c.G && c.R < 0.5f) > 20000, "the violet backdrop shows through the window");
        Assert.True(ScreenshotPixels.Count(shot, 200, 560, c => c.B > 0.8f && c.R < 0.4f && c.G > 0.3f) > 1500, "the blue hero is drawn");
    }

    [WindowFact]
    public void A_locked_rival_shows_its_face_and_the_free_advert_that_unlocks_it()
    {
        // With unlock false the cell is tapped but neither unlocked nor put to use, which leaves
        // the picker in its locked state.
        var shot = ShootScreen("locked", 2, "ember-op", s =>
        {
            Assert.True(s.Current!.GButtonUnlockAds!.ActiveSelf);
            // The holder of the live character is off for a locked one, so the orange counted
            // below comes from the face picture.
            Assert.False(s.Current.TCharacterShow!.GameObject.ActiveSelf);
        }, unlock: false);
        Assert.True(ScreenshotPixels.Count(shot, 200, 560, c => c.R > 0.8f && c.G < 0.45f && c.B < 0.3f) > 1000, "the orange rival's face stands in the window");
    }

    [WindowFact]
    public void The_notes_tab_previews_the_chosen_skin_in_front_of_the_screen()
    {
        // The selected cell is checked as well as the pixels, because a green shape alone would
        // not prove which skin was chosen.
        var shot = ShootScreen("notes", 3, DefaultNoteSkin.GemSkin, s => Assert.Equal(DefaultNoteSkin.GemSkin, s.Current!.SelectedCell!.characterModel));
        Assert.True(ScreenshotPixels.Count(shot, 200, 560, c => c.G > 0.7f && c.R < 0.6f && c.B < 0.5f) > 300, "the green gem of the up lane is drawn");
    }

    [WindowFact]
    public void The_stage_tab_shows_the_chosen_map_as_a_card_of_its_backdrop()
    {
        // Reads the stored choice, not the screen, which shows that using the map really saved it
        // under the "MAP-" prefix.
        var shot = ShootScreen("stage", 4, "neon-alley", s => Assert.Equal("neon-alley", StoredSettings.GetString("MAP-InUseCharacter")));
        Assert.True(ScreenshotPixels.Count(shot, 200, 560, c => c.R > 0.8f && c.G < 0.5f && c.B > 0.5f) > 50, "the pink neon sign of the chosen map is drawn");
    }

    [WindowFact]
    public void A_song_after_the_choices_is_played_by_the_chosen_hero_with_the_chosen_notes_on_the_chosen_map()
    {
        // Set by the scene builder, so the wait condition must accept null until the song's scene
        // has been built.
        GameController? stage = null;
        var shot = Shoot("song", SongScene, () => stage?.isPlaying() == true, () =>
        {
            Engine.Scenes.SceneRegistry.Register(SongScene, _ =>
            {
                stage = GameScene.Create(null);
                stage.GameObject.AddComponent<Lanebeat.Tests.Story.DialogueReader>();
            });
            // Each choice needs two entries, the unlock flag and the id in use; the note skin's go
            // under "NOTE-UnlockCharacter" plus its id and "NOTE-InUseCharacter". They are written
            // before StartGame so that the stage finds them.
            foreach (var (key, id) in new[] { ("", "mint-hr"), ("NOTE-", DefaultNoteSkin.GemSkin), ("MAP-", "neon-alley") })
            {
                StoredSettings.SetInt(key + "UnlockCharacter" + id, 1);
                StoredSettings.SetString(key + "InUseCharacter", id);
            }
            LevelController.ins!.StartGame(GameMode.FreePlay, "sunrise-steps", false);
        }, null);
        // Checks map, hero and note template separately, so a failure tells which of the three
        // choices was not carried into the song.
        Assert.Equal("neon-alley", stage!.mapData!.Definition.id);
        Assert.Equal("mint-hr", stage.mapData.myPlayer!.GameObject.Name);
        Assert.Equal("notes/gem-note/short", stage.boxSquareTemplate);
        Assert.True(ScreenshotPixels.Count(shot, 300, 700, c => c.G > 0.6f && c.B > 0.5f && c.R < 0.3f) > 1000, "the mint hero is drawn");
    }

    [WindowFact]
    public void The_mode_menu_marks_the_gated_modes_with_a_lock_and_a_tap_on_one_explains_how_to_open_it()
    {
        // The driver presses the gated mode's button twice, at its 30th and 60th frame, so the
        // warning has to withstand a second tap.
        var shot = Shoot("modes", SceneController.SCENE_MODE_SELECT, null, () => { }, () =>
            EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("Quendel")!.GetComponent<Engine.UI.Button>()!.Click());
        // The warning's green blurb line is drawn on its card.
        Assert.True(ScreenshotPixels.Count(shot, 380, 600, c => c.G > 0.5f && c.R < 0.3f && c.B < 0.3f) > 100, "the green blurb is drawn");
    }

    private const string SongScene = "PickedSong";

    // Mode select with the built-in play; taps Characters, opens a tab, unlocks, previews and uses a cell, and shoots.
    private static Texture2D ShootScreen(string name, int tab, string? use, Action<CharacterSelectionTabs> check, bool unlock = true)
    {
        CharacterSelectionTabs? screen = null;
        var shot = Shoot(name, SceneController.SCENE_MODE_SELECT, null, () => { }, () =>
        {
            // The search includes inactive objects, since the screen may be hidden until a tab is
            // opened. If none is found yet, this run does nothing and the driver's second run
            // tries again.
            if (EngineObject.FindObjectOfType<CharacterSelectionTabs>(true) is not { } found) return;
            screen = found;
            // Opening comes first because Current, read below, is the picker of the open tab.
            found.Open(tab);
            if (use is null) return;
            var picker = found.Current!;
            // The flag is stored before the tap, so the cell is already unlocked when the picker
            // handles it.
            if (unlock) StoredSettings.SetInt(picker.SelectId + "UnlockCharacter" + use, 1);
            // First throws if no cell has this id, which fails the test at the pick and not at a
            // pixel count.
            var cell = picker.TParentIcon!.Children.Select(c => c.GameObject.GetComponent<CharacterSelectCell>()!).First(c => c.characterModel == use);
            picker.OnCellClick(cell);
            if (unlock) picker.OnPreviewUse();
            // Maps need one step more than the other tabs to bring up their preview.
            if (picker is MapSelect map) map.PreviewMap();
        });
        // Runs after the shot, so the state checked is the one the second pass left behind.
        check(screen!);
        return shot;
    }

    // The screen once it is up (or the condition holds) and the driver has acted twice, and the panels it opened have settled.
    private static Texture2D Shoot(string name, string scene, Func<bool>? until, Action prepare, Action? onScreen)
    {
        // Null until the preparation has run, which the wait condition reads as not yet acted.
        Driver? driver = null;
        return WindowShot.Take("pickers-" + name, scene, () => driver?.Acted == true && (until?.Invoke() ?? true), () =>
        {
            UserStats.SetNumberTimePlayGame(1);
            // Comes before prepare, because the song test's preparation starts the game through
            // LevelController.ins.
            new GameObject("LevelController").AddComponent<LevelController>();
            prepare();
            var holder = new GameObject("Driver");
            // Keeps the driver alive across the scene load, so its frame count goes on in the
            // scene being shot.
            EngineObject.DontDestroyOnLoad(holder);
            driver = holder.AddComponent<Driver>();
            driver.act = onScreen;
        }, thenFrames: 60);
    }

    /// <summary>Acts once the menu is up, and again a moment later for a list that fills over a few frames.</summary>
    private sealed class Driver : Behaviour
    {
        public Action? act;
        private int frames;

        /// <summary>
        /// Turns true in the same Update that makes the second run, and also when there is no
        /// action, so a shot without one still waits 60 frames.
        /// </summary>
        public bool Acted => frames >= 60;

        protected override void Update()
        {
            frames++;
            // The count rises by one per frame, so each of the two frames is hit exactly once and
            // nothing is pressed while the panels settle.
            if (frames == 30 || frames == 60) act?.Invoke();
        }
    }

}
