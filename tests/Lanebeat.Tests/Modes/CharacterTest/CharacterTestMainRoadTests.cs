/*
 * Walks the character-test mode from end to end on a headless host, by clicks on the real screens.
 * Every stage depends on the one before: the list must be filled before a cell is clicked, the
 * popup must be open before a song is, and the game scene must be active before its stage is
 * looked up. From there CharacterTestWalk presses the lane keys and records each hit, and the
 * result scene is compared with what was played.
 */
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.CharacterTest;

/// <summary>Mode select, the character list, an advert unlock, a character's songs, the song played at the line, its result.</summary>
[Collection("Engine")]
public sealed class CharacterTestMainRoadTests
{
    [Fact]
    public void A_test_character_song_is_chosen_from_the_list_played_note_by_note_at_pitch_and_ends_in_its_result()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "CharacterTest", SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST);
        host.StepFrames(3);

        // The search result is sorted by id, so the cell positions used below do not depend on the
        // order in which objects are found.
        var cells = EngineObject.FindObjectsOfType<CharacterItemUI>().OrderBy(c => c.id).ToList();
        Assert.Equal(["hr", "vintle", "Grumbo", "pip"], cells.Select(c => c.data!.characterID));
        Assert.All(cells.Take(3), c => Assert.True(c.btnDetail!.ActiveSelf && !c.iconLock!.ActiveSelf, c.data!.characterID + " is free"));
        var locked = cells[3];
        Assert.True(locked.iconLock!.ActiveSelf && !locked.btnDetail!.ActiveSelf);

        // The stand-in rewarded advert unlocks the locked one and its first song.
        PlayerWalk.Click(host, locked.iconLock.Transform.Find("Unlock")!.GameObject);
        Assert.True(host.RunUntil(() => locked.btnDetail.ActiveSelf, 10f), "the advert unlocks the character");
        Assert.True(UserStats.IsCharacterUnlocked("pip"));
        Assert.True(StoredUnlock(GameStatic.MakeKeyForCharacterTestMode("ct-drum-chase", "pip")));

        PlayerWalk.Click(host, cells[0].btnDetail!);
        Assert.Equal(0, LevelController.ins!.currentCharacterIndex);
        // Rows that are not active are left out, and the rest are ordered by screen height, so
        // index 0 is the one with the largest Y.
        var songs = EngineObject.FindObjectsOfType<CharacterTestSongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).ToList();
        Assert.Equal(["ct-bell-walk", "ct-tin-march"], songs.Select(s => s.songID));
        PlayerWalk.Click(host, songs[0].unlockGroup!.Transform.Find("Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_CHARACTER_TEST, 10f));
        host.Step();

        var stage = EngineObject.FindObjectOfType<CharacterTestSimulatorGameController>()!;
        Assert.Equal(GameMode.CharacterTest, StagePlay.Current.gameMode);
        Assert.Equal("hr", stage.currentCharacter!.characterID);
        var walk = new CharacterTestWalk(host, stage);
        // The icon is kept now, while the stage is still the active scene, and compared with the
        // result's face later.
        var tried = stage.currentCharacter.characterIcon;
        Assert.True(walk.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 120f), "the song ends in its result");
        host.StepFrames(3);
        var face = EngineObject.FindObjectsOfType<Lanebeat.Results.ResultMoment>().Single(m => m.GameObject.ActiveInHierarchy).face!;
        Assert.NotNull(tried);
        Assert.True(face.Enabled && face.Sprite == tried, "the result shows the face of the character tried");

        // All 16 notes must be hit, while waits may be more than 16, since a key press can leave a
        // note waiting and Step counts it again.
        Assert.Equal(16, walk.Hits.Count);
        Assert.True(walk.Waits >= 16, "every note waited at the line");
        var bases = PianoSoundController.Instance.InstOffsets;
        // Twelve semitones double the pitch factor: a note equal to its lane's base plays at 1,
        // and one 12 above it plays at 2. The factor is compared to 4 decimals.
        Assert.All(walk.Hits, h => Assert.Equal(MathF.Pow(2, (h.Midi - bases[h.Lane]) / 12f), h.Pitch, 4));
        // The four judgement counts must add up to the 16 notes, so none is judged twice or left
        // unjudged.
        Assert.Equal(16, DataTransaction.Instance!.perfectCount + DataTransaction.Instance.goodCount + DataTransaction.Instance.coolCount
            + DataTransaction.Instance.badCount);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// Reads the saved number itself rather than asking GameStatic, so the assert proves the unlock
    /// was stored. A missing or zero entry counts as locked.
    /// </summary>
    private static bool StoredUnlock(string key) => Engine.Storage.StoredSettings.GetInt("unlock_song_" + key) > 0;
}
