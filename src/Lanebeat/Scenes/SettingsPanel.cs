using System.Numerics;
using Lanebeat.Engine.Assets;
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
        // The button comes first, so the panel's shade dims it with the rest of the screen.
        GameObject? panel = null;
        UiFactory.Button(parent, "Settings", "Settings", position, new Vector2(150, 64), () => panel?.SetActive(true));
        panel = Build(parent);
    }

    /// <summary>Builds the panel under a screen, hidden; its controller shows the stored values when it first starts.</summary>
    public static GameObject Build(Transform parent)
    {
        // The shade takes every touch, so the menu under the panel waits until it is closed.
        var panel = UiFactory.Cover(parent, "SettingsPanel", "UI/white", Palette.Shade);
        // The controller comes last, so that the switches' pictures have started when it sets them from the store.
        SettingController settings = null!;
        // Between the screen's top buttons and the banner's strip.
        var card = StageLook.Panel(panel.Transform, "Card", new Vector2(0, 0), new Vector2(600, 880));
        var t = card.Transform;
        StageLook.Title(t, "Title", "Settings", new Vector2(0, 385), new Vector2(400, 64), 44);
        float y = 320;
        int row = 0;
        CheckBoxAnimation Row(string label, Action onClick)
        {
            var toggle = CheckBox(t, label, new Vector2(0, y), StageLook.Lane(row++), onClick);
            y -= 47;
            return toggle;
        }
        var settingSFX = Row("Sound effects", () => settings.OnSfxClick());
        var settingMusic = Row("Music", () => settings.OnBgMusicClick());
        // A desktop has nothing to vibrate, so the switch is not offered; its stored value is kept.
        var settingOpponentNote = Row("Opponent notes", () => settings.OnDisPlayOpNoteClick());
        var settingShowRating = Row("Hit rating", () => settings.OnShowRatingClick());
        var settingShowCombo = Row("Combo", () => settings.OnShowComboClick());
        var settingShowNoteSplash = Row("Hit splash", () => settings.OnShowNoteSplashClick());
        var settingShowFlashLight = Row("Flash effects", () => settings.OnShowFlashLightClick());
        var settingShowFPS = Row("Frame counter", () => settings.OnShowFPSClick());
        var settingShowSongLength = Row("Song time bar", () => settings.OnShowSongLengthClick());
        var settingShowHUD = Row("Game display", () => settings.OnShowHUDClick());
        var settingGunSFX = Row("Gun sound", () => settings.OnGunSFXClick());
        var txtDelayTime = Stepper(t, "Note offset", new Vector2(0, y - 20), () => settings.OnMinusDelayTime(), () => settings.OnAddDelayTime());
        var txtZumbrelPlayerSensitivity = Stepper(t, "Ball-hop steering", new Vector2(0, y - 95), () => settings.OnMinusZumbrelePlayerSensitivity(), () => settings.OnAddZumbrelePlayerSensitivity());
        settings = panel.AddComponent<SettingController>();
        settings.settingSFX = settingSFX;
        settings.settingMusic = settingMusic;
        settings.settingOpponentNote = settingOpponentNote;
        settings.settingShowRating = settingShowRating;
        settings.settingShowCombo = settingShowCombo;
        settings.settingShowNoteSplash = settingShowNoteSplash;
        settings.settingShowFlashLight = settingShowFlashLight;
        settings.settingShowFPS = settingShowFPS;
        settings.settingShowSongLength = settingShowSongLength;
        settings.settingShowHUD = settingShowHUD;
        settings.settingGunSFX = settingGunSFX;
        settings.txtDelayTime = txtDelayTime;
        settings.txtZumbrelPlayerSensitivity = txtZumbrelPlayerSensitivity;
        MenuUi.BackKey(panel.GameObject, StageLook.Button(t, "Close", "Close", new Vector2(0, -375), new Vector2(220, 76), StageLook.Green, () => panel.GameObject.SetActive(false)));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // A white label on the left and a dark slot on the right: a tick in a lane colour pops out of a ring while the
    // switch is on, and shrinks back into a dim ring while it is off.
    private static CheckBoxAnimation CheckBox(Transform parent, string label, Vector2 position, Color accent, Action onClick)
    {
        var row = UiFactory.Rect(parent, label, position, new Vector2(520, 44));
        var text = UiFactory.Label(row.Transform, "Label", label, new Vector2(-60, 0), new Vector2(400, 44), 27);
        text.Alignment = Alignment.MiddleLeft;
        var box = UiFactory.Image(row.Transform, "Box", "UI/accent", new Vector2(220, 0), new Vector2(72, 42), Palette.Ink);
        var check = box.AddComponent<CheckBoxAnimation>();
        check.enable = SwitchLook(box.Transform, "On", accent, RingPicture, TickPicture);
        check.disable = SwitchLook(box.Transform, "Off", Palette.Muted, TickPicture, RingPicture);
        // The handler flips the stored value; the box flips its own picture.
        var button = box.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        button.OnClick.AddListener(check.Toggle);
        return check;
    }

    private const string TickPicture = "UI/check";
    private const string RingPicture = "UI/ring";

    /// <summary>Seconds each picture of a switch's change shows.</summary>
    public const float SwitchFrameSeconds = 0.06f;

    private static ImageAnimate SwitchLook(Transform box, string name, Color color, params string[] frames)
    {
        var look = UiFactory.Image(box, name, frames[^1], new Vector2(0, 2), new Vector2(34, 34), color);
        look.RaycastTarget = false;
        var animation = look.AddComponent<ImageAnimate>();
        animation.spriteList = frames.Select(Resources.Load<Sprite>).OfType<Sprite>().ToArray();
        animation.timeChange = SwitchFrameSeconds;
        animation.isLoop = false;
        animation.autoPlay = false;
        return animation;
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
