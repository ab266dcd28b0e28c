using Lanebeat.Core;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// A song played well in the window by the on-beat player, pressing the lane keys at the chart's times: hits, a
/// rating over the lanes, a score and health that climb. Its portrait picture is the README's screenshot.
/// </summary>
[Collection("Engine")]
public sealed class PlayedSongWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_song_played_on_the_beat_shows_its_ratings_a_rising_score_and_health_gained(int width, int height)
    {
        var input = new ScriptedInputSource();
        OnBeatPlayer? player = null;
        GameController? stage = null;
        float startHealth = 0;
        Rect rating = default;
        var shot = WindowShot.Take($"played-song-{width}x{height}", SceneController.SCENE_GAME, () =>
        {
            if (player is null)
            {
                if (EngineObject.FindObjectOfType<GameController>() is not { healthBar: { } bar } found || !found.isPlaying()) return false;
                (stage, startHealth) = (found, bar.currentHealth);
                player = new OnBeatPlayer(input, found);
            }
            player.BeforeFrame();
            // Well into the song, health up, just after a hit while its rating stands over the lanes.
            if (stage!.GetCurrentTimePlay() < 12f || stage.healthBar!.currentHealth < startHealth + 5) return false;
            if (stage.RatingPopupPool().pool.InUse is not [var popup] || popup.GetComponent<Lanebeat.Hud.TextScoreBonusEffect>()!.gTextPerfect is not { ActiveInHierarchy: true } perfect)
                return false;
            rating = ScreenshotPixels.ScreenRect(stage.mainCamera!, perfect.GetComponent<SpriteRenderer>()!.Bounds);
            return true;
        }, () => new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.FreePlay, "sunrise-steps", false),
            width, height, thenFrames: 1, script: input);

        Assert.True(player!.Presses > 5, $"the player pressed on the beat ({player.Presses} presses)");
        Assert.True(stage!.board.score > 0, "the score climbs");
        float bar = (shot.Width - Screen.Width) / 2f;
        int yellow = ScreenshotPixels.CountIn(shot, rating with { X = rating.X + bar }, c => c.R > 0.8f && c.G > 0.55f && c.B < 0.45f).Matching;
        Assert.True(yellow > 60, $"PERFECT is drawn in its colour at {rating} ({yellow} pixels)");
    }
}
