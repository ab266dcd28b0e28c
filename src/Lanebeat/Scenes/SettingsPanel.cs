using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the settings panel: a check box per switch, the note offset and the ball-hop sensitivity steppers.</summary>
public static class SettingsPanel
{
    private static readonly Color Ink = new(0.12f, 0.10f, 0.22f);

    /// <summary>Builds the hidden panel under a screen and the button at the position that opens it.</summary>
    public static void BuildWithButton(Transform parent, Vector2 position)
    {
        var panel = Build(parent);
        UiFactory.Button(parent, "Settings", "Settings", position, new Vector2(150, 64), () => panel.SetActive(true));
    }

    /// <summary>Builds the panel under a screen, hidden; its controller shows the stored values when it first starts.</summary>
    public static GameObject Build(Transform parent)
    {
        var panel = UiFactory.Image(parent, "SettingsPanel", "UI/panel", Vector2.Zero, new Vector2(600, 1000), Color.White);
        var settings = panel.AddComponent<SettingController>();
        var t = panel.Transform;
        UiFactory.Label(t, "Title", "Settings", new Vector2(0, 450), new Vector2(400, 60), 40).Color = Ink;
        float y = 380;
        Toggle Row(string label, Action onClick)
        {
            var toggle = CheckBox(t, label, new Vector2(0, y), onClick);
            y -= 50;
            return toggle;
        }
        settings.settingSFX = Row("Sound effects", settings.OnSfxClick);
        settings.settingMusic = Row("Music", settings.OnBgMusicClick);
        settings.settingVibration = Row("Vibration", settings.OnVibrationClick);
        settings.settingOpponentNote = Row("Opponent notes", settings.OnDisPlayOpNoteClick);
        settings.settingShowRating = Row("Hit rating", settings.OnShowRatingClick);
        settings.settingShowCombo = Row("Combo", settings.OnShowComboClick);
        settings.settingShowNoteSplash = Row("Hit splash", settings.OnShowNoteSplashClick);
        settings.settingShowFlashLight = Row("Flash effects", settings.OnShowFlashLightClick);
        settings.settingShowFPS = Row("Frame counter", settings.OnShowFPSClick);
        settings.settingShowSongLength = Row("Song time bar", settings.OnShowSongLengthClick);
        settings.settingShowHUD = Row("Game display", settings.OnShowHUDClick);
        settings.settingGunSFX = Row("Gun sound", settings.OnGunSFXClick);
        settings.txtDelayTime = Stepper(t, "Note offset", new Vector2(0, y - 20), settings.OnMinusDelayTime, settings.OnAddDelayTime);
        settings.txtZumbrelPlayerSensitivity = Stepper(t, "Ball-hop steering", new Vector2(0, y - 90), settings.OnMinusZumbrelePlayerSensitivity, settings.OnAddZumbrelePlayerSensitivity);
        MenuUi.BackKey(panel.GameObject, UiFactory.Button(t, "Close", "Close", new Vector2(0, -440), new Vector2(200, 70), () => panel.GameObject.SetActive(false)));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Toggle CheckBox(Transform parent, string label, Vector2 position, Action onClick)
    {
        var row = UiFactory.Rect(parent, label, position, new Vector2(520, 46));
        UiFactory.Label(row.Transform, "Label", label, new Vector2(-60, 0), new Vector2(380, 46), 26).Color = Ink;
        var box = UiFactory.Image(row.Transform, "Box", "UI/white", new Vector2(220, 0), new Vector2(40, 40), Ink);
        var check = UiFactory.Image(box.Transform, "Check", "UI/check", Vector2.Zero, new Vector2(36, 36), Color.White);
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = check;
        // The box flips its own look; the handler flips the stored value.
        toggle.OnValueChanged.AddListener(_ => onClick());
        return toggle;
    }

    private static Text Stepper(Transform parent, string label, Vector2 position, Action minus, Action plus)
    {
        var row = UiFactory.Rect(parent, label, position, new Vector2(520, 60));
        UiFactory.Label(row.Transform, "Label", label, new Vector2(-110, 0), new Vector2(280, 56), 26).Color = Ink;
        UiFactory.Button(row.Transform, "Minus", "-", new Vector2(70, 0), new Vector2(60, 56), minus);
        var value = UiFactory.Label(row.Transform, "Value", "", new Vector2(160, 0), new Vector2(110, 56), 26);
        value.Color = Ink;
        UiFactory.Button(row.Transform, "Plus", "+", new Vector2(245, 0), new Vector2(60, 56), plus);
        return value;
    }
}
