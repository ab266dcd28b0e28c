using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Hud;

/// <summary>
/// The popup of a judged note: the rating image, the combo in digit images and a small text, rising a little and
/// fading out over one second, after which the popup hands itself back to its pool.
/// </summary>
public sealed class TextScoreBonusEffect : Behaviour
{
    /// <summary>How long a play lasts, from the hit until the popup is back in its pool.</summary>
    public const float PlaySeconds = 1f;

    // The text starts at half size; its depth scale stays 1 so the transform keeps an inverse.
    private static readonly Vector3 StartTextScale = new(0.5f, 0.5f, 1f);

    public Color colorEffectBad = Color.White;
    public Color colorEffectCool = Color.White;
    public Color colorEffectGood = Color.White;
    public Color colorEffectPerfect = Color.White;
    public GameObject? gTextBad;
    public GameObject? gTextCool;
    public GameObject? gTextGood;
    public GameObject? gTextPerfect;

    /// <summary>Holds everything visible; a popup without one plays the text-combo form.</summary>
    public GameObject? container;

    public GameObject? ratingContainer;
    public GameObject? comboContainer;
    public TextRenderer? mainText;

    /// <summary>The combo digits, most significant first; more are added beside them for combos longer than the list.</summary>
    public List<SpriteRenderer> numSprites = new();

    /// <summary>Entry d shows the digit d.</summary>
    public List<Sprite> numSpritesSource = new();

    /// <summary>The pool the popup returns to after each play; not owned.</summary>
    public SceneObjectPool? pool;

    private float digitSpacing;
    private float digitCentre;
    private bool digitLayoutKnown;

    /// <summary>Shows a rating with its combo (decimal digits; empty or "0" for none) and small text, drawn at the given order.</summary>
    public void PlayEffectByState(HitRating rating, string comboText, string infoText, int sortingOrder)
    {
        var (ratingObject, color) = rating switch
        {
            HitRating.PERFECT => (gTextPerfect, colorEffectPerfect),
            HitRating.GOOD => (gTextGood, colorEffectGood),
            HitRating.COOL => (gTextCool, colorEffectCool),
            HitRating.BAD => (gTextBad, colorEffectBad),
            _ => (null, Color.White),
        };
        if (ratingObject is null) return;
        PlayTextEffect(ratingObject, comboText, infoText, color, sortingOrder);
    }

    /// <summary>The main play; the colour serves only the text-combo form of a popup without a container.</summary>
    public void PlayTextEffect(GameObject ratingObject, string comboText, string infoText, Color color, int sortingOrder)
    {
        if (!container.IsAlive())
        {
            PlayTextEffect(ratingObject, "x" + comboText, color, sortingOrder);
            return;
        }
        container!.SetActive(true);
        ratingContainer?.SetActive(HudSettings.IsShowRatingStatus());
        comboContainer?.SetActive(HudSettings.IsShowComboStatus());
        mainText?.GameObject.SetActive(HudSettings.IsShowHUD());

        ShowOnly(ratingObject, sortingOrder);
        if (mainText is not null) mainText.Text = infoText;
        ShowDigits(comboText, sortingOrder);
        if (mainText is not null) mainText.Transform.LocalScale = StartTextScale;

        Tweens.KillById(this);
        float ratingBase = ratingObject.Transform.LocalPosition.Y;
        // A rating's play is made once and played again while its rating and digits stand where they did.
        if (plays.TryGetValue(ratingObject, out var made) && made.Fits(ratingBase, numSprites))
        {
            made.Play.Restart();
            return;
        }
        plays[ratingObject] = MakePlay(ratingObject, ratingBase);
    }

    /// <summary>
    /// Makes each rating's play ahead, for combos of up to <paramref name="digits"/> digits, without playing it, so
    /// no hit of a song builds one.
    /// </summary>
    public void PreparePlays(int digits)
    {
        if (!container.IsAlive()) return;
        EnsureDigits(digits);
        foreach (var ratingObject in new[] { gTextPerfect, gTextGood, gTextCool, gTextBad })
        {
            if (ratingObject is null) continue;
            float ratingBase = ratingObject.Transform.LocalPosition.Y;
            if (!plays.TryGetValue(ratingObject, out var made) || !made.Fits(ratingBase, numSprites)) plays[ratingObject] = MakePlay(ratingObject, ratingBase);
        }
        // Made, not started: a hit restarts its rating's play.
        Tweens.KillById(this);
    }

    // Kept apart from the play so the completion's captured state is only made with a new play, not on every hit.
    private MadePlay MakePlay(GameObject ratingObject, float ratingBase)
    {
        var digitBases = numSprites.Select(d => d.Transform.LocalPosition.Y).ToList();
        var ratingSprite = ratingObject.GetComponent<SpriteRenderer>();

        var sequence = Tweens.Sequence();
        sequence.Insert(0f, ratingObject.Transform.TweenLocalMoveY(ratingBase + 0.3f, 0.5f));
        sequence.Insert(0.5f, ratingObject.Transform.TweenLocalMoveY(ratingBase + 0.2f, 0.3f));
        if (ratingSprite is not null) sequence.Insert(0.5f, ratingSprite.TweenFade(0f, 0.5f));
        for (int i = 0; i < numSprites.Count; i++)
        {
            var digit = numSprites[i];
            sequence.Insert(0f, digit.Transform.TweenLocalMoveY(digitBases[i] + 0.3f, 0.2f));
            sequence.Insert(0.5f, digit.Transform.TweenLocalMoveY(digitBases[i] + 0.2f, 0.3f));
            sequence.Insert(0.5f, digit.TweenFade(0f, 0.5f));
        }
        if (mainText is not null) sequence.Insert(0.5f, mainText.TweenFade(0f, 0.5f));
        sequence.SetId(this);
        sequence.OnComplete(() => EndMainPlay(ratingObject, ratingSprite, ratingBase, digitBases));
        return new MadePlay(sequence, ratingBase, digitBases);
    }

    // A play as made, with the heights it rises from; it fits again while they are the same.
    private readonly Dictionary<GameObject, MadePlay> plays = new();

    private sealed record MadePlay(Tween Play, float RatingBase, List<float> DigitBases)
    {
        public bool Fits(float ratingBase, List<SpriteRenderer> digits)
        {
            if (ratingBase != RatingBase || digits.Count != DigitBases.Count) return false;
            for (int i = 0; i < digits.Count; i++)
                if (digits[i].Transform.LocalPosition.Y != DigitBases[i]) return false;
            return true;
        }
    }

    /// <summary>The text-combo play: the rating image and a text popping up in the rating's colour.</summary>
    public void PlayTextEffect(GameObject ratingObject, string text, Color color, int sortingOrder)
    {
        ShowOnly(ratingObject, sortingOrder);
        if (mainText is null) return;
        mainText.Text = text;
        mainText.Color = color;
        Tweens.KillById(mainText);
        mainText.Transform.LocalScale = StartTextScale;
        var sequence = Tweens.Sequence();
        sequence.Append(mainText.Transform.TweenScale(Vector3.One, 0.1f));
        sequence.AppendInterval(0.5f);
        sequence.Append(mainText.TweenFade(0f, 0.4f));
        sequence.SetId(mainText);
        sequence.OnComplete(() =>
        {
            if (ratingObject.IsAlive()) ratingObject.SetActive(false);
            // Pooled or not, a finished popup goes back to its pool like the main play's.
            ReturnToPool();
        });
    }

    public void SetPool(SceneObjectPool pool) => this.pool = pool;

    private void ShowOnly(GameObject ratingObject, int sortingOrder)
    {
        gTextBad?.SetActive(false);
        gTextCool?.SetActive(false);
        gTextGood?.SetActive(false);
        gTextPerfect?.SetActive(false);
        ratingObject.SetActive(true);
        if (ratingObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = sortingOrder;
    }

    private void ShowDigits(string comboText, int sortingOrder)
    {
        if (!IsWholeNumber(comboText))
        {
            Log.Warning($"Rating popup: combo text '{comboText}' is not a whole number; no digits shown.");
            comboText = "";
        }
        if (comboText is "" or "0")
        {
            foreach (var digit in numSprites) digit.GameObject.SetActive(false);
            return;
        }
        // Three digits at least, leading zeros shown: 7 shows 0, 0 and 7 (read in place, so a hit makes no text).
        int width = Math.Max(3, comboText.Length), zeros = width - comboText.Length;
        EnsureDigits(width);
        LayOutDigits(width);
        for (int i = numSprites.Count - 1; i >= 0; i--)
        {
            var digit = numSprites[i];
            bool used = i < width;
            digit.GameObject.SetActive(used);
            if (!used) continue;
            int value = i < zeros ? 0 : comboText[i - zeros] - '0';
            if (value < numSpritesSource.Count) digit.Sprite = numSpritesSource[value];
            digit.SortingOrder = sortingOrder;
        }
    }

    private static bool IsWholeNumber(string text)
    {
        foreach (char c in text)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    // A combo longer than the template's digits gets one digit sprite per digit, copied from the first, all centred
    // where the template's digits were.
    private void EnsureDigits(int count)
    {
        if (numSprites.Count == 0) return;
        if (!digitLayoutKnown)
        {
            float first = numSprites[0].Transform.LocalPosition.X, last = numSprites[^1].Transform.LocalPosition.X;
            digitSpacing = numSprites.Count > 1 ? (last - first) / (numSprites.Count - 1) : 0f;
            digitCentre = (first + last) / 2f;
            digitLayoutKnown = true;
        }
        while (numSprites.Count < count)
        {
            var copy = EngineObject.Instantiate(numSprites[0].GameObject, numSprites[0].Transform.Parent);
            numSprites.Add(copy.GetComponent<SpriteRenderer>()!);
        }
    }

    private void LayOutDigits(int count)
    {
        if (!digitLayoutKnown) return;
        for (int i = 0; i < count && i < numSprites.Count; i++)
        {
            var t = numSprites[i].Transform;
            t.LocalPosition = t.LocalPosition with { X = digitCentre + digitSpacing * (i - (count - 1) / 2f) };
        }
    }

    private void EndMainPlay(GameObject ratingObject, SpriteRenderer? ratingSprite, float ratingBase, List<float> digitBases)
    {
        container?.SetActive(false);
        SetLocalY(ratingObject.Transform, ratingBase);
        if (ratingSprite is not null) ratingSprite.Color = ratingSprite.Color.WithAlpha(1f);
        for (int i = 0; i < numSprites.Count; i++)
        {
            if (i < digitBases.Count) SetLocalY(numSprites[i].Transform, digitBases[i]);
            numSprites[i].Color = numSprites[i].Color.WithAlpha(1f);
        }
        if (mainText is not null) mainText.Color = mainText.Color.WithAlpha(1f);
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (pool is not null && GameObject.IsAlive()) pool.Release(GameObject);
    }

    private static void SetLocalY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
}
