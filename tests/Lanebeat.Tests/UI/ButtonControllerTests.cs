/*
 * Drives one button click through a headless engine with a recording haptics service, then checks
 * three outcomes: the button's own listener, the haptic tap and the click sound. The vibration
 * setting and the haptics service are static, so each case sets both before the click.
 */
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class ButtonControllerTests
{
    [Theory]
    [InlineData(true, new[] { HapticKind.Medium })]
    [InlineData(false, new HapticKind[0])]
    public void A_click_plays_the_sound_and_taps_only_while_vibration_is_on(bool vibration, HapticKind[] taps)
    {
        using var host = new HeadlessHost();
        var haptics = new RecordingHaptics();
        PlatformServices.Haptics = haptics;
        SettingController.isVibration = vibration;
        var holder = new GameObject("button");
        holder.AddComponent<RectTransform>();
        var button = holder.AddComponent<Button>();
        int ownClicks = 0;
        button.OnClick.AddListener(() => ownClicks++);
        holder.AddComponent<ButtonController>();
        host.StepFrames(1);

        button.Click();

        // The controller's reaction comes on top of listeners added earlier, so the test's handler
        // must still run exactly once.
        Assert.Equal(1, ownClicks);
        Assert.Equal(taps, haptics.Taps);
        Assert.Contains(AudioSystem.NullBackend!.Voices, v => v.IsOneShot && v.IsPlaying && v.Clip.Name == ButtonController.ClickSound);
    }
}
