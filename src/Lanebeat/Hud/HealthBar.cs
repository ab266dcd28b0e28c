using System.Globalization;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>
/// The player's health and its tug-of-war bar between the player's and the opponent's faces. The stage resets it
/// when its map is loaded, raises it on hits, lowers it on misses and opponent notes, and listens to <see cref="onDie"/>.
/// </summary>
public class HealthBar : Behaviour
{
    /// <summary>Seconds the fill and the faces take to follow a change.</summary>
    public const float BarTweenSeconds = 0.5f;

    public float currentHealth = 30f;
    public Image? fillImage;
    public Slider? iconSlider;
    public Image? myIcon;
    public Image? opIcon;
    public Text? txtHealth;

    // The bar moves on every hit; its tweens are played again rather than made each time.
    private AlternatingTween? fillTween, iconTween;

    /// <summary>Fired when a decrease leaves health at 0 or below; the stage adds its pre-game-over entry.</summary>
    public UiEvent onDie = new();

    public float MAX_HEALTH;
    public Image? myHealthImage;
    public Image? opHealthImage;

    /// <summary>
    /// The stage whose map's player and opponent give the faces, and which colours <see cref="myHealthImage"/> and
    /// <see cref="opHealthImage"/> for them on every redraw.
    /// </summary>
    public IGameHudStage? stage;

    /// <summary>
    /// The song's maximum: the stage's own when above 0, else the map's when at least 1, else the game constant,
    /// times the health boost's multiplier.
    /// </summary>
    public static float MaxHealthFor(float stageMaxHealth, int mapMaxHealth, float defaultMaxHealth, float healthMultiplier)
    {
        float baseMax = stageMaxHealth > 0 ? stageMaxHealth : mapMaxHealth >= 1 ? mapMaxHealth : defaultMaxHealth;
        return baseMax * healthMultiplier;
    }

    /// <summary>Which face is beaten at a health: a quarter of the maximum or less, three quarters or more.</summary>
    public static HealthFace FaceFor(float health, float maxHealth) =>
        health <= 0.25f * maxHealth ? HealthFace.PlayerLosing
        : health >= 0.75f * maxHealth ? HealthFace.OpponentLosing
        : HealthFace.Even;

    /// <summary>Sets the maximum for the loaded song (the stage's and the map's maximum, below 1 meaning unset) and starts at half health.</summary>
    public void Reset(float stageMaxHealth, int mapMaxHealth)
    {
        MAX_HEALTH = MaxHealthFor(stageMaxHealth, mapMaxHealth, GameConstants.DEFAULT_MAX_HEALTH, ActiveBoosts.HealthMultiplier());
        currentHealth = MAX_HEALTH * 0.5f;
        UpdateBar();
    }

    /// <summary>
    /// Lowers health by the amount but not below the minimum; health already below the minimum stays where it is,
    /// so a decrease never raises it. At 0 or below <see cref="onDie"/> fires and the bar is not redrawn.
    /// </summary>
    public virtual void Decrease(float amount, int minimumRemaining)
    {
        if (!float.IsFinite(amount))
        {
            Log.Warning($"Health bar: ignored a decrease by {amount}");
            return;
        }
        float lowered = Math.Max(currentHealth - amount, minimumRemaining);
        currentHealth = Math.Clamp(Math.Min(lowered, currentHealth), 0f, MAX_HEALTH);
        if (currentHealth <= 0)
        {
            onDie.Invoke();
            return;
        }
        UpdateBar();
    }

    /// <summary>Raises health by a number of health steps, up to the maximum.</summary>
    public virtual void Increase(int count)
    {
        currentHealth = Math.Clamp(currentHealth + count * GameConstants.HEALTH_INCREASE_AMOUNT, 0f, MAX_HEALTH);
        UpdateBar();
    }

    /// <summary>Redraws the bar, the faces and the number from the current health.</summary>
    public virtual void UpdateBar()
    {
        float share = MAX_HEALTH > 0 ? (MAX_HEALTH - currentHealth) / MAX_HEALTH : 0f;
        if (fillImage is not null) (fillTween ??= new(end => fillImage.TweenFillAmount(end, BarTweenSeconds))).To(fillImage, share);
        if (iconSlider is not null) (iconTween ??= new(end => iconSlider.TweenValue(end, BarTweenSeconds))).To(iconSlider, 1 - share);
        // Read at every redraw: a chart event may have changed either character since the last one.
        var map = stage?.MapData;
        var player = map?.myPlayer as Character;
        var opponent = map?.opPlayer as Character;
        var face = FaceFor(currentHealth, MAX_HEALTH);
        ShowFace(myIcon, face == HealthFace.PlayerLosing ? player?.IconDie : player?.Icon);
        ShowFace(opIcon, face == HealthFace.OpponentLosing ? opponent?.IconDie : opponent?.Icon);
        if (txtHealth is not null) ShowHealthText(txtHealth, currentHealth, MAX_HEALTH);
        stage?.LoadCustomCharacterHealthBar(player, opponent);
    }

    /// <summary>
    /// Writes the number over the bar, named and out of the maximum, in whole points: "Health 15 / 30". A part of a
    /// point counts as a point, so health left never reads 0.
    /// </summary>
    public static void ShowHealthText(Text text, float health, float max)
    {
        // Written on every hit and miss, into characters the text copies. Any two floats fit.
        var shown = new CharWriter(stackalloc char[128]);
        shown.Append("Health ");
        shown.Append(MathF.Ceiling(health), "0", CultureInfo.InvariantCulture);
        shown.Append(" / ");
        shown.Append(MathF.Ceiling(max), "0", CultureInfo.InvariantCulture);
        text.SetCharacters(shown.Written);
    }

    /// <summary>Lowers health by the amount, floor 0.</summary>
    public virtual void Decrease(float amount) => Decrease(amount, 0);

    /// <summary>Sets health, kept within 0 and the maximum, and redraws; never fires <see cref="onDie"/>.</summary>
    public void SetPlayerHealth(float value)
    {
        if (float.IsNaN(value))
        {
            Log.Warning("Health bar: ignored a health of NaN");
            return;
        }
        currentHealth = Math.Clamp(value, 0f, MAX_HEALTH);
        UpdateBar();
    }

    /// <summary>Fills health to the maximum and redraws.</summary>
    public void RefillFull()
    {
        currentHealth = MAX_HEALTH;
        UpdateBar();
    }

    private static void ShowFace(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is null) return;
        if (sprite is not null)
        {
            image.Sprite = sprite;
            image.Color = image.Color.WithAlpha(1f);
        }
        if (image.Sprite is null) return;
        float? height = UiLayoutUtil.HeightForAspect(image.RectTransform.Size.X, image.Sprite.TextureRect.Width, image.Sprite.TextureRect.Height);
        if (height is float h) image.RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, h);
    }
}
