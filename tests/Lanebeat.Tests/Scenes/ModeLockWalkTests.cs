/*
 * Walks mode select with simulated clicks to check when the gated mode buttons are locked. The
 * lock follows the unlocked week in the player profile store and is settled when the menu is
 * built, so a change in the store shows only on the next visit. One test goes from locked to open
 * by way of home; the other enters with the week already cleared and a note-up sub-screen stored.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Tests.Scenes;

/// <summary>Mode select's gated buttons walked with the mouse: locked with a warning before the first week is cleared, open after.</summary>
[Collection("Engine")]
public sealed class ModeLockWalkTests
{
    [Fact]
    public void A_gated_mode_shows_how_to_unlock_it_until_its_week_is_cleared_and_then_opens()
    {
        using var host = new HeadlessHost();
        // A count of 1 means this is not a first run, which home may send straight into a song.
        // The walk passes through home later and has to come back to the menu.
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        var menu = EngineObject.FindObjectOfType<ModeSelectController>()!.Transform;
        foreach (var gated in new[] { "Challenge", "Quendel", "Zumbrel", "Shotting", "StoryModeNoteUp" })
            Assert.True(menu.Find(gated)!.Find("Lock")!.GameObject.ActiveSelf, gated + " shows its lock");
        // This button has a Lock child too, but it is hidden even before a week is cleared.
        Assert.False(menu.Find("CharacterTest")!.Find("Lock")!.GameObject.ActiveSelf);

        // While locked, the button opens the warning and changes no scene, so mode select is still
        // active after the warning is closed.
        PlayerWalk.Click(host, menu.Find("Challenge")!.GameObject);
        var warning = EngineObject.FindObjectOfType<SomethingWentWrong>()!;
        Assert.True(warning.GameObject.ActiveInHierarchy);
        Assert.Equal("Clear Mira in STORY MODE to unlock.\n----------------\n<color=#1AA200>Hard mode with multi target, dare you to play.</color>", warning.txtContent!.Value);
        PlayerWalk.Click(host, warning.Transform.Find("Card")!.Find("Close")!.GameObject);
        Assert.False(warning.GameObject.ActiveInHierarchy);
        Assert.Equal(SceneController.SCENE_MODE_SELECT, SceneManager.ActiveSceneName);

        // Week 1 cleared (the desktop gates the modes on the first week after the tutorial): the next time the menu is built the mode opens.
        DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(2);
        PlayerWalk.Click(host, menu.Find("Home")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_HOME, 5f));
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<HomeController>()!.Transform.Find("Tap")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_MODE_SELECT, 5f));
        host.StepFrames(2);
        // The menu found earlier belonged to the scene that was left, so the new one has to be
        // looked up.
        menu = EngineObject.FindObjectOfType<ModeSelectController>()!.Transform;
        Assert.False(menu.Find("Challenge")!.Find("Lock")!.GameObject.ActiveSelf);
        PlayerWalk.Click(host, menu.Find("Challenge")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_CHALLENGE, 5f));
    }

    [Fact]
    public void Back_on_the_menu_after_a_note_up_story_song_the_cleared_story_week_still_opens_the_modes()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(2);
        // A note-up story song was the last thing played: the menu comes back on that sub-screen.
        Lanebeat.Engine.Storage.StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix,
            ModeSelectController.SUBSCENE_STORY_MODE_NOTE_UP);
        // The sub-screen key must be stored before this call, because the menu reads it while
        // opening.
        PlayerWalk.StartAtModeSelect(host);
        host.StepFrames(2);
        // This proves the sub-screen really reopened, so the locks below are checked in note-up
        // mode and not in plain story mode.
        Assert.Equal(GameMode.StoryModeNoteUp, LevelController.ins!.gameMode);
        var menu = EngineObject.FindObjectOfType<ModeSelectController>()!.Transform;
        foreach (var gated in new[] { "Challenge", "Quendel", "Zumbrel", "Shotting", "StoryModeNoteUp" })
            Assert.False(menu.Find(gated)!.Find("Lock")!.GameObject.ActiveSelf, gated + " stays open");
    }
}
