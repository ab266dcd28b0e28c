using Lanebeat.Core.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Scenes;

/// <summary>Click feedback of the button on its object: the "clickText" sound, and a medium haptic tap while vibration is on.</summary>
public sealed class ButtonController : Behaviour
{
    public const string ClickSound = "clickText";

    private Button? targetButton;

    protected override void Start()
    {
        targetButton = GetComponent<Button>();
        if (targetButton is null)
        {
            Log.Warning($"ButtonController on '{Name}' has no button to give feedback to.");
            return;
        }
        targetButton.OnClick.AddListener(PlayClickFeedback);
    }

    /// <summary>Plays the click sound at the stored effect volume, then the haptic when the vibration setting is on.</summary>
    public void PlayClickFeedback()
    {
        AudioManager2.Instance.PlaySFX(ClickSound, "", -1);
        // The setting is read at every click, so a change in the settings screen counts at once.
        if (SettingController.isVibration) PlatformServices.Haptics.Tap(HapticKind.Medium);
    }
}
