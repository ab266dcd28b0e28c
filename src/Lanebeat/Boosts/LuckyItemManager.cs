using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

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

    /// <summary>The stage the items float over, handed over by the scene builder; none in a scene without one.</summary>
    public GameController? stage { get; private set; }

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
        controller.manager = this;
        luckyItemsController.Add(controller);
        return controller;
    }

    protected override void Awake() => ins = this;

    public void Serve(GameController stage) => this.stage = stage;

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

    // Every hit, miss and press on the hit line asks these: they walk the items in place and make nothing.

    /// <summary>Activates the touched item that comes first (the lowest, or the highest when notes rise); true when any was touched.</summary>
    public bool HandleTouch(Vector3 worldPoint, bool downToUp)
    {
        LuckyItem? first = null;
        foreach (var controller in luckyItemsController)
            foreach (var item in controller.luckyItems)
            {
                if (!item.IsStarted || item.IsActivating || !item.IsTouched(worldPoint)) continue;
                // On a tie the item met first stays first.
                float y = item.Transform.Position.Y;
                if (first is null || (downToUp ? y > first.Transform.Position.Y : y < first.Transform.Position.Y)) first = item;
            }
        if (first is null) return false;
        first.OnActivate();
        return true;
    }

    /// <summary>1 plus the sum of the activating items' rates.</summary>
    public float GetScoreBoost()
    {
        // Summed as wide as a sequence's sum is, so the factor is the same to the last bit.
        double rates = 0;
        foreach (var controller in luckyItemsController)
            foreach (var item in controller.luckyItems)
                if (item.IsActivating) rates += item.ScoreBoostRate;
        return 1f + (float)rates;
    }

    public bool IsNotLoseHpWhenTouchWrong() => AnyActivating(ForgivesWrongPress);

    public bool IsNotLoseHpWhenMissNote() => AnyActivating(ProtectsFromMiss);

    // Made with the type, so asking makes no delegate.
    private static readonly Func<LuckyItem, bool> ForgivesWrongPress = static i => i.IsNotLoseHpWhenTouchWrong;
    private static readonly Func<LuckyItem, bool> ProtectsFromMiss = static i => i.IsNoteLoseHpWhenMissNote;

    private bool AnyActivating(Func<LuckyItem, bool> effect)
    {
        foreach (var controller in luckyItemsController)
            foreach (var item in controller.luckyItems)
                if (item.IsActivating && effect(item)) return true;
        return false;
    }
}
