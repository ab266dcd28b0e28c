using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Ads;

/// <summary>
/// Reserves the banner's height at the bottom of a screen so that the banner never covers its buttons.
/// It works in canvas units: <see cref="CanvasWidth"/> is the width of the canvas it sits in, and each change of the
/// banner's proportion is announced through <see cref="Applied"/> with the height to keep free, which the screen's
/// layout uses to lift its bottom rectangles.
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

    /// <summary>The ratio last applied by this area; -1 until the first frame.</summary>
    public float appliedRatio = -1f;

    /// <summary>Width of the canvas the area sits in, in canvas units.</summary>
    public float CanvasWidth { get; set; } = 1080f;

    /// <summary>The height kept free at the bottom, in canvas units, as last applied.</summary>
    public float ReservedHeight { get; private set; } = Margin;

    /// <summary>Raised with the height to keep free each time the banner's proportion changes.</summary>
    public event Action<float>? Applied;

    /// <summary>The height to keep free for a banner proportion on a canvas of a given width.</summary>
    public static float HeightFor(float canvasWidth, float ratio) => Margin + canvasWidth * ratio;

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
        ReservedHeight = HeightFor(CanvasWidth, ratio);
        Applied?.Invoke(ReservedHeight);
    }
}
