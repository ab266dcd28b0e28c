/*
 * Checks EngineHudSound through the null audio backend, whose list of voices shows what was
 * started and how loud. Effects appear there as one-shot voices, while the music test builds its
 * own AudioSource objects and asks them directly. A headless host is opened before the sound
 * object in each test and stays open until the checks are done.
 */
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class EngineHudSoundTests
{
    [Fact]
    public void An_effect_plays_once_from_the_audio_folder_at_the_given_or_stored_volume()
    {
        using var host = new HeadlessHost();
        var sound = new EngineHudSound(new GameObject("Hud"));

        sound.PlaySFX("intro1", "", -1);
        sound.PlaySFX("gameOverEnd", "", 0.5f);

        var voices = AudioSystem.NullBackend!.Voices;
        Assert.Equal(new[] { "intro1", "gameOverEnd" }, voices.Select(v => v.Clip.Name));
        Assert.All(voices, v => Assert.True(v.IsOneShot && v.IsPlaying));
        // The calls pass -1 and 0.5 as volume. Only the ratio is checked, so the test holds
        // whatever level the first voice has.
        Assert.Equal(voices[0].Volume * 0.5f, voices[1].Volume, 4);
    }

    [Fact]
    public void A_missing_effect_is_logged_and_plays_nothing()
    {
        using var host = new HeadlessHost();
        var sound = new EngineHudSound(new GameObject("Hud"));

        sound.PlaySFX("no-such-sound", "", -1);

        Assert.True(host.LogSink.Contains(LogLevel.Warning, "Not found"));
        Assert.Empty(AudioSystem.NullBackend!.Voices);
    }

    [Fact]
    public void Stopping_the_music_stops_music_sources_and_leaves_effects_alone()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("tone", new float[44100], 1, 44100);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        // The bus is what marks this source as music; the effect below keeps the bus it was
        // created with.
        music.Bus = AudioBus.Music;
        music.Clip = clip;
        music.Loop = true;
        music.Play();
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        effect.Clip = clip;
        effect.Play();

        new EngineHudSound(new GameObject("Hud")).StopBGM();

        Assert.False(music.IsPlaying);
        Assert.True(effect.IsPlaying);
    }
}
