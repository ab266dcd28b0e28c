namespace Lanebeat.Core.Audio;

/// <summary>The click sound of a button; the value's name is the clip's name.</summary>
public enum ButtonSoundType
{
    se_bt = 0,
    se_bt_ok = 1,
    se_bt_cancel = 2,
}
