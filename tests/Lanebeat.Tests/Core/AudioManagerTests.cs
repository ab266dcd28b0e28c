/*
 * Checks the AudioManager2 service in a headless host: default levels, effect sources, muting,
 * fades and the range within which music loops. Reading Instance creates the service, so the tests
 * do that after starting the host, then call it and let time pass with RunFor. What would be heard
 * is judged by the volume, position and state of its sources and by the voices of the null
 * backend.
 */
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class AudioManagerTests
{
    /// <summary>
    /// At 1000 mono samples a second, Silence(5f) holds 5000 zeros and lasts five seconds.
    /// </summary>
    private static AudioClip Silence(float seconds) => AudioClip.Create("silence", new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void A_fresh_install_stores_the_default_levels_when_the_service_starts()
    {
        using var host = new HeadlessHost();
        // The service has to be created before the settings are read, since its start is what
        // writes them.
        var audio = AudioManager2.Instance;
        Assert.Equal(0.3f, StoredSettings.GetFloat(AudioPrefsKeys.MUSIC_VOLUME_KEY));
        Assert.Equal(0.5f, StoredSettings.GetFloat(AudioPrefsKeys.SFX_VOLUME_KEY));
        Assert.Equal(0.5f, StoredSettings.GetFloat(AudioPrefsKeys.VOICES_VOLUME_KEY));
        Assert.True(audio.bgmISLOOP);
        Assert.Equal(1f, audio.AllSoundValue);
        Assert.Equal("AudioManager2", audio.GameObject.Name);
    }

    [Fact]
    public void An_explicit_volume_plays_even_with_effects_off()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        audio.EffectOn(false);
        // A volume of -1 falls back to the effects level, which is 0 while effects are off. The
        // explicit 0.1 below is used as it is, on the second source, as the first was taken in the
        // same frame.
        audio.PlaySFX("clickText", "", -1);
        Assert.Equal(0f, audio.EffectSources[0].Volume);
        audio.PlaySFX("missnote1", "", 0.1f);
        Assert.Equal(0.1f, audio.EffectSources[1].Volume);
    }

    [Fact]
    public void The_seventh_effect_in_a_frame_cuts_the_first_source_and_plays_on_it()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        var clip = Silence(1f);
        // No time passes between the calls, so the one-second clips all overlap. Six sources are
        // the limit, and the seventh call goes back to source 0.
        for (int i = 0; i < 7; i++) audio.PlaySFX(clip);
        Assert.Equal(6, audio.EffectSources.Count);
        var shots = AudioSystem.NullBackend!.Voices.Where(v => v.IsOneShot).ToList();
        Assert.Equal(7, shots.Count);
        // The list keeps voices in the order they began: the first was cut off, and the seventh
        // now sounds on the source it had used.
        Assert.True(shots[0].IsDisposed);
        Assert.True(shots[6].IsPlaying);
        Assert.True(audio.EffectSources[0].IsPlaying);
    }

    [Fact]
    public void Unmuting_brings_back_the_levels_from_before_the_mute()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        audio.ChangeBGMusicVolume(0.2f);
        audio.ChangeSFXVolume(0.4f);
        audio.ChangeVoiceVolume(0.6f);
        audio.Mute(true);
        Assert.True(audio.IsMute());
        // Muting twice must not remember the zeros of the first mute, or unmuting would bring back
        // silence instead of 0.2, 0.4 and 0.6.
        audio.Mute(true);
        audio.Mute(false);
        Assert.Equal((0.2f, 0.4f, 0.6f), (audio.musicVolume, audio.sfxVolume, audio.voiceVolume));
        Assert.Equal(0.2f, audio.BackgroundSource.Volume);
    }

    /// <summary>
    /// Covers unmuting without a mute before it, and unmuting after a mute that found every level
    /// at zero. In both cases the levels must stay at 0 and not jump to the defaults.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unmuting_with_nothing_remembered_keeps_the_switched_off_levels(bool mutedFirst)
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        audio.MusicOn(false);
        audio.EffectOn(false);
        audio.ChangeVoiceVolume(0f);
        if (mutedFirst) audio.Mute(true);
        audio.Mute(false);
        Assert.Equal((0f, 0f, 0f), (audio.musicVolume, audio.sfxVolume, audio.voiceVolume));
        Assert.Equal(0f, audio.BackgroundSource.Volume);
    }

    [Fact]
    public void MusicOn_sets_the_switched_on_level_whatever_was_stored()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        audio.ChangeBGMusicVolume(0.9f);
        audio.MusicOn(true);
        // The result is the fixed 0.3, not the 0.9 set before: switching music on doesn't restore
        // the player's last level.
        Assert.Equal(0.3f, audio.musicVolume);
    }

    [Fact]
    public void A_fade_in_completes_on_real_time_while_the_game_is_stopped()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        // With the scale at zero, game time stands still, so a fade measured in it would never
        // end.
        Time.TimeScale = 0f;
        audio.PlayBGMusic(Silence(5f), true);
        // The fade starts close to silence and must reach the full 0.3 within the 0.4 seconds run
        // below.
        Assert.True(audio.BackgroundSource.Volume < 0.05f);
        host.RunFor(0.4f);
        Assert.Equal(0.3f, audio.BackgroundSource.Volume, 4);
        Assert.True(audio.BackgroundSource.IsPlaying);
        Assert.True(audio.BackgroundSource.Loop);
    }

    [Fact]
    public void The_clip_already_playing_is_not_restarted()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        var clip = Silence(5f);
        audio.PlayBGMusic(clip, false);
        host.RunFor(1f);
        float position = audio.BackgroundSource.Time;
        // The same clip is asked for with and without a fade. A restart would reset the position,
        // and a new fade would drop the volume below 0.3.
        audio.PlayBGMusic(clip, true);
        audio.PlayBGMusic(clip, false);
        Assert.Equal(position, audio.BackgroundSource.Time);
        Assert.Equal(0.3f, audio.BackgroundSource.Volume);
    }

    /// <summary>
    /// Equal bounds are refused like reversed ones would be, since the end must be greater than the
    /// start. The last case has its bounds in order and is refused for its negative start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Loop end time must be bigger than loop start time")]
    [InlineData(5f, 5f, "Loop end time must be bigger than loop start time")]
    [InlineData(-1f, 5f, "Loop time must be bigger than 0")]
    public void Bad_loop_ranges_are_refused(float start, float end, string error)
    {
        using var host = new HeadlessHost();
        AudioManager2.Instance.SetBGMLoop(true, start, end);
        Assert.Contains(error, host.LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void A_range_played_once_stops_and_clears_the_clip_at_its_end()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        audio.PlayBGMusic(Silence(30f), false);
        // Setting the range moves playback to 10 at once, so the music must be started first.
        // After 9.5 seconds it stands at 19.5 and still plays; one second more takes it past 20,
        // where the clip is cleared.
        audio.SetBGMLoop(false, 10f, 20f);
        Assert.False(audio.bgmISLOOP);
        Assert.Equal(10f, audio.BackgroundSource.Time, 2);
        host.RunFor(9.5f);
        Assert.True(audio.BackgroundSource.IsPlaying);
        host.RunFor(1f);
        Assert.Null(audio.GetBgmClip());
    }

    [Fact]
    public void A_looped_range_past_the_end_of_a_short_clip_starts_the_music_again_when_the_range_is_over()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager2.Instance;
        // Looping is turned off before the music starts, so that the clip doesn't wrap round by
        // itself at 15 seconds.
        audio.SetBGMLoop(false);
        audio.PlayBGMusic(Silence(15f), false);
        audio.SetBGMLoop(true, 10f, 20f);
        // Playback jumps to 10 and the clip runs out five seconds later, so there is silence after
        // six. The ten-second range is over by the eleventh second, when the music has started
        // again: the range is timed even while nothing plays.
        host.RunFor(6f);
        Assert.False(audio.BackgroundSource.IsPlaying);
        host.RunFor(5f);
        Assert.True(audio.BackgroundSource.IsPlaying);
    }

    [Fact]
    public void A_duplicate_service_sets_itself_up_before_it_goes()
    {
        using var host = new HeadlessHost();
        var first = AudioManager2.Instance;
        var holder = new GameObject("extra");
        var second = holder.AddComponent<AudioManager2>();
        // The duplicate's source is already on the music bus right after AddComponent, so setup
        // happens before the duplicate is removed.
        Assert.Equal(AudioBus.Music, holder.GetComponent<AudioSource>()!.Bus);
        // The removal takes effect in the next frame, hence the step before the check.
        host.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, AudioManager2.Instance);
    }

    [Fact]
    public void A_missing_music_clip_is_logged_and_nothing_plays()
    {
        using var host = new HeadlessHost();
        AudioManager2.Instance.PlayBGMusic("no-such-song");
        // An unknown name is logged as information and not as an error, and the call returns
        // without throwing.
        Assert.Contains("Not found BGMusic: no-such-song", host.LogSink.At(LogLevel.Info));
        Assert.False(AudioManager2.Instance.BackgroundSource.IsPlaying);
    }
}
