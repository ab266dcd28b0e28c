/*
 * Covers song timing, the song list, best score, sounds, spectrum cubes and camera shake. The
 * timing tests only calculate on a song made by the helper; the others create a host, which
 * supplies settings, log and frames. Stored values are written before the object that reads them
 * exists, and components are stepped where their start or frame work is needed.
 */
using System.Numerics;
using Lanebeat.DevTools;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;

namespace Lanebeat.Tests.DevTools;

/// <summary>The ball-hop template's leftovers: song list rules, best score, sounds and toggle, spectrum cubes, camera shake.</summary>
[Collection("Engine")]
public sealed class TemplateLeftoverTests
{
    /// <summary>
    /// Makes a silent clip at 100 samples per second, so 60 seconds take 6000 samples and the
    /// clip's length matches the argument.
    /// </summary>
    private static SongZumbrel Song(float seconds, int bpm) => new()
    {
        song = AudioClip.Create("clip", new float[(int)(seconds * 100)], 1, 100),
        BPM = bpm,
    };

    /// <summary>
    /// At 120 beats a minute a beat lasts 60 / 120 = 0.5 s, so beat 4 falls at 2 s.
    /// </summary>
    [Theory]
    [InlineData(60, 120, 4, 2f)]
    [InlineData(60, 120, 0, 0f)]
    public void Beat_time_is_sixty_over_the_tempo_per_beat(float seconds, int bpm, int beat, float expected) =>
        Assert.Equal(expected, Song(seconds, bpm).BeatTime(beat), 4);

    /// <summary>
    /// 60 s at 100 beats a minute hold 100 beats; a progress of 0.999 is 99.9 beats, which is cut
    /// to 99.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 0.5f, 50)]
    [InlineData(60, 100, 0.999f, 99)]
    public void Beats_at_a_progress_are_whole_beats_played(float seconds, int bpm, float progress, int expected) =>
        Assert.Equal(expected, Song(seconds, bpm).BeatAtProgress(progress));

    /// <summary>
    /// Null means that nothing is stored and lights no star. With three stars in the row, a stored
    /// 5 lights 3 and -1 lights none.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(-1, 0)]
    public void A_row_shows_the_stored_stars_and_the_title(int? stored, int lit)
    {
        using var host = new HeadlessHost();
        if (stored is { } value) StoredSettings.SetInt("clipStars", value);
        var row = new GameObject("Row").AddComponent<SongHolder>();
        row.stars = Enumerable.Range(0, 3).Select(i => new GameObject("Star" + i).AddComponent<Image>()).ToArray<Image?>();
        row.songName = new GameObject("Name").AddComponent<Text>();
        var song = Song(1, 60);
        song.stars = 3;   // the editor's count is replaced by the stored one
        // The name is set through reflection. Its last path part, "clip", gives both the title and
        // the start of the settings key "clipStars".
        typeof(Engine.Assets.DataAsset).GetProperty("Name")!.SetValue(song, "Songs/clip");
        row.SetSong(song);
        Assert.Equal(lit, row.stars.Count(s => s!.Color == row.activeStars));
        Assert.Equal("clip", row.songName.Value);
    }

    [Fact]
    public void The_best_score_survives_to_a_later_handler_and_an_empty_songs_folder_gives_no_rows()
    {
        using var host = new HeadlessHost();
        var first = SavingHandler.Instance!;
        first.bestScore = 42;
        first.SaveData();
        // Destroyed at once, so that the next use of Instance has to produce another handler,
        // which gets the 42 from what SaveData stored.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal(42, SavingHandler.Instance!.bestScore);

        var list = new GameObject("List").AddComponent<SongManager>();
        // Counts the calls of the row template; with no songs it must not be called at all.
        int rows = 0;
        (list.contentHolder, list.rowTemplate) = (list.Transform, parent => { rows++; return new GameObject("Row", parent).AddComponent<SongHolder>(); });
        host.Step();
        Assert.Empty(list.songs);
        Assert.Equal(0, rows);
    }

    [Fact]
    public void Clicks_cycle_blip_then_three_blops_and_the_stored_sound_switches_the_music()
    {
        using var host = new HeadlessHost();
        // 2 stands for sound off and 1 for on. It is stored before the first use of SoundManager,
        // which takes up the value when it starts.
        StoredSettings.SetInt("Sound", 2);
        var sounds = SoundManager.Instance;
        host.Step();
        Assert.Equal(SoundManager.OffDecibels, sounds.MusicVolumeDecibels);
        Assert.Equal(0f, AudioBus.Music.Volume, 3);
        var steps = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // The step is noted before each click, so the list begins with 0 and returns to it
            // after step 3.
            steps.Add(sounds.bitStep);
            sounds.BitSound();
        }
        Assert.Equal([0, 1, 2, 3, 0, 1], steps);   // step 0 plays blip, the others blop

        var toggle = new GameObject("Toggle").AddComponent<Setting>();
        (toggle.on, toggle.off) = (new GameObject("On"), new GameObject("Off"));
        host.Step();
        Assert.False(toggle.isOn);
        Assert.True(toggle.off.ActiveSelf);
        // One call stores the new value, swaps the two objects and raises the music volume.
        toggle.ChangeSetting();
        Assert.Equal(1, StoredSettings.GetInt("Sound", 0));
        Assert.True(toggle.on.ActiveSelf && !toggle.off.ActiveSelf);
        Assert.Equal(SoundManager.OnDecibels, sounds.MusicVolumeDecibels);
    }

    [Fact]
    public void Spectrum_cubes_ease_a_fifth_of_the_way_and_take_the_width()
    {
        using var host = new HeadlessHost();
        var effects = new GameObject("Spectrum").AddComponent<SpectrumEffects>();
        effects.cubeList = [new GameObject("A"), new GameObject("B"), new GameObject("C")];
        effects.cubeList[0].Transform.LocalScale = new Vector3(5, 0, 5);
        effects.cubeList[1].Transform.LocalScale = new Vector3(1, 10, 1);
        (effects.height, effects.width) = (2f, 0.5f);
        // Cube A aims at 1 * 2 = 2 and goes a fifth of the way from 0, to 0.4; cube B goes from 10
        // towards 0 and reaches 8. The width replaces X and Z at once. Cube C has no spectrum
        // value and keeps its scale.
        effects.HandleSpectrum([1f, 0f]);
        Assert.Equal(new Vector3(0.5f, 0.4f, 0.5f), effects.cubeList[0].Transform.LocalScale);
        Assert.Equal(8f, effects.cubeList[1].Transform.LocalScale.Y, 4);
        Assert.Equal(Vector3.One, effects.cubeList[2].Transform.LocalScale);
        effects.HandleBeat();
        Assert.True(host.LogSink.Contains(LogLevel.Info, "Beat!!!"));
    }

    [Fact]
    public void A_short_shake_stays_near_home_then_returns_and_a_destroy_timer_ends_its_object()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.Transform.LocalPosition = new Vector3(1, 2, -10);
        var shake = camera.AddComponent<ECCameraShake>();
        // Adding the caller is enough to set off the shake; the test starts none itself.
        new GameObject("Caller").AddComponent<ECCameraShakeCaller>();
        var doomed = new GameObject("Doomed").AddComponent<ECdestroyMe>();
        // The timer ends well within the 0.13 s that the test steps through.
        doomed.deathtimer = 0.05f;
        host.Step(0.01f);
        var offsets = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.Step(0.01f);
            offsets.Add(Vector3.Distance(camera.Transform.LocalPosition, shake.homePos));
        }
        // The shake may reach 0.1 from home; the small addition allows for float rounding.
        Assert.All(offsets, d => Assert.True(d <= 0.1f + 1e-4f));
        // Exactly zero, so the camera is put back on its home position and not merely near it.
        Assert.Equal(0f, offsets[^1]);
        Assert.Equal(0f, ECCameraShake.shakeAmount);
        Assert.False(doomed.IsAlive());
    }
}
