/*
 * Walks the shooting mode as a player would, with clicks and mouse moves on a headless host.
 * PlayerWalk leads from mode select to the song list, and the first test then plays a whole song
 * through AimAndHoldUntilTheResult, checks the stored score and goes home. The second takes
 * another gun on the list and checks that the next stage loads it. Scene changes and adverts need
 * frames to finish, so the tests step the host until a condition holds and fail when its time runs
 * out.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Songs;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Modes.Shooting;

/// <summary>Mode select, the shooting list, a song shot through by aiming and holding, the result, and home to the list.</summary>
[Collection("Engine")]
public sealed class ShootingMainRoadTests
{
    [Fact]
    public void A_song_chosen_from_the_shooting_list_is_played_by_aiming_and_holding_and_home_returns_to_the_list()
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Shotting", SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME);
        host.StepFrames(3);
        // The highest screen Y is the top row, so the sort makes the choice independent of the
        // order in which objects are found.
        var first = EngineObject.FindObjectsOfType<ShottingGameSongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        Assert.True(first.unlockGroup!.ActiveInHierarchy, "the top song of the shooting list is playable");
        // Kept as a string for use after the scene has changed, both in the score key and to find
        // the song again in the reopened list.
        string song = first.songID;

        PlayerWalk.Click(host, first.unlockGroup.Transform.Find("Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_SHOTTING_GAME, 10f));
        var stage = EngineObject.FindObjectOfType<ShottingGameController>()!;
        // Waits for the gun as well as for the song, because the aiming helper takes stage.Gun as
        // present.
        Assert.True(DialogueWalk.RunUntil(host, () => stage.isPlaying() && stage.Gun is not null, 20f));
        Assert.Equal(GameMode.FreePlayShottingGame, LevelController.ins!.gameMode);

        int shots = AimAndHoldUntilTheResult(host, stage);
        // A low floor that proves the aiming works without tying the test to the number of notes
        // in the song.
        Assert.True(shots > 10, "the notes were shot");
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
        // The shooting mode puts a prefix before the song id, so its best score is kept apart from
        // the free-play one.
        Assert.True(UserStats.GetHighScore("shotting-" + song) > 0, "the best score lands on the shooting key");

        PlayerWalk.Click(host, EngineObject.FindObjectOfType<DravoGameResult>()!.btnHome!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, 10f), "home leads back to the shooting list");
        host.StepFrames(3);
        Assert.Contains(EngineObject.FindObjectsOfType<ShottingGameSongUI>(), c => c.songID == song);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void The_gun_chosen_on_the_list_after_the_stand_in_advert_is_the_gun_of_the_next_song()
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Shotting", SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME);
        var screen = EngineObject.FindObjectOfType<FreePlayController>()!.Transform;

        PlayerWalk.Click(host, screen.Find("Guns")!.GameObject);
        var panel = screen.Find("GunSelection")!;
        PlayerWalk.Click(host, panel.Find("Panel/Next")!.GameObject);
        PlayerWalk.Click(host, panel.Find("Panel/Select")!.GameObject);
        // The reward arrives after the click, so the gun is awaited. The guide text is read only
        // afterwards, since it changes with the gun.
        Assert.True(host.RunUntil(() => UserStats.currentGunId == "gun-2", 5f), "the watched stand-in advert gives the shown gun");
        Assert.Equal(SelectGunController.SelectedText, panel.Find("Panel/Guide")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        PlayerWalk.Click(host, panel.Find("Panel/Close")!.GameObject);

        var first = EngineObject.FindObjectsOfType<ShottingGameSongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        PlayerWalk.Click(host, first.unlockGroup!.Transform.Find("Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_SHOTTING_GAME, 10f));
        Assert.True(host.RunUntil(() => GunController.ins is not null, 20f));
        Assert.Equal("gun-2", GunController.ins!.gunID);
    }

    // Holds the button from the first frame and drags the sight to the next player note to arrive.
    private static int AimAndHoldUntilTheResult(HeadlessHost host, ShottingGameController stage)
    {
        // The drag is measured from the point of the press, so the press position and the sight's
        // x at that moment are both kept for the aiming below.
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        host.Input.MoveMouse(middle);
        host.Input.PressMouse(middle);
        host.Step();
        var gun = stage.Gun!;
        float start = gun.gunSightTrans!.LocalPosition.X;
        int shots = 0;
        // Opponent notes raise the same event and add nothing to the count.
        stage.onTouchBox += box => shots += box.isOpponent ? 0 : 1;
        // Ends when the scene changes or after 150 seconds counted in frame steps. A song that
        // never finishes then fails the scene check after the loop instead of hanging the run.
        for (float t = 0; t < 150f && SceneManager.ActiveSceneName == SceneController.SCENE_GAME_SHOTTING_GAME; t += HeadlessHost.DefaultDelta)
        {
            // Once the stage or the gun is destroyed there is nothing to aim with, and the loop
            // only steps on until the scene changes.
            if (stage.IsAlive() && gun.IsAlive())
            {
                float line = gun.gunSightTrans.Position.Y;
                // Notes come down towards the sight, so the lowest one left is the next to arrive.
                // Those up to 0.3 below the line still count, which keeps the sight on a note that
                // is just passing.
                var next = stage.ShortBoxes.Concat(stage.LongBoxes)
                    .Where(b => b.IsAlive() && !b.isOpponent && !b.isTouched && b.GameObject.ActiveInHierarchy && b.WorldY > line - 0.3f)
                    .OrderBy(b => b.WorldY).FirstOrDefault();
                if (next is not null)
                {
                    // A drag across the full screen width moves the sight by twice its range.
                    // Moving it a quarter of the range therefore takes an eighth of the screen
                    // width.
                    float range = gun.maxSightX - gun.minSightX;
                    host.Input.MoveMouse(middle + new Vector2((next.Transform.Position.X - start) * Screen.Width / (range * 2), 0));
                }
            }
            host.Step();
        }
        host.Input.ReleaseMouse();
        host.Step();
        // Also catches the loop running out of time, since the scene would then still be the
        // stage.
        Assert.Equal(SceneController.SCENE_GAME_RESULT, SceneManager.ActiveSceneName);
        return shots;
    }
}
