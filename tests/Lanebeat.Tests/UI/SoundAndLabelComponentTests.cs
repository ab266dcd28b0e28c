/*
 * Covers small components that act when their object is shown, hidden or started: sounds, a named
 * effect, the version label and the store button. Results are read from the null audio backend's
 * voices, the host's log, the label and a recording URL opener.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class SoundAndLabelComponentTests
{
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[1000], 1, 1000);

    /// <summary>
    /// Counts one-shot voices that are still playing, so sounds started earlier in the test stay in
    /// the total.
    /// </summary>
    private static int OneShots() => AudioSystem.NullBackend!.Voices.Count(v => v.IsOneShot && v.IsPlaying);

    [Fact]
    public void Sounds_on_show_play_every_clip_at_once_and_sounds_on_hide_on_every_hide()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Chest");
        // The object is switched off before the components are added, so that their clips are in
        // place before the first enable.
        go.SetActive(false);
        go.AddComponent<PlaySoundOnEnable>().listAudioClip = [Clip("a"), Clip("b"), Clip("c")];
        go.AddComponent<PlaySoundOnDisable>().listAudioClip = [Clip("d")];

        go.SetActive(true);
        Assert.Equal(3, OneShots());

        go.SetActive(false);
        // Three voices from the show plus one from the hide: switching the object off does not
        // stop what is already playing.
        Assert.Equal(4, OneShots());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("noSuchEffect", true)]
    public void A_named_effect_plays_only_when_named(string effect, bool lookedUp)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Spark");
        go.SetActive(false);
        go.AddComponent<PlayOnEnable>().soundFx = effect;

        go.SetActive(true);

        // The log line shows whether a lookup took place. An empty name skips it, while an unknown
        // name is looked up, logged and plays nothing.
        Assert.Equal(lookedUp, host.LogSink.Contains(LogLevel.Info, "Not found"));
        Assert.Equal(0, OneShots());
    }

    [Fact]
    public void The_version_label_and_the_store_button()
    {
        using var host = new HeadlessHost();
        var urls = new RecordingUrlOpener();
        PlatformServices.Urls = urls;
        var label = UiFactory.AddLabel(UiFactory.Rect(UiFactory.Canvas("Canvas", 0).Transform, "Version", default, new(200, 40)), "", 20, Palette.Paper);
        label.AddComponent<GameVersionInfo>().gameVersionText = label;
        var store = label.AddComponent<UiUtil>();

        // The label is built empty, and the component must have written the version into it after
        // this one frame.
        host.Step();
        store.OpenStore();

        Assert.Equal("version 3.5.0", label.Value);
        Assert.Equal([GameConstants.STORE_LINK], urls.Opened);
    }
}
