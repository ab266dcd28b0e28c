using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>An on/off check box that shows one animation while on and another while off.</summary>
public sealed class CheckBoxAnimation : Behaviour
{
    /// <summary>The animation shown while the box is on.</summary>
    public ImageAnimate? enable;

    /// <summary>The animation shown while the box is off.</summary>
    public ImageAnimate? disable;

    /// <summary>The state of the box.</summary>
    public bool isEnable = true;

    /// <summary>Shows a state at once, without animation.</summary>
    public void Init(bool on)
    {
        isEnable = on;
        ApplyState(false);
    }

    /// <summary>Flips the state and plays the new state's animation.</summary>
    public void Toggle()
    {
        isEnable = !isEnable;
        ApplyState(true);
    }

    /// <summary>Shows the current state's animation and hides the other, reset to its first frame.</summary>
    public void ApplyState(bool animate)
    {
        var current = isEnable ? enable : disable;
        var other = isEnable ? disable : enable;
        if (current.IsAlive())
        {
            if (animate) current.Play();
            else current.UpdateSprite(current.spriteList.Length - 1);
            current.GameObject.SetActive(true);
        }
        if (other.IsAlive())
        {
            other.GameObject.SetActive(false);
            other.UpdateSprite(0);
        }
    }
}
