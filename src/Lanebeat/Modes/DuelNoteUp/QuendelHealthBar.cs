using System.Globalization;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// The duel's tug-of-war bar: it shows the first player's share of the running match and nothing of health. The
/// stage's damage and healing reach it as on every stage and do nothing, so a duel never ends through the bar.
/// </summary>
public sealed class QuendelHealthBar : HealthBar
{
    /// <summary>The second player's share, two decimals.</summary>
    public Text? txtOpponentHealth;

    /// <summary>The first player's share, two decimals.</summary>
    public Text? txtPlayerHealth;

    protected override void Start()
    {
        UpdateHealthText(0.5f);
        if (!StagePlay.Current.isSelectPlayer1) return;
        // The bar turns to face the other edge: mirrored top to bottom, each share turned about its own upright axis,
        // so that with the mirror it reads, not mirrored, from there.
        var angles = Transform.EulerAnglesWorld;
        Transform.EulerAnglesWorld = new Vector3(180f, angles.Y, angles.Z);
        foreach (var text in new[] { txtOpponentHealth, txtPlayerHealth })
            if (text is not null) text.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    public override void Decrease(float amount, int minimumRemaining)
    {
    }

    public override void Increase(int count)
    {
    }

    public override void UpdateBar()
    {
    }

    public override void Decrease(float amount)
    {
    }

    /// <summary>Moves the bar to the first player's share; icons and texts change at once, the fill and slider over half a second.</summary>
    public void UpdateBar(float share)
    {
        fillImage?.TweenFillAmount(1 - share, BarTweenSeconds);
        iconSlider?.TweenValue(1 - (1 - share), BarTweenSeconds);
        var map = GameController.THIS?.mapData;
        if (map is null || myIcon is null || opIcon is null) return;
        var player = map.myPlayer as Character;
        var opponent = map.opPlayer as Character;
        Show(myIcon, share <= 0.25f ? player?.IconDie : player?.Icon);
        Show(opIcon, share >= 0.75f ? opponent?.IconDie : opponent?.Icon);
        UpdateHealthText(share);
    }

    /// <summary>Writes both shares, rounded to hundredths with halves to even; they add up to one.</summary>
    public void UpdateHealthText(float share)
    {
        double rounded = Math.Round((double)share, 2, MidpointRounding.ToEven);
        if (txtOpponentHealth is not null) txtOpponentHealth.Value = (1 - rounded).ToString("F2", CultureInfo.CurrentCulture);
        if (txtPlayerHealth is not null) txtPlayerHealth.Value = string.Format(CultureInfo.CurrentCulture, "{0:F2}", rounded);
    }

    // A character without the sprite keeps the face it showed.
    private static void Show(Image image, Engine.Rendering.Sprite? sprite)
    {
        if (sprite is null) return;
        image.Sprite = sprite;
        image.Color = image.Color.WithAlpha(1f);
        UiLayoutUtil.FitHeightToSpriteAspect(image);
    }
}
