using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.DevTools;

/// <summary>The template's on/off toggle: it shows its state, stores it under its key and switches the music with it.</summary>
public sealed class Setting : Behaviour
{
    public string settingName = SoundManager.SoundKey;
    public GameObject? on;
    public GameObject? off;
    public bool isOn;

    protected override void Start()
    {
        isOn = StoredSettings.GetInt(settingName, 1) == 1;
        Show();
    }

    public void ChangeSetting()
    {
        isOn = !isOn;
        Show();
        StoredSettings.SetInt(settingName, isOn ? 1 : 0);
        SoundManager.Instance.Sounds(isOn);
    }

    private void Show()
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
