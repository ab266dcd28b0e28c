using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>One node of the week strip: the week's icon and name, a lock mark while locked and a clear mark once cleared.</summary>
public class WeekProgressionItem : Behaviour
{
    public Transform? container;
    public Image? weekIcon;
    public Text? weekName;
    public Image? lockIcon;
    public Image? clearIcon;
    public int week;

    public void SetInfo(int week, Sprite? icon, string name, bool isUnlocked, bool isCleared)
    {
        this.week = week;
        if (weekIcon is not null)
        {
            weekIcon.Sprite = icon;
            UiLayoutUtil.FitHeightToSpriteAspect(weekIcon);
        }
        if (weekName is not null) weekName.Value = name;
        if (lockIcon is not null) lockIcon.Color = lockIcon.Color with { A = isUnlocked ? 0f : 1f };
        if (clearIcon is not null) clearIcon.Color = clearIcon.Color with { A = isCleared ? 1f : 0f };
    }

    /// <summary>Scales the node's body, not its root, so the clear pop on the root can add to it.</summary>
    public void SetScale(float scale)
    {
        if (container is not null) container.LocalScale = new Vector3(scale);
    }
}
