using System.Globalization;
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Stage;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The ball-hop HUD: three star marks, the song's progress bar and the loading text. Its score text is left unset
/// where the stage's own score line shows the score.
/// </summary>
public sealed class GameUI : Behaviour
{
    public TextScoreBonusEffect? scoreBonusText;
    public Text? scoreText;
    public RectTransform? progressStar;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public GameObject? loadingTextObj;

    /// <summary>The bar's width at full progress.</summary>
    public float progressWidth = 1165f;

    public void PlayScoreBonusTextEffect(HitRating rating, string text) => scoreBonusText?.PlayEffectByState(rating, text, "", 25);

    /// <summary>Sets the bar's width for a progress of 0 to 1; its height stays.</summary>
    public void UpdateProgressStar(float progress)
    {
        if (progressStar is null) return;
        progressStar.SizeDelta = new Vector2(progressWidth * progress, progressStar.SizeDelta.Y);
    }

    public void UpdateScoreUI(int score)
    {
        if (scoreText is not null) scoreText.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the earned star marks; the star of exactly that number pops.</summary>
    public void UpdateStarUI(int stars)
    {
        var marks = new[] { star1, star2, star3 };
        for (int i = 0; i < marks.Length; i++) marks[i]?.SetActive(stars > i);
        if (stars is < 1 or > 3 || marks[stars - 1] is not { } popped) return;
        var t = popped.Transform;
        Tweens.KillTarget(t);
        t.LocalScale = Vector3.Zero;
        var pop = Tweens.Sequence();
        pop.Append(t.TweenScale(3f, 0.15f));
        pop.Append(t.TweenScale(1f, 0.15f));
        pop.SetTarget(t);
    }

    public void ShowLoadingText() => loadingTextObj?.SetActive(true);

    public void HideLoadingText()
    {
        if (this.IsAlive() && loadingTextObj.IsAlive()) loadingTextObj!.SetActive(false);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
