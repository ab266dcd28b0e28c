using System.Diagnostics;
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Audio;

/// <summary>
/// One window on the sound device plays a streamed song to its end again and again, replaying it from the result each
/// time, with a revival's rewind and a seek to near the end in every round: the decoder meets each song's end many
/// times over, and with every replay on new memory.
/// </summary>
[Collection("Engine")]
public sealed class SongEndSoakWindowTests
{
    private const int Rounds = 6;

    private const string SongId = "sunrise-steps";

    // How long before the end the seek lands: the song then plays its end in real time.
    private const float EndLeft = 0.8f;

    [WindowSoundFact]
    public void A_song_ended_and_replayed_many_times_with_a_revival_and_a_seek_keeps_the_game_running()
    {
        var input = new ScriptedInputSource();
        var wall = Stopwatch.StartNew();
        GameController? stage = null;
        OnBeatPlayer? player = null;
        bool revived = false, sought = false;
        int ends = 0;
        var replays = new List<GameObject>();
        WindowShot.Take("song-end-soak", SceneController.SCENE_GAME, () =>
        {
            // The song plays in real time while the frames run as fast as they draw.
            Thread.Sleep(2);
            Assert.True(wall.Elapsed < TimeSpan.FromMinutes(3), $"{ends} of {Rounds} song ends came");
            // The first song is lost on purpose, its revival taken where the offer comes up.
            if (EngineObject.FindObjectOfType<ReplayGame>() is { GameObject.ActiveInHierarchy: true } revival)
            {
                var revive = revival.btnFreeRevival is { ActiveSelf: true } free ? free : revival.btnRevival!;
                revive.GetComponent<Button>()!.Click();
                revived = true;
                return false;
            }
            if (EngineObject.FindObjectOfType<GameController>() is { } found && found.isPlaying())
            {
                if (!ReferenceEquals(found, stage)) (stage, player, sought) = (found, new OnBeatPlayer(input, found), false);
                if (!revived) return false;
                player!.BeforeFrame();
                float now = found.GetCurrentTimePlay();
                if (!sought && now > 0.5f)
                {
                    found.SkipTime(found.musicController!.musicPlayer!.GetLength() - now - EndLeft);
                    sought = true;
                }
                return false;
            }
            if (SceneManager.ActiveSceneName != SceneController.SCENE_GAME_RESULT) return false;
            if (EngineObject.FindObjectsOfType<BoostOffer>().FirstOrDefault(o => o.GameObject.ActiveInHierarchy) is { } offer)
            {
                offer.Transform.Find("Card/NoThanks")!.GameObject.GetComponent<Button>()!.Click();
                return false;
            }
            // A song won ends on the result, one lost on the game-over panel: either replays it.
            var replay = EngineObject.FindObjectOfType<DravoGameResult>() is { IsInfoShown: true, btnReplay: { ActiveInHierarchy: true } won } ? won
                : GameResultSceneController.ins?.gGameOver?.btnReplay is { ActiveInHierarchy: true } lost ? lost : null;
            if (replay is null || replays.Contains(replay)) return false;
            replays.Add(replay);
            if (++ends == Rounds) return true;
            replay.GetComponent<Button>()!.Click();
            return false;
        }, prepare: () =>
        {
            AudioSystem.UseBackend(RaylibAudioBackend.TryOpen() ?? throw new InvalidOperationException("the sound device did not open"));
            GameStatic.setSongStatus(SongId, 1);
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.FreePlay, SongId, false);
        }, thenFrames: 1, maxFrames: int.MaxValue, script: input);

        Assert.Equal(Rounds, ends);
    }
}
