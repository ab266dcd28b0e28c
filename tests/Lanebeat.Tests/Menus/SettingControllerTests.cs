/*
 * Checks the player settings from both ends: the static properties of SettingController that read
 * the store, and the panel whose handlers write it. The first tests work on values alone, with a
 * bare panel where a press is needed. The last two build the real panel under a screen, step the
 * host so that it takes up the stored values, and click its switches through the input system.
 * Settings written before the panel is built are what it shows, so those tests fill the store
 * first.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class SettingControllerTests
{
    /// <summary>
    /// Each row pairs a storage key with the property that reads it and the value expected when the
    /// key is absent. The same rows supply the keys, and the expected switch count, to the test
    /// that stores every switch as off, so a new switch belongs here as well.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Flags => new()
    {
        { "isSfxOn", () => SettingController.isSfxOn, true },
        { "isBgMusicOn", () => SettingController.isBgMusicOn, true },
        { "isVibration", () => SettingController.isVibration, true },
        { "isDisplayOpNote", () => SettingController.isDisplayOpNote, true },
        { "is_show_rating", () => SettingController.IsShowRating, true },
        { "is_show_combo", () => SettingController.IsShowCombo, true },
        { "is_show_note_splash", () => SettingController.IsShowNoteSplash, true },
        { "IsFlashLightEnable", () => SettingController.isFlashLightEnable, true },
        { "is_show_fps", () => SettingController.IsShowFPS, false },
        { "is_show_song_length", () => SettingController.IsShowSongLength, true },
        { "is_show_hud", () => SettingController.IsShowHUD, true },
        { "isGunSFXOn", () => SettingController.IsGunSFXOn, true },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_switch_reads_its_default_when_absent_and_follows_its_stored_integer(string key, Func<bool> read, bool absent)
    {
        using var host = new HeadlessHost();
        Assert.Equal(absent, read());
        StoredSettings.SetInt(key, 0);
        Assert.False(read());
        // Seven rather than one shows that the property does not insist on exactly 1 to count as
        // on.
        StoredSettings.SetInt(key, 7);
        Assert.True(read());
    }

    [Fact]
    public void An_empty_store_gives_no_offset_falling_notes_and_the_default_sensitivity()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0f, SettingController.timeNoteDelay);
        Assert.Equal(0, SettingController.CurrentNoteDirection);
        Assert.Equal(2.7f, SettingController.PlayerSensitivity);
    }

    /// <summary>
    /// Each part needs both its own switch and the whole display: own on with the display off gives
    /// false, as does own off with the display on.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_display_parts_show_only_with_their_own_switch_and_the_whole_display(bool own, bool hud, bool shown)
    {
        using var host = new HeadlessHost();
        SettingController.IsShowRating = SettingController.IsShowCombo = SettingController.IsShowFPS = SettingController.IsShowSongLength = own;
        SettingController.IsShowHUD = hud;

        Assert.Equal([shown, shown, shown, shown],
            new[] { SettingController.IsShowRatingStatus, SettingController.IsShowComboStatus, SettingController.IsShowFPSStatus, SettingController.IsShowSongLengthStatus });
        // Note splash, flash light and gun sound are left at their defaults and must stay on even
        // in the row where the whole display is off.
        Assert.True(SettingController.IsShowNoteSplash && SettingController.isFlashLightEnable && SettingController.IsGunSFXOn);
    }

    /// <summary>
    /// The step is applied first and the result is then held between 0.5 and 10. So 12 minus 0.1 is
    /// 11.9 and comes back as 10, while 0.2 plus 0.1 is 0.3 and is raised to 0.5. A stored value
    /// outside the range is therefore repaired by the first press in either direction.
    /// </summary>
    [Theory]
    [InlineData(2.7f, true, 2.8f)]
    [InlineData(2.7f, false, 2.6f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(10f, true, 10f)]
    [InlineData(12f, false, 10f)]
    [InlineData(0.2f, true, 0.5f)]
    public void A_sensitivity_press_moves_one_tenth_within_range(float stored, bool up, float expected)
    {
        using var host = new HeadlessHost();
        SettingController.PlayerSensitivity = stored;
        var panel = new GameObject("panel").AddComponent<SettingController>();
        panel.txtZumbrelPlayerSensitivity = new GameObject("label").AddComponent<Text>();

        if (up) panel.OnAddZumbrelePlayerSensitivity();
        else panel.OnMinusZumbrelePlayerSensitivity();

        // The comparison has no tolerance, so a press must land on the same float as the literal;
        // a residue from adding tenths would fail here and would also show in the label below.
        Assert.Equal(expected, SettingController.PlayerSensitivity);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.txtZumbrelPlayerSensitivity.Value);
    }

    /// <summary>
    /// Only a stored 1 goes to 0. The out-of-range values 5 and -1 both end on 1, so a damaged
    /// setting still gives one of the two valid directions after a single press.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    public void The_note_direction_toggle_wraps_between_falling_and_rising(int stored, int expected)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("currentNoteDirection", stored);
        new GameObject("panel").AddComponent<SettingController>().OnNoteDirectionClick();
        Assert.Equal(expected, SettingController.CurrentNoteDirection);
    }

    [Fact]
    public void Twenty_minus_presses_from_zero_show_minus_a_second()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("panel").AddComponent<SettingController>();
        panel.txtDelayTime = new GameObject("label").AddComponent<Text>();
        // Twenty presses make -1000 ms in all, an average of 50 ms each. The label must carry
        // whole milliseconds with no float drift after that many steps.
        for (int i = 0; i < 20; i++) panel.OnMinusDelayTime();
        Assert.Equal("-1000ms", panel.txtDelayTime.Value);
    }

    [Fact]
    public void Every_change_from_the_panel_is_saved_at_once()
    {
        using var host = new HeadlessHost();
        var store = (MemorySettingsBackend)StoredSettings.Backend;
        // None of the panel's switches or labels is assigned, so every handler in the list also
        // has to cope with missing widgets.
        var panel = new GameObject("panel").AddComponent<SettingController>();
        Action[] presses =
        [
            panel.OnSfxClick, panel.OnBgMusicClick, panel.OnVibrationClick, panel.OnDisPlayOpNoteClick, panel.OnShowRatingClick,
            panel.OnShowComboClick, panel.OnShowNoteSplashClick, panel.OnShowFlashLightClick, panel.OnShowFPSClick,
            panel.OnShowSongLengthClick, panel.OnShowHUDClick, panel.OnGunSFXClick, panel.OnNoteDirectionClick,
            panel.OnAddDelayTime, panel.OnAddZumbrelePlayerSensitivity,
        ];
        foreach (var press in presses)
        {
            int saves = store.SaveCount;
            press();
            // The count has to rise for this very press, and the store must hold nothing unsaved
            // afterwards. Checking inside the loop keeps one handler's save from covering for
            // another that only wrote the value.
            Assert.True(store.SaveCount > saves);
            Assert.False(store.IsDirty);
        }
    }

    [Fact]
    public void The_panel_shows_the_stored_values_and_its_toggles_act_at_once()
    {
        using var host = new HeadlessHost();
        var audio = new RecordingMenuAudio();
        MenuServices.Audio = audio;
        // Stored before the panel is built, so the panel has one switch to show as off while the
        // sound switch is still at its default of on.
        SettingController.IsShowHUD = false;
        var screen = MenuUi.Screen("screen");
        var panelObject = SettingsPanel.Build(screen.Transform);
        panelObject.SetActive(true);
        host.Step();
        var panel = panelObject.GetComponent<SettingController>()!;

        Assert.True(panel.settingSFX!.isEnable);
        Assert.False(panel.settingShowHUD!.isEnable);
        Assert.Equal("0ms", panel.txtDelayTime!.Value);
        Assert.Equal("2.7", panel.txtZumbrelPlayerSensitivity!.Value);

        // The click goes through the screen position of the switch, so layout, hit testing and the
        // handler are all exercised. The two frames after it let the input be processed before the
        // setting, the switch and the audio are compared.
        host.Input.Click(((RectTransform)panel.settingSFX.Transform).ScreenRect.Center);
        host.StepFrames(2);
        Assert.False(SettingController.isSfxOn);
        Assert.False(panel.settingSFX.isEnable);
        Assert.False(audio.EffectsOn);
        // A desktop has nothing to vibrate: the panel offers no such switch.
        Assert.Null(panel.settingVibration);
        Assert.DoesNotContain(panelObject.GetComponentsInChildren<Text>(true), t => t.Value == "Vibration");
    }

    private static Sprite? Shown(ImageAnimate look) => look.GetComponent<Image>()!.Sprite;

    [Fact]
    public void Switches_stored_off_show_their_ring_and_a_click_pops_the_tick_out_of_it()
    {
        using var host = new HeadlessHost();
        // Theory rows are plain object arrays, hence the cast of the first column to its key. The
        // integers go in before the panel exists so that it comes up with all its switches off.
        foreach (var row in Flags) StoredSettings.SetInt((string)row[0], 0);
        var screen = MenuUi.Screen("screen");
        var panelObject = SettingsPanel.Build(screen.Transform);
        panelObject.SetActive(true);
        host.Step();
        var boxes = panelObject.GetComponentsInChildren<CheckBoxAnimation>();

        // Every switch but the vibration, which a desktop does not offer.
        Assert.Equal(Flags.Count() - 1, boxes.Length);
        Assert.All(boxes, b =>
        {
            Assert.False(b.enable!.GameObject.ActiveSelf, b.Transform.Parent!.Name + " shows its tick");
            Assert.True(b.disable!.GameObject.ActiveSelf);
            Assert.Equal("UI/ring", Shown(b.disable)!.Name);
        });

        var music = panelObject.GetComponent<SettingController>()!.settingMusic!;
        host.Input.Click(((RectTransform)music.Transform).ScreenRect.Center);
        host.StepFrames(2);
        // Two frames after the click the setting and the visible half have already changed, but
        // the tick still shows the ring picture: its animation starts from the ring and has not
        // yet moved on.
        Assert.True(SettingController.isBgMusicOn);
        Assert.True(music.enable!.GameObject.ActiveSelf);
        Assert.False(music.disable!.GameObject.ActiveSelf);
        Assert.Equal("UI/ring", Shown(music.enable)!.Name);
        // Four switch frames are enough for the animation to reach the check picture. The time is
        // taken from the panel's own constant, so a different speed does not break the test.
        host.RunFor(SettingsPanel.SwitchFrameSeconds * 4);
        Assert.Equal("UI/check", Shown(music.enable)!.Name);
    }
}
