using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Achievements;

/// <summary>
/// The strip of a screen where achievement notices stand while the screen is shown, left free by its layout so that
/// names, grades, scores and buttons stay in sight. The strip shown last holds the notices, also those told before
/// the screen opened; with no strip shown they stand in the band of play and the menus.
/// </summary>
public sealed class NoticeStrip : Behaviour
{
    /// <summary>On a screen that ends a song: the strip between its lowest button and the banner.</summary>
    public static readonly Vector2 AboveBannerCentre = new(0, -396), AboveBannerSize = new(560, 100);

    /// <summary>On a screen whose cards and buttons fill it down to the banner: over its title, at the top.</summary>
    public static readonly Vector2 OverTitleCentre = new(0, 505), OverTitleSize = new(560, 100);

    private static readonly List<NoticeStrip> shown = new();

    static NoticeStrip() => StaticState.OnReset(() =>
    {
        shown.Clear();
        Changed = null;
    });

    /// <summary>Raised when the strip the notices stand in changes.</summary>
    public static event Action? Changed;

    /// <summary>The strip the notices stand in now, if a shown screen has one.</summary>
    public static RectTransform? Current => shown.Count > 0 ? shown[^1].Transform as RectTransform : null;

    /// <summary>Adds a strip to a screen, at a centre and a size in the screen's units.</summary>
    public static NoticeStrip On(Transform screen, Vector2 centre, Vector2 size) =>
        UiFactory.Rect(screen, "NoticeStrip", centre, size).AddComponent<NoticeStrip>();

    protected override void OnEnable()
    {
        shown.Add(this);
        Changed?.Invoke();
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        Changed?.Invoke();
    }
}
