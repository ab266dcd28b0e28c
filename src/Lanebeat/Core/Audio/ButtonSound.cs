using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core.Audio;

/// <summary>Plays its click sound from "Audio/" on every click of the button on its object.</summary>
public sealed class ButtonSound : Behaviour
{
    public ButtonSoundType buttonType;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"ButtonSound on '{Name}' has no button to listen to.");
            return;
        }
        button.OnClick.AddListener(() => AudioManager2.Instance.PlaySFX(buttonType.ToString(), "", -1));
    }
}
