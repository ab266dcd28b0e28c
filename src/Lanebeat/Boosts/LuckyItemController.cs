using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>The spawner of one kind of lucky item: decides whether a requested item appears and makes or reuses it.</summary>
public class LuckyItemController : Behaviour
{
    public LuckyItemInfo itemInfo = new();

    /// <summary>The manager that made this controller; its stage is the one the items serve.</summary>
    public LuckyItemManager? manager;

    /// <summary>The stage the items float over; none outside a stage's scene.</summary>
    public GameController? stage => manager?.stage;

    /// <summary>Every item this controller made, in creation order; finished ones are hidden and reused.</summary>
    public readonly List<LuckyItem> luckyItems = new();

    /// <summary>Items brought into play over the controller's life, reuses included.</summary>
    public int numberItemGenerated;

    public LuckyItemType ItemType => itemInfo.type;

    public IReadOnlyList<LuckyItem> AllLuckyItems => luckyItems;

    /// <summary>The chance in percent that a requested item appears.</summary>
    public virtual int SpawnProbability() => itemInfo.probabilityActive;

    /// <summary>The first item neither in play nor activating, free for reuse.</summary>
    public LuckyItem? GetItemAvaiable() => luckyItems.FirstOrDefault(i => !i.IsStarted && !i.IsActivating);

    public List<LuckyItem> GetLuckyItemActivating() => luckyItems.Where(i => i.IsActivating).ToList();

    /// <summary>Within the kind's limit, a draw in [0, 100) below the chance; past the limit nothing is drawn.</summary>
    public bool CanGenerateItem()
    {
        if (itemInfo.numberItemMax != -1 && numberItemGenerated >= itemInfo.numberItemMax) return false;
        return GameRandom.Range(0, 100) < SpawnProbability();
    }

    /// <summary>Brings one item into play: a free one shown again, or a new one from the template.</summary>
    public void GenerateItem()
    {
        var item = GetItemAvaiable();
        if (item is not null) item.GameObject.SetActive(true);
        else
        {
            item = itemInfo.itemPrefab?.Instantiate(Transform).GetComponent<LuckyItem>();
            if (item is null) return;
            item.controller = this;
            luckyItems.Add(item);
        }
        item.Init(itemInfo);
        numberItemGenerated++;
    }
}
