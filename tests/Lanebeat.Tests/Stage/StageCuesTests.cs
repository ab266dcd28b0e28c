/*
 * Plays real songs in a headless host and watches for the effects tied to them. OnBeatPlayer steps
 * the frames and hits the notes, while the tests sample animators, audio voices or the camera
 * between steps. Moments in a song are found through GetCurrentTimePlay, not by counting frames.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>The cues a song carries: the backdrop's swell on the beat, the flash of a hit, the zooms and the crowd's cheer.</summary>
[Collection("Engine")]
public sealed class StageCuesTests
{
    [Fact]
    public void The_backdrop_swells_once_on_every_beat_of_the_song()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<GameController>(host, "neon-alley", Difficulty.normal, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => stage.isPlaying(), 10f));
        var backdrop = stage.mapData!.listTick.OfType<GameObject>().Single(o => o.Name == "Backdrop").GetComponent<Animator>()!;
        int beats = 0, swells = 0;
        // Subscribed only once play has begun, so beats from before the first sampled frame are
        // not counted.
        void Count(int bpm) => beats++;
        stage.musicController!.onBPMTick += Count;

        // A beat in the last counted frame shows its swell the frame after.
        for (int frame = 0; frame < 302; frame++)
        {
            // Beats are counted in frames 0 to 299 and swells in frames 0 to 301, which leaves
            // time for the swell of a beat in frame 299 to show.
            if (frame == 300) stage.musicController.onBPMTick -= Count;
            autoplay.Step();
            // A beat starts the swell over from its beginning, even while the last one still plays.
            if (backdrop.CurrentStateName == "beat-swell" && backdrop.NormalizedTime == 0f) swells++;
        }

        // Without this range, a song that never ticked would pass with zero beats and zero swells.
        Assert.InRange(beats, 4, 20);
        Assert.Equal(beats, swells);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_hit_flashes_on_the_line_unless_flash_effects_are_off(int flashSetting, bool flashes)
    {
        using var host = new HeadlessHost();
        // Stored before the stage opens, so the setting is already in place when the stage loads.
        StoredSettings.SetInt("IsFlashLightEnable", flashSetting);
        var stage = TestStage.Open<GameController>(host, "neon-alley", Difficulty.normal, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        bool flashed = false;

        Assert.True(autoplay.RunUntil(() =>
        {
            // Sampled before each step and kept once true, since a flash may be over long before
            // the third perfect. Waiting for three perfects ensures that there were hits which
            // could have flashed.
            flashed |= EngineObject.FindObjectsOfType<Animator>().Any(a => a.GameObject.Name == "Flash" && a.CurrentStateName == "hit-flash");
            return stage.board.perfectCount >= 3;
        }, 60f));

        Assert.Equal(flashes, flashed);
    }

    [Fact]
    public void Midnight_drive_s_crowd_counts_its_big_moments_and_cheers_at_the_last_one()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<GameController>(host, "midnight-drive", Difficulty.normal, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        var crowd = stage.mapData!.GetComponentInChildren<GameCounter>()!;
        // Counts one-shot voices by clip name, so the song and other sounds do not affect the
        // number.
        int Cheers() => Engine.Audio.AudioSystem.NullBackend!.Voices.Count(v => v.IsOneShot && v.Clip.Name.Contains("cheeringppl"));
        float last = CrowdCheer.Moments[^1];

        // Stops a second before the last moment, where the earlier ones must be counted but no
        // cheer may have sounded.
        Assert.True(autoplay.RunUntil(() => stage.GetCurrentTimePlay() > last - 1f, 60f));
        Assert.Equal(CrowdCheer.Moments.Length - 1, crowd.currentCount);
        Assert.Equal(0, Cheers());
        Assert.True(autoplay.RunUntil(() => stage.GetCurrentTimePlay() > last + 0.1f, 5f));
        Assert.Equal(CrowdCheer.Moments.Length, crowd.currentCount);
        Assert.Equal(1, Cheers());
    }

    [Fact]
    public void Thunder_hop_zooms_in_at_the_first_beat_of_its_second_phrase_and_not_before()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<GameController>(host, "thunder-hop", Difficulty.normal, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => stage.isPlaying(), 10f));
        // Falls back to the main camera when the stage has none of its own.
        var camera = (stage.mainCamera ?? Engine.Rendering.Camera.Main)!;
        float rest = camera.OrthographicSize;
        // Four bars at 140 beats a minute.
        const float phrase = 4 * 4 * 60f / 140f;

        // The phrase lasts 16 beats * 60 / 140 = 6.857 seconds, so this runs to about 6.66 and the
        // size must still be the resting one.
        Assert.True(autoplay.RunUntil(() => stage.GetCurrentTimePlay() > phrase - 0.2f, 15f));
        Assert.Equal(rest, camera.OrthographicSize, 0.0001f);
        float closest = rest;
        // The condition is always false, so the call runs the full 0.8 seconds, past the phrase
        // start, and returns false. The lambda only records the smallest size seen, because the
        // zoom may have eased back by the end.
        Assert.False(autoplay.RunUntil(() =>
        {
            closest = Math.Min(closest, camera.OrthographicSize);
            return false;
        }, 0.8f));

        // A smaller orthographic size means a closer view. The 0.1 percent margin keeps float
        // noise from passing as a zoom.
        Assert.True(closest < rest * 0.999f, $"the camera came in to {closest} from {rest}");
    }
}
