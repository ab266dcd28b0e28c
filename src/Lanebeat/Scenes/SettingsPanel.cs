using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the settings panel: a check box per switch, the note offset and the ball-hop sensitivity steppers.</summary>
public static class SettingsPanel
{
    /// <summary>Builds the hidden panel under a screen and the button at the position that opens it.</summary>
    public static void BuildWithButton(Transform parent, Vector2 position)
    {
        var panel = Build(parent);
        UiFactory.Button(parent, "Settings", "Settings", position, new Vector2(150, 64), () => panel.SetActive(true));
    }

    /// <summary>Builds the panel under a screen, hidden; its controller shows the stored values when it first starts.</summary>
    public static GameObject Build(Transform parent)
    {
        // The shade takes every touch, so the menu under the panel waits until it is closed.
        var panel = UiFactory.Cover(parent, "SettingsPanel", "UI/white", Palette.Shade);
        var settings = panel.AddComponent<SettingController>();
        // Between the screen's top buttons and the banner's strip.
        var card = StageLook.Panel(panel.Transform, "Card", new Vector2(0, 0), new Vector2(600, 880));
        var t = card.Transform;
        StageLook.Title(t, "Title", "Settings", new Vector2(0, 385), new Vector2(400, 64), 44);
        float y = 320;
        int row = 0;
        Toggle Row(string label, Action onClick)
        {
            var toggle = CheckBox(t, label, new Vector2(0, y), StageLook.Lane(row++), onClick);
            y -= 47;
            return toggle;
        }
        settings.settingSFX = Row("Sound effects", settings.OnSfxClick);
        settings.settingMusic = Row("Music", settings.OnBgMusicClick);
        // A desktop has nothing to vibrate, so the switch is not offered; its stored value is kept.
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
        settings.txtZumbrelPlayerSensitivity = Stepper(t, "Ball-hop steering", new Vector2(0, y - 95), settings.OnMinusZumbrelePlayerSensitivity, settings.OnAddZumbrelePlayerSensitivity);
        MenuUi.BackKey(panel.GameObject, StageLook.Button(t, "Close", "Close", new Vector2(0, -375), new Vector2(220, 76), StageLook.Green, () => panel.GameObject.SetActive(false)));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // A white label on the left and a dark slot on the right whose tick, in a lane colour, shows the switch is on.
    private static Toggle CheckBox(Transform parent, string label, Vector2 position, Color accent, Action onClick)
    {
        var row = UiFactory.Rect(parent, label, position, new Vector2(520, 44));
        var text = UiFactory.Label(row.Transform, "Label", label, new Vector2(-60, 0), new Vector2(400, 44), 27);
        text.Alignment = Alignment.MiddleLeft;
        var box = UiFactory.Image(row.Transform, "Box", "UI/accent", new Vector2(220, 0), new Vector2(72, 42), Palette.Ink);
        var check = UiFactory.Image(box.Transform, "Check", "UI/check", new Vector2(0, 2), new Vector2(34, 34), accent);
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
        var text = UiFactory.Label(row.Transform, "Label", label, new Vector2(-110, 0), new Vector2(300, 56), 27);
        text.Alignment = Alignment.MiddleLeft;
        StageLook.Button(row.Transform, "Minus", "-", new Vector2(80, 0), new Vector2(64, 58), StageLook.Blue, minus);
        var value = StageLook.Label(row.Transform, "Value", "", new Vector2(162, 0), new Vector2(100, 56), 27, StageLook.Highlight);
        StageLook.Button(row.Transform, "Plus", "+", new Vector2(244, 0), new Vector2(64, 58), StageLook.Blue, plus);
        return value;
    }
}
