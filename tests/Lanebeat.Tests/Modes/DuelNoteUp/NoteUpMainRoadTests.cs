/*
 * Walks one song from the mode choice to the result screen by clicking the objects a player would
 * click, in a headless host. The walk takes two boosts, switches the top song to rising notes,
 * starts it and lets an automatic player hit its notes with keys and mouse. Each stage of the walk
 * waits for a visible change before the next click, because adverts and scene changes take several
 * frames. On the way it checks the effects of the boosts and the masking of notes, and at the end
 * the match record and the error log.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>Free play's rising-notes road, clicked as a player: the song's up arrow, Play, the song with keys and mouse, the result.</summary>
[Collection("Engine")]
public sealed class NoteUpMainRoadTests
{
    [Fact]
    public void A_rising_song_chosen_in_free_play_plays_through_with_keys_and_mouse_and_reaches_its_result()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        host.StepFrames(3);
        // Two boosts for the song, each behind the stand-in advert.
        var boosts = EngineObject.FindObjectOfType<FreePlayController>()!.Transform.Find("Boosts")!;
        // The names serve both as the button and as the parent of its "InUse" mark. The second
        // boost is clicked only after the first is marked, so the two adverts do not overlap.
        foreach (var boost in new[] { "Health", "LuckyStar" })
        {
            PlayerWalk.Click(host, boosts.Find(boost)!.GameObject);
            Assert.True(host.RunUntil(() => boosts.Find(boost + "/InUse")!.GameObject.ActiveSelf, 10f), boost + " is taken");
        }
        Assert.True(ActiveBoosts.isHealthBoost && ActiveBoosts.isLuckyStarBoost);
        // Screen Y grows upwards, so the greatest Y is the topmost visible row.
        var cell = EngineObject.FindObjectsOfType<SongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        // The stand-in advert unlocks rising notes for the song.
        PlayerWalk.Click(host, cell.unlockGroup!.Transform.Find("NoteDirection/Up")!.GameObject);
        // Play must wait for the direction to change, since it decides which game scene the song
        // opens in.
        Assert.True(host.RunUntil(() => cell.selectGameNoteDirection!.noteDirection == Lanebeat.Progression.LevelController.NoteDirection.DOWN_TO_UP, 10f));
        PlayerWalk.Click(host, cell.unlockGroup.Transform.Find("Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_NOTE_UP, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<DTUGameController>()!;
        Assert.Equal(GameMode.FreePlayNoteUp, StagePlay.Current.gameMode);
        // Lanes 2 and 3 are pressed with the mouse and the lower ones with keys, so one run covers
        // both kinds of input.
        var autoplay = new OnBeatPlayer(host, stage) { MouseLanes = lane => lane >= 2 };
        Assert.True(autoplay.RunUntil(stage.isPlaying, 10f));
        // The health boost doubles the maximum health, which shows that the choice made in the
        // list reached the stage.
        Assert.Equal(2 * GameConstants.DEFAULT_MAX_HEALTH, stage.healthBar!.MAX_HEALTH);
        Assert.True(autoplay.RunUntil(() => EngineObject.FindObjectOfType<Lanebeat.Boosts.LuckyStarBoostItem>()?.IsStarted == true, 10f),
            "the lucky-star boost waits by the health bar");
        // Every note on show, the opponent's too, is drawn only in the band that holds both receptor rows.
        var band = stage.sceneParts.laneBand!.WorldRect;
        // The first tap area is the lower line and the second the upper one, so these two
        // comparisons are enough to place both inside the band.
        Assert.True(band.Y < stage.tTapArea!.Position.Y && stage.tTapArea2!.Position.Y < band.Max.Y, $"the band {band} holds both lines");
        // A local function and not a stored list, because the boxes on show change with each frame
        // the wait runs.
        List<BoxBase> Shown() => stage.ShortBoxes.Concat(stage.LongBoxes).Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.True(autoplay.RunUntil(() => Shown().Any(b => b.isOpponent) && Shown().Any(b => !b.isOpponent), 20f), "both sides' notes are on show");
        var shown = Shown();
        Assert.All(shown, b => Assert.Equal(Engine.Rendering.MaskInteraction.Inside, b.icon!.MaskInteraction));

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 240f));

        // Guards the comparison further down, which would also hold for a run with no presses and
        // no perfect notes.
        Assert.True(autoplay.Presses > 20);
        var record = DataTransaction.Instance!.matchRecorder!;
        Assert.Equal(GameMode.FreePlayNoteUp, record.gameMode);
        Assert.Equal(100f, record.accuracy);
        // One press for each perfect note: the player neither pressed in vain nor hit a note with
        // a lesser rating.
        Assert.Equal(record.perfectCount, autoplay.Presses);
        Assert.Equal(PlatformServices.Clock.LocalNow.Year, record.date.Year);
        Assert.Equal(stage.GetTopPercent(), record.topPercent);
        Assert.InRange(record.topPercent, 1, 99);
        // The flags are static and would carry over into the next song if the end of this one did
        // not clear them.
        Assert.False(ActiveBoosts.isHealthBoost || ActiveBoosts.isLuckyStarBoost, "boosts last one song");
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
        // Checked last, so it covers errors logged anywhere along the walk, the result screen
        // included.
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }
}
