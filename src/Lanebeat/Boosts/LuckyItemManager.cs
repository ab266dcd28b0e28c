using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Boosts;

/// <summary>
/// The lucky items of a game scene: the stage asks it to spawn items, hands it presses on the hit line, and reads the
/// score factor and the two health protections of the items whose effect is running.
/// </summary>
public sealed class LuckyItemManager : Behaviour, ILuckyItemService
{
    /// <summary>The lucky items every stage offers.</summary>
    public const string DefaultSet = "LuckyItems/stage";

    /// <summary>The scene's manager, or null.</summary>
    public static LuckyItemManager? ins;

    static LuckyItemManager() => StaticState.OnReset(() => ins = null);

    /// <summary>One controller per kind, in the order presses search them.</summary>
    public readonly List<LuckyItemController> luckyItemsController = new();

    /// <summary>A manager in the current scene with one controller per item of the set; an unreadable set gives none.</summary>
    public static LuckyItemManager Create(string setName = DefaultSet)
    {
        LuckyItemContent.Register();
        var manager = new GameObject("LuckyItems").AddComponent<LuckyItemManager>();
        var set = DataAssets.Load<LuckyItemSet>(setName);
        if (set is null) Log.Warning($"No lucky items: '{setName}' could not be read.");
        foreach (var info in set?.items ?? Array.Empty<LuckyItemInfo>())
        {
            if (info is null) continue;
            manager.AddController(info);
        }
        return manager;
    }

    /// <summary>Adds the controller of a kind under the manager.</summary>
    public LuckyItemController AddController(LuckyItemInfo info)
    {
        var holder = new GameObject(info.type.ToString(), Transform);
        LuckyItemController controller;
        if (info is LuckyStarItemInfo star)
        {
            var stars = holder.AddComponent<LuckyStarItemController>();
            stars.UseBands(star);
            controller = stars;
        }
        else controller = holder.AddComponent<LuckyItemController>();
        controller.itemInfo = info;
        luckyItemsController.Add(controller);
        return controller;
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    public LuckyItemController? GetListLuckyItemsByType(LuckyItemType type) =>
        luckyItemsController.FirstOrDefault(c => c.ItemType == type);

    public void GenerateLuckyItem(LuckyItemType kind)
    {
        var controller = GetListLuckyItemsByType(kind);
        if (controller is not null && controller.CanGenerateItem()) controller.GenerateItem();
    }

    /// <summary>Activates the touched item that comes first (the lowest, or the highest when notes rise); true when any was touched.</summary>
    public bool HandleTouch(Vector3 worldPoint, bool downToUp)
    {
        var touched = luckyItemsController.SelectMany(c => c.luckyItems)
            .Where(i => i.IsStarted && !i.IsActivating && i.IsTouched(worldPoint))
            .ToList();
        if (touched.Count == 0) return false;
        var first = downToUp ? touched.MaxBy(i => i.Transform.Position.Y)! : touched.MinBy(i => i.Transform.Position.Y)!;
        first.OnActivate();
        return true;
    }

    /// <summary>1 plus the sum of the activating items' rates.</summary>
    public float GetScoreBoost() => 1f + Activating().Sum(i => i.ScoreBoostRate);

    public bool IsNotLoseHpWhenTouchWrong() => Activating().Any(i => i.IsNotLoseHpWhenTouchWrong);

    public bool IsNotLoseHpWhenMissNote() => Activating().Any(i => i.IsNoteLoseHpWhenMissNote);

    private IEnumerable<LuckyItem> Activating() => luckyItemsController.SelectMany(c => c.GetLuckyItemActivating());
}
