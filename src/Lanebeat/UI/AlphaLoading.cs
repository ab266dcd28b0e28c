using System.Collections;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>A short-lived overlay that fades in over a wait inside a screen and destroys itself after fading out.</summary>
public sealed class AlphaLoading : Behaviour
{
    /// <summary>The template the overlay is built from.</summary>
    public const string TemplatePath = "AlphaLoadingCanvas";

    /// <summary>Seconds without a new start after which the overlay closes itself.</summary>
    public int maxTimeDestroy = 999999;

    private static AlphaLoading? instance;

    /// <summary>Shows the percentage or a custom text.</summary>
    public Text? loadingText;

    /// <summary>The background whose alpha is faded.</summary>
    public Image? bg;

    /// <summary>The picture, the bar and the count, shown as much as the background is.</summary>
    public CanvasGroup? content;

    /// <summary>Fills as the count rises; none is fine.</summary>
    public Image? loadingBar;

    private readonly LoadingCounter counter = new();
    private float elapsedTime;
    private bool isCustomText;
    private Routine? destruction;
    private bool started;

    static AlphaLoading() => StaticState.OnReset(() => instance = null);

    /// <summary>True while a fading cover is at all visible; it is drawn over the scene-change cover.</summary>
    public static bool IsCoverShown => instance.IsAlive() && instance!.bg.IsAlive() && instance.bg!.Color.A > 0f;

    /// <summary>The live overlay, or a new one built from its template.</summary>
    public static AlphaLoading Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            instance = OverlayTemplate.Build<AlphaLoading>(TemplatePath, "fading");
            return instance;
        }
    }

    /// <summary>The counter value.</summary>
    public int progress => counter.Progress;

    /// <summary>Appended to the counter value.</summary>
    public string progressSuffix { get => counter.Suffix; set => counter.Suffix = value; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            // A second copy never survives.
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // A caller that started the overlay in the frame it was made has already reset it and begun the fade; one that
        // ended it in that frame keeps its destruction.
        if (!started) ResetState();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Only a visible overlay holds the screen below; a transparent one never swallows a click.
        if (bg.IsAlive()) bg.RaycastTarget = bg.Color.A > 0f;
        counter.Step();
        if (!isCustomText) WriteProgress();
        ShowContentWithCover();
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > maxTimeDestroy && destruction is null) FadeOut(0.5f);
    }

    /// <summary>Makes the background transparent at once and fades it in over <paramref name="fadeTime"/> seconds.</summary>
    public void StartLoading(float fadeTime)
    {
        ResetOverlay();
        if (bg.IsAlive()) bg.TweenFade(1f, fadeTime);
    }

    /// <summary>Fades out over <paramref name="fadeTime"/> seconds, then destroys the overlay; an overlay never started just goes.</summary>
    public void EndLoading(float fadeTime)
    {
        // Callers end the overlay without knowing whether it was started; one made only for this call has nothing to fade.
        if (!started)
        {
            Destroy(GameObject);
            return;
        }
        FadeOut(fadeTime);
    }

    /// <summary>Shows a status text in place of the percentage for the rest of the overlay's life.</summary>
    public void ShowCustomLoadingText(string text)
    {
        isCustomText = true;
        if (loadingText.IsAlive()) loadingText.Value = text;
    }

    /// <summary>Writes the counter text, restarts the close timer and makes the background transparent; calls off a pending destruction.</summary>
    public void ResetOverlay()
    {
        started = true;
        // A start after an end keeps the overlay: the destruction of the earlier end is called off.
        if (destruction is not null)
        {
            StopRoutine(destruction);
            destruction = null;
        }
        ResetState();
    }

    private void ResetState()
    {
        WriteProgress();
        elapsedTime = 0;
        if (bg.IsAlive())
        {
            Tweens.KillTarget(bg);
            bg.Color = bg.Color.WithAlpha(0f);
            bg.RaycastTarget = false;
        }
        ShowContentWithCover();
    }

    /// <summary>Fades the background out, sets 100% and destroys the overlay after <paramref name="fadeTime"/> seconds.</summary>
    public void FadeOut(float fadeTime)
    {
        if (bg.IsAlive()) bg.TweenFade(0f, fadeTime);
        counter.Progress = LoadingCounter.Done;
        if (destruction is not null) StopRoutine(destruction);
        destruction = StartRoutine(DestroyAfterFade(fadeTime));
    }

    // The picture and the count are seen only while the cover is: they fade with it.
    private void ShowContentWithCover()
    {
        if (content.IsAlive()) content.Alpha = bg.IsAlive() ? bg.Color.A : 1f;
    }

    private void WriteProgress()
    {
        if (loadingText.IsAlive()) loadingText.Value = counter.Text;
        if (loadingBar.IsAlive()) loadingBar.FillAmount = counter.Progress / (float)LoadingCounter.Done;
    }

    private IEnumerator DestroyAfterFade(float loadingTime)
    {
        yield return Wait.Seconds(loadingTime);
        destruction = null;
        Destroy(GameObject);
    }
}
