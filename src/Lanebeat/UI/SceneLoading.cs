using System.Collections;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>The one full-screen overlay of the run that covers scene changes, with a random picture and a self-counting percentage.</summary>
public sealed class SceneLoading : Behaviour
{
    /// <summary>The template the overlay is built from.</summary>
    public const string TemplatePath = "SceneLoadingCanvas";

    private static SceneLoading? instance;

    /// <summary>Shows the percentage or a custom text.</summary>
    public Text? loadingText;

    /// <summary>The background panel.</summary>
    public GameObject? bg;

    /// <summary>The group holding the picture and the text.</summary>
    public GameObject? content;

    /// <summary>Raised when a hide begins.</summary>
    public UiEvent onHide = new();

    /// <summary>Seconds of game time from the start of a hide until the panels go off.</summary>
    public float animTime = 0.2f;

    /// <summary>Fills as the count rises; none is fine.</summary>
    public Image? loadingBar;

    /// <summary>Receives the random picture.</summary>
    public Image? loadingImage;

    /// <summary>The pictures to choose from.</summary>
    public Sprite[] loadingSprites = [];

    private readonly LoadingCounter counter = new();
    private bool isCustomText;
    private int loadNumber;
    private string? shownText;
    private int shownProgress;
    private string shownSuffix = "";

    static SceneLoading() => StaticState.OnReset(() => instance = null);

    /// <summary>The overlay, built from its template on first use and kept across scene loads.</summary>
    public static SceneLoading Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            instance = OverlayTemplate.Build<SceneLoading>(TemplatePath, "loading");
            return instance;
        }
    }

    /// <summary>True while the cover's panels are up, fading or not.</summary>
    public static bool IsCovering => instance.IsAlive() && ((instance.bg.IsAlive() && instance.bg.ActiveSelf) || (instance.content.IsAlive() && instance.content.ActiveSelf));

    /// <summary>The counter value.</summary>
    public int progress => counter.Progress;

    /// <summary>Appended to the counter value.</summary>
    public string progressSuffix { get => counter.Suffix; set => counter.Suffix = value; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!isCustomText) UpdateProgressText();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        counter.Step();
        if (!isCustomText) UpdateProgressText();
    }

    /// <summary>Shows the overlay for a new load at 0%, with a fresh picture; a hide still waiting is called off.</summary>
    public void StartLoading()
    {
        counter.Progress = 0;
        // A custom text belongs to the load that wrote it; a pending hide belongs to the load that ended.
        isCustomText = false;
        loadNumber++;
        UpdateProgressText();
        ShowPanels();
        if (loadingImage.IsAlive() && loadingSprites.Length > 0)
            loadingImage.Sprite = loadingSprites[PictureIndex(loadingSprites.Length)];
    }

    // The last picture of a set is kept back from the draw; a set of one shows its only picture.
    private static int PictureIndex(int count) => count < 2 ? 0 : GameRandom.Range(0, count - 1);

    /// <summary>Sets the counter to 100% and hides the overlay <see cref="animTime"/> seconds later.</summary>
    public void EndLoading()
    {
        counter.Progress = LoadingCounter.Done;
        StartRoutine(HideRoutine(loadNumber));
    }

    /// <summary>Shows a status text in place of the percentage until the next load starts.</summary>
    public void ShowCustomLoadingText(string text)
    {
        isCustomText = true;
        if (loadingText.IsAlive()) loadingText.Value = text;
    }

    private void UpdateProgressText()
    {
        if (!loadingText.IsAlive()) return;
        // The count stands still most frames (at 99 until a load ends): its text is made only when it changes.
        if (!ReferenceEquals(loadingText.Value, shownText) || counter.Progress != shownProgress || counter.Suffix != shownSuffix)
        {
            (shownProgress, shownSuffix) = (counter.Progress, counter.Suffix);
            loadingText.Value = shownText = counter.Text;
        }
        if (loadingBar.IsAlive()) loadingBar.FillAmount = counter.Progress / (float)LoadingCounter.Done;
        // A fading cover over this one writes its own count; one count is read at a time.
        loadingText.Color = loadingText.Color.WithAlpha(AlphaLoading.IsCoverShown ? 0f : 1f);
    }

    private void ShowPanels() => SetPanels(true);

    private void HidePanels() => SetPanels(false);

    private void SetPanels(bool shown)
    {
        if (bg.IsAlive()) bg.SetActive(shown);
        if (content.IsAlive()) content.SetActive(shown);
    }

    private IEnumerator HideRoutine(int endedLoad)
    {
        if (onHide.ListenerCount + onHide.PersistentListenerCount > 0)
        {
            onHide.Invoke();
            Log.Info("On hide sceneloading");
        }
        yield return Wait.Seconds(animTime);
        if (endedLoad == loadNumber) HidePanels();
    }
}
