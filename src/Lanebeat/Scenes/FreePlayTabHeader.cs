using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>A tab of the free-play strip with an icon and the story week it stands for.</summary>
public class FreePlayTabHeader : TabHeader
{
    public Image? icon;
    public int week;

    /// <summary>Shows the sprite when given (else keeps the icon's own) and fits the icon's height to it.</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (icon is null) return;
        if (sprite is not null) icon.Sprite = sprite;
        if (icon.Sprite is not null) UiLayoutUtil.FitHeightToSpriteAspect(icon);
    }
}
