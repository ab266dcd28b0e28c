using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.Achievements;

/// <summary>One row of the notification popup: title, content, icon and avatar icon; it shrinks away after 6 seconds.</summary>
public class AchievementNotificationItemController : Behaviour
{
    public const float HoldSeconds = 6f;
    public const float ShrinkSeconds = 0.5f;

    public Text? txtTitle;
    public Image? icon;
    public Image? secondaryIcon;
    public Text? txtContent;
    public IAchievement? achievement;

    public void Show(IAchievement shown)
    {
        achievement = shown;
        if (txtTitle is not null) txtTitle.Value = shown.Title;
        if (txtContent is not null) txtContent.Value = shown.Content;
        if (icon is not null) icon.Sprite = shown.Icon;
        bool avatar = shown.UseAvatarAchievementFilter;
        secondaryIcon?.GameObject.SetActive(avatar);
        if (avatar && secondaryIcon is not null) secondaryIcon.Sprite = shown.SecondaryIcon;
        Hold();
    }

    // Made once and started over, so a turn that comes in the middle of a song makes nothing.
    private Tween? shrink;

    /// <summary>Full size for the hold, then the shrink. A row that waited for its turn in the band is held from its turn.</summary>
    public void Hold()
    {
        Transform.LocalScale = Vector3.One;
        if (shrink is null) shrink = Transform.TweenScale(Vector3.Zero, ShrinkSeconds).SetDelay(HoldSeconds).SetId(this);
        else shrink.Restart();
    }

    /// <summary>Out of sight, with no hold running, until the band gives the row its turn.</summary>
    public void Wait()
    {
        shrink?.Kill();
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    /// <summary>Shown and fully shrunk: its turn is over.</summary>
    public bool IsOver => GameObject.ActiveSelf && Transform.LocalScale.X <= 0f;
}
