using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Hud;

/// <summary>
/// The stage's pool of rating popups and its drawing-order counter: each shown popup comes from the pool (or is
/// built new from the template and entered as in use) and draws above the one before, over the ones still fading.
/// The stage controller owns one.
/// </summary>
public sealed class RatingPopups
{
    /// <summary>The counter a stage starts with; its first popup draws at one more.</summary>
    public const int FirstSortingOrder = 120;

    private readonly Transform parent;
    private readonly Func<Transform, TextScoreBonusEffect> template;

    public SceneObjectPool pool { get; } = new();

    /// <summary>Drawing order of the last popup shown.</summary>
    public int sortingCounter = FirstSortingOrder;

    /// <summary>Popups go under the parent (the stage's world object); the template defaults to the built-in popup.</summary>
    public RatingPopups(Transform parent, Func<Transform, TextScoreBonusEffect>? template = null)
    {
        this.parent = parent;
        this.template = template ?? RatingPopupTemplate.Build;
    }

    /// <summary>A popup to play: a free one from the pool (keeping its place), or a new one at (0, -2, 0) with scale 1.3.</summary>
    public TextScoreBonusEffect ShowRatingText()
    {
        if (pool.Get()?.GetComponent<TextScoreBonusEffect>() is { } reused) return reused;
        return Build();
    }

    /// <summary>
    /// Builds ahead, free in the pool, as many popups as can show at once (at least one), with their plays and the
    /// combo texts up to <paramref name="highestCombo"/>, so the first hit does not load the rating and digit pictures
    /// and no hit builds a popup, a play or a text in the middle of play.
    /// </summary>
    public void Prepare(int highestCombo, int shownAtOnce)
    {
        ComboTexts.Prepare(highestCombo);
        // All built before any is released, so the pool's lists are as long as the popups shown at once need.
        var built = new List<GameObject>();
        while (pool.Free.Count + pool.InUse.Count < Math.Max(1, shownAtOnce)) built.Add(Build().GameObject);
        foreach (var popup in built) pool.ReleaseAndSetActive(popup, false);
        int digits = ComboTexts.Of(highestCombo).Length;
        foreach (var item in pool.Free)
            if (item.IsAlive() && item.GetComponent<TextScoreBonusEffect>() is { } popup) popup.PreparePlays(digits);
    }

    private TextScoreBonusEffect Build()
    {
        var popup = template(parent);
        popup.Transform.Position = new Vector3(0, -2, 0);
        popup.Transform.LocalScale = new Vector3(1.3f);
        popup.SetPool(pool);
        pool.AddInUse(popup.GameObject);
        return popup;
    }

    /// <summary>Shows a rating with the combo after the hit and a small text (the hit offset, or empty).</summary>
    public TextScoreBonusEffect Play(HitRating rating, int combo, string infoText)
    {
        var popup = ShowRatingText();
        popup.PlayEffectByState(rating, ComboTexts.Of(combo), infoText, ++sortingCounter);
        return popup;
    }
}
