/*
 * Exposes the player's preferences as static properties over the settings store, so other code can
 * read them without a panel, and runs the panel that edits them. Flags go through GetFlag and
 * SetFlag, and every property setter ends in Save. On start the panel copies the stored values
 * into its widgets. After that, each click handler changes one property and, where another service
 * or a text holds its own copy of the value, passes the new value on.
 */
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>
/// The player's settings, read from and written to the settings store on every use (nothing is cached), and the
/// settings panel that shows and changes them. Every change is saved at once, so a closed game keeps it.
/// </summary>
public class SettingController : Behaviour
{
    /// <summary>Default of the ball-hop steering sensitivity.</summary>
    public const float DefaultPlayerSensitivity = 2.7f;

    /// <summary>
    /// Only StepSensitivity applies these two bounds; the PlayerSensitivity setter stores whatever
    /// it is given.
    /// </summary>
    public const float MinPlayerSensitivity = 0.5f;
    public const float MaxPlayerSensitivity = 10f;
    /// <summary>
    /// Milliseconds moved by one press of the delay buttons: from 0, two presses of minus give
    /// -100.
    /// </summary>
    public const float NoteDelayStep = 50f;

    /// <summary>
    /// Each widget may be left unset: every use checks for null, so a panel can show just some of
    /// the settings.
    /// </summary>
    public Text? txtDelayTime;
    public CheckBoxAnimation? settingSFX;
    public CheckBoxAnimation? settingMusic;
    public CheckBoxAnimation? settingVibration;
    public CheckBoxAnimation? settingOpponentNote;
    public CheckBoxAnimation? settingShowRating;
    public CheckBoxAnimation? settingShowCombo;
    public CheckBoxAnimation? settingShowNoteSplash;
    public CheckBoxAnimation? settingShowFlashLight;
    public CheckBoxAnimation? settingShowFPS;
    public CheckBoxAnimation? settingShowSongLength;
    public CheckBoxAnimation? settingShowHUD;
    public CheckBoxAnimation? settingGunSFX;
    public Text? txtZumbrelPlayerSensitivity;

    /// <summary>
    /// The key strings are the names under which choices are stored, in mixed spellings. Changing
    /// one leaves the player's saved choice unread, and the flag falls back to its default.
    /// </summary>
    public static bool isSfxOn { get => GetFlag("isSfxOn"); set => SetFlag("isSfxOn", value); }
    public static bool isBgMusicOn { get => GetFlag("isBgMusicOn"); set => SetFlag("isBgMusicOn", value); }
    public static bool isVibration { get => GetFlag("isVibration"); set => SetFlag("isVibration", value); }
    public static bool isDisplayOpNote { get => GetFlag("isDisplayOpNote"); set => SetFlag("isDisplayOpNote", value); }
    public static bool IsShowRating { get => GetFlag("is_show_rating"); set => SetFlag("is_show_rating", value); }
    public static bool IsShowCombo { get => GetFlag("is_show_combo"); set => SetFlag("is_show_combo", value); }
    public static bool IsShowNoteSplash { get => GetFlag("is_show_note_splash"); set => SetFlag("is_show_note_splash", value); }
    public static bool isFlashLightEnable { get => GetFlag("IsFlashLightEnable"); set => SetFlag("IsFlashLightEnable", value); }
    /// <summary>The frame counter is a tool for the curious: off until the player turns it on.</summary>
    public static bool IsShowFPS { get => GetFlag("is_show_fps", false); set => SetFlag("is_show_fps", value); }
    public static bool IsShowSongLength { get => GetFlag("is_show_song_length"); set => SetFlag("is_show_song_length", value); }
    public static bool IsShowHUD { get => GetFlag("is_show_hud"); set => SetFlag("is_show_hud", value); }
    public static bool IsGunSFXOn { get => GetFlag("isGunSFXOn"); set => SetFlag("isGunSFXOn", value); }

    /// <summary>Milliseconds added to every note's time; any value, negative included.</summary>
    public static float timeNoteDelay
    {
        get => StoredSettings.GetFloat("timeNoteDelay");
        set => Save(() => StoredSettings.SetFloat("timeNoteDelay", value));
    }

    /// <summary>
    /// The click handler toggles this between 0 and 1, but the setter itself checks no range.
    /// </summary>
    public static int CurrentNoteDirection
    {
        get => StoredSettings.GetInt("currentNoteDirection", GameConstants.DEFAULT_NOTE_DIRECTION);
        set => Save(() => StoredSettings.SetInt("currentNoteDirection", value));
    }

    public static float PlayerSensitivity
    {
        get => StoredSettings.GetFloat("player_sensitivity", DefaultPlayerSensitivity);
        set => Save(() => StoredSettings.SetFloat("player_sensitivity", value));
    }

    /// <summary>
    /// What is really to be shown: an element needs both its own flag and the HUD flag. With combo
    /// on and the HUD off this gives false, yet the combo flag stays stored, so turning the HUD
    /// back on restores the earlier choice.
    /// </summary>
    public static bool IsShowRatingStatus => IsShowRating && IsShowHUD;
    public static bool IsShowComboStatus => IsShowCombo && IsShowHUD;
    public static bool IsShowFPSStatus => IsShowFPS && IsShowHUD;
    public static bool IsShowSongLengthStatus => IsShowSongLength && IsShowHUD;

    /// <summary>Sets the haptics' global switch from the vibration setting.</summary>
    public static void ApplySetting() => PlatformServices.Haptics.Enabled = isVibration;

    /// <summary>One sensitivity step up or down, kept in range and rounded to one decimal.</summary>
    public static float StepSensitivity(float current, bool up)
    {
        // Clamped at both ends either way, so a stored value out of range comes back into it on any press.
        float next = Math.Clamp(current + (up ? 0.1f : -0.1f), MinPlayerSensitivity, MaxPlayerSensitivity);
        // Adding 0.1f repeatedly gathers binary error that would show in the panel's text. Scaling
        // to tenths and rounding removes it: 2.7 up gives about 2.8, then 28, then 2.8.
        return MathF.Round(next * 10f, MidpointRounding.ToEven) / 10f;
    }

    protected override void Start() => InitSettingsPanel();

    /// <summary>Shows every stored value on the panel.</summary>
    public void InitSettingsPanel()
    {
        // The checkboxes take the raw flags, not the combined Status values, so a choice stays
        // visible here while the HUD is off.
        settingSFX?.Init(isSfxOn);
        settingMusic?.Init(isBgMusicOn);
        settingVibration?.Init(isVibration);
        settingOpponentNote?.Init(isDisplayOpNote);
        settingShowRating?.Init(IsShowRating);
        settingShowCombo?.Init(IsShowCombo);
        settingShowNoteSplash?.Init(IsShowNoteSplash);
        settingShowFlashLight?.Init(isFlashLightEnable);
        settingShowFPS?.Init(IsShowFPS);
        settingShowSongLength?.Init(IsShowSongLength);
        settingShowHUD?.Init(IsShowHUD);
        settingGunSFX?.Init(IsGunSFXOn);
        ShowDelay();
        ShowSensitivity();
    }

    public void OnSfxClick()
    {
        // The flag is flipped first because the next line reads it back from the store to tell the
        // audio service the new state.
        isSfxOn = !isSfxOn;
        MenuServices.Audio.EffectOn(isSfxOn);
        // The audio service keeps the volume under its own key; saved with the switch so both agree after a restart.
        StoredSettings.Save();
    }

    public void OnBgMusicClick()
    {
        isBgMusicOn = !isBgMusicOn;
        MenuServices.Audio.MusicOn(isBgMusicOn);
        StoredSettings.Save();
    }

    public void OnVibrationClick()
    {
        isVibration = !isVibration;
        // The haptics switch is separate from the stored flag, so it must be set here too;
        // otherwise the change would wait for the next ApplySetting.
        PlatformServices.Haptics.Enabled = isVibration;
    }

    /// <summary>
    /// The toggles from here down to the gun sound only store the flag; a reader sees the change
    /// the next time it reads the property.
    /// </summary>
    public void OnDisPlayOpNoteClick() => isDisplayOpNote = !isDisplayOpNote;
    public void OnShowRatingClick() => IsShowRating = !IsShowRating;
    public void OnShowComboClick() => IsShowCombo = !IsShowCombo;
    public void OnShowNoteSplashClick() => IsShowNoteSplash = !IsShowNoteSplash;
    public void OnShowFlashLightClick() => isFlashLightEnable = !isFlashLightEnable;
    public void OnShowFPSClick() => IsShowFPS = !IsShowFPS;
    public void OnShowSongLengthClick() => IsShowSongLength = !IsShowSongLength;
    public void OnShowHUDClick() => IsShowHUD = !IsShowHUD;
    public void OnGunSFXClick() => IsGunSFXOn = !IsGunSFXOn;

    /// <summary>
    /// A stored 1 becomes 0, and any other value becomes 1.
    /// </summary>
    public void OnNoteDirectionClick() => CurrentNoteDirection = CurrentNoteDirection == 1 ? 0 : 1;

    public void OnAddDelayTime()
    {
        // Reads the stored delay, adds the step and saves the sum; ShowDelay then reads it back.
        // No limit applies in either direction.
        timeNoteDelay += NoteDelayStep;
        ShowDelay();
    }

    public void OnMinusDelayTime()
    {
        timeNoteDelay -= NoteDelayStep;
        ShowDelay();
    }

    public void OnAddZumbrelePlayerSensitivity()
    {
        PlayerSensitivity = StepSensitivity(PlayerSensitivity, true);
        ShowSensitivity();
    }

    public void OnMinusZumbrelePlayerSensitivity()
    {
        PlayerSensitivity = StepSensitivity(PlayerSensitivity, false);
        ShowSensitivity();
    }

    private void ShowDelay()
    {
        // The invariant culture keeps the text the same under every system language, with a point
        // as decimal mark.
        if (txtDelayTime is not null) txtDelayTime.Value = string.Format(CultureInfo.InvariantCulture, "{0}ms", timeNoteDelay);
    }

    private void ShowSensitivity()
    {
        if (txtZumbrelPlayerSensitivity is not null) txtZumbrelPlayerSensitivity.Value = PlayerSensitivity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Flags are stored as integers, and any value above zero means on. A key never written takes
    /// the default: 1, so on, unless the caller passes false for absent.
    /// </summary>
    private static bool GetFlag(string key, bool absent = true) => StoredSettings.GetInt(key, absent ? 1 : 0) > 0;

    private static void SetFlag(string key, bool on) => Save(() => StoredSettings.SetInt(key, on ? 1 : 0));

    /// <summary>
    /// The write runs before the store is saved, so the saved state includes it. If the write
    /// throws, the save is skipped.
    /// </summary>
    private static void Save(Action set)
    {
        set();
        StoredSettings.Save();
    }
}
