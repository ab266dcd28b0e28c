using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Keeps each canvas's "SafeArea" panel over the screen's safe area and tells listeners when the window changes.</summary>
public sealed class CanvasHelper : Behaviour
{
    /// <summary>The name of the child panel fitted to the safe area.</summary>
    public const string SafeAreaName = "SafeArea";

    private static readonly List<CanvasHelper> liveInstances = new();
    private static bool screenStateKnown;
    private static Vector2 knownResolution;

    private Canvas? ownCanvas;
    private RectTransform? ownRect;
    private RectTransform? safeAreaPanel;

    static CanvasHelper() => StaticState.OnReset(ResetShared);

    /// <summary>Raised after the window's size changed.</summary>
    public static event Action? onResolutionChange;

    /// <summary>Whether the last handled change left the window wider than tall.</summary>
    public static bool isLandscape { get; private set; }

    /// <summary>The first canvas's size in interface units; zero while no canvas carries this component.</summary>
    public static Vector2 GetCanvasSize() => liveInstances.Count > 0 && liveInstances[0].ownRect.IsAlive() ? liveInstances[0].ownRect!.SizeDelta : Vector2.Zero;

    /// <summary>The size delta of the first safe-area panel, or the canvas size when no canvas has one.</summary>
    public static Vector2 GetSafeAreaSize() =>
        liveInstances.FirstOrDefault(h => h.safeAreaPanel.IsAlive())?.safeAreaPanel!.SizeDelta ?? GetCanvasSize();

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!liveInstances.Contains(this)) liveInstances.Add(this);
        ownCanvas = GetComponent<Canvas>();
        ownRect = Transform as RectTransform;
        safeAreaPanel = Transform.Children.FirstOrDefault(c => c.Name == SafeAreaName) as RectTransform;
        if (screenStateKnown) return;
        knownResolution = ScreenSize();
        screenStateKnown = true;
    }

    /// <inheritdoc/>
    protected override void Start() => FitSafeAreaPanel();

    // One instance watches for all. On the desktop only the window's size is watched: its safe area is the
    // whole window, and a turn is just a new size.
    /// <inheritdoc/>
    protected override void Update()
    {
        if (liveInstances.Count == 0 || liveInstances[0] != this) return;
        if (ScreenSize() != knownResolution) HandleResolutionChange();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => liveInstances.Remove(this);

    private void FitSafeAreaPanel()
    {
        if (!safeAreaPanel.IsAlive()) return;
        var pixels = ownCanvas.IsAlive() ? ownCanvas.PixelRect : new Rect(0, 0, Screen.Width, Screen.Height);
        var (min, max) = ScreenFit.SafeAreaAnchors(Screen.SafeArea, pixels.Width, pixels.Height);
        safeAreaPanel.AnchorMin = min;
        safeAreaPanel.AnchorMax = max;
    }

    private static void HandleResolutionChange()
    {
        var size = ScreenSize();
        if (size == knownResolution) return;
        knownResolution = size;
        isLandscape = size.X > size.Y;
        onResolutionChange?.Invoke();
    }

    private static Vector2 ScreenSize() => new(Screen.Width, Screen.Height);

    private static void ResetShared()
    {
        liveInstances.Clear();
        screenStateKnown = false;
        knownResolution = Vector2.Zero;
        isLandscape = false;
        onResolutionChange = null;
    }
}
