using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Ads;

/// <summary>
/// Reserves the banner's height at the bottom of its canvas and lifts the lower edge of the listed rectangles
/// above it, so that the banner never covers a screen's buttons.
/// </summary>
public class BannerArea : Behaviour
{
    /// <summary>Canvas units kept free below the lifted rectangles even when no banner is shown.</summary>
    public const float Margin = 10f;

    /// <summary>Banner height divided by banner width, in pixels, while the banner is shown; 0 once it is hidden.</summary>
    public static float heightDevideWidth;

    /// <summary>The most recently created area.</summary>
    public static BannerArea? ins;

    static BannerArea()
    {
        StaticState.OnReset(() =>
        {
            heightDevideWidth = 0f;
            ins = null;
        });
    }

    /// <summary>Rectangles whose lower edge (offset from their anchors) is kept above the banner.</summary>
    public List<RectTransform> listReposition = new();

    /// <summary>The ratio last applied by this area; -1 until the first frame.</summary>
    public float appliedRatio = -1f;

    /// <summary>Starts following the banner again.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Stops following the banner; the rectangles keep their last places.</summary>
    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        ins = this;
        // Drawn above its siblings.
        Transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (appliedRatio == heightDevideWidth) return;
        appliedRatio = heightDevideWidth;
        ApplyBannerRatio(heightDevideWidth);
    }

    internal void ApplyBannerRatio(float ratio)
    {
        float width = GetComponentInParent<Canvas>()?.GetComponent<RectTransform>()?.Size.X ?? 0f;
        float height = Margin + width * ratio;
        if (GetComponent<RectTransform>() is { } own)
            own.SizeDelta = new Vector2(own.SizeDelta.X, height - own.AnchoredPosition.Y);
        foreach (var rect in listReposition)
            if (rect.IsAlive()) rect.SetBottom(height);
    }
}
