using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Story;

/// <summary>
/// The week strip: one node per local story week with songs, a progress slider and a horizontal scroll, both at the
/// unlocked week's share of the highest week; plays the clear pop and the step to the next week.
/// </summary>
public class WeekProgressionUI : Behaviour
{
    public const float CurrentScale = 1.1f;

    /// <summary>The strip of the current scene; test it with IsAlive.</summary>
    public static WeekProgressionUI? ins;

    static WeekProgressionUI()
    {
        StaticState.OnReset(() => ins = null);
    }

    public Func<Transform, WeekProgressionItem>? weekItemTemplate;
    public Transform? weekContainer;
    public Slider? progressSlider;
    public ScrollRect? scrollRect;
    public RectTransform? scrollContent;
    public bool isLoaded;
    public List<WeekProgressionItem> weekItems = new();

    protected override void OnEnable() => UpdateState();

    protected override void Start()
    {
        ins = this;
        LoadWeekProgression();
    }

    public void LoadWeekProgression()
    {
        if (isLoaded) return;
        isLoaded = true;
        foreach (var info in GetListWeekInfo()) AddWeekItem(info);
        UpdateState();
    }

    /// <summary>Brings every node, the slider and the scroll to the stored unlocked week at once.</summary>
    public void UpdateState()
    {
        int unlocked = LevelController.GetCurrentWeekUnlock();
        foreach (var node in weekItems)
        {
            node.SetInfo(node.week, node.weekIcon?.Sprite, node.weekName?.Value ?? "", node.week <= unlocked, node.week < unlocked);
            node.SetScale(node.week == unlocked ? CurrentScale : 1f);
        }
        float progress = Progress(LevelController.GetCurrentWeekUnlock());
        if (Scrolls() is { } scroll) scroll.HorizontalNormalizedPosition = progress;
        if (progressSlider is not null) progressSlider.Value = progress;
    }

    public void ScrollToWeek(int week, float duration) => Scrolls()?.TweenHorizontalPosition(Progress(week), duration);

    public void ScrollToCurrent(float duration) => ScrollToWeek(LevelController.GetCurrentWeekUnlock(), duration);

    public void PlayAnimClearWeek(int week)
    {
        if (Node(week) is not { } node) return;
        var pop = Tweens.Sequence();
        pop.Append(node.Transform.TweenScale(1.5f, 0.2f));
        pop.Append(node.Transform.TweenScale(1f, 0.2f));
    }

    /// <summary>Fades the unlocked week's lock out and its clear mark in, moves the slider, opens the next node.</summary>
    public void PlayAnimUnlockNextWeek()
    {
        int unlocked = LevelController.GetCurrentWeekUnlock();
        var current = Node(unlocked);
        var next = Node(unlocked + 1);
        var step = Tweens.Sequence();
        if (current?.lockIcon is { } currentLock) step.Append(currentLock.TweenFade(0f, 0.2f));
        if (current?.clearIcon is { } currentClear) step.Append(currentClear.TweenFade(1f, 0.2f));
        if (progressSlider is not null) step.Append(progressSlider.TweenValue(Progress(unlocked + 1), 0.3f));
        if (next?.lockIcon is { } nextLock) step.Append(nextLock.TweenFade(0f, 0.2f));
        step.OnComplete(() =>
        {
            current?.SetScale(1f);
            next?.SetScale(CurrentScale);
        });
    }

    public List<WeekInfo> GetListWeekInfo() => WeekInfo.ListFor(LevelController.ins);

    public void AddWeekItem(WeekInfo weekInfo)
    {
        if (weekItemTemplate is null || weekContainer is null) return;
        var node = weekItemTemplate(weekContainer);
        node.SetInfo(weekInfo.week, weekInfo.iconOP, weekInfo.weekName, false, false);
        (node.GetComponent<Button>() ?? node.AddComponent<Button>()).OnClick.AddListener(() => OnClickWeek(weekInfo.week));
        weekItems.Add(node);
    }

    public static void OnClickWeek(int week)
    {
        if (WeekSelect.ins.IsAlive()) WeekSelect.ins!.SelectWeek(week);
    }

    /// <summary>The week's share of the highest week, capped at 1; a highest week of 0 gives 1.</summary>
    public static float Progress(int week)
    {
        float ratio = week / (float)(LevelController.ins?.GetMaxWeek() ?? 0);
        return ratio < 1f ? ratio : 1f;
    }

    // The scroll view when the strip is longer than its view; a strip whose nodes all fit stays centred in it, since
    // a position along a strip shorter than its view would only push its nodes to one side, past the view's edge
    // while its layout is still growing.
    private ScrollRect? Scrolls()
    {
        if (scrollRect is null || scrollContent is null) return null;
        LayoutRebuilder.ForceRebuild(scrollContent);
        if (scrollContent.Size.X > scrollRect.ViewRect.Size.X) return scrollRect;
        scrollContent.AnchoredPosition = new System.Numerics.Vector2(0, scrollContent.AnchoredPosition.Y);
        return null;
    }

    private WeekProgressionItem? Node(int week) => weekItems.FirstOrDefault(n => n.week == week);
}
