using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// First-in-first-out copies of one object template, kept as children of the pool's object. An empty queue makes
/// one new copy, so the pool never hands out nothing; it never destroys a copy.
/// </summary>
public sealed class Pool : Behaviour
{
    /// <summary>The trigger a returned item's animator forgets.</summary>
    public const string PerfectTrigger = "Perfect";

    /// <summary>Copies made when the pool is filled.</summary>
    public int startAmount = 1;

    /// <summary>Resource path of the template copied.</summary>
    public string itemTemplate = "";

    private readonly Queue<GameObject> itemQueue = new();

    /// <summary>Idle items waiting in the queue.</summary>
    public int Count => itemQueue.Count;

    /// <summary>A pool object under the parent, filled with its first copies.</summary>
    public static Pool Create(string name, Transform? parent, string template, int startAmount = 1)
    {
        var pool = new GameObject(name, parent).AddComponent<Pool>();
        pool.itemTemplate = template;
        pool.startAmount = startAmount;
        pool.Fill();
        return pool;
    }

    /// <summary>Tops the queue up to <see cref="startAmount"/> inactive copies.</summary>
    public void Fill()
    {
        if (startAmount < 1) return;
        AddItems(startAmount - itemQueue.Count);
    }

    /// <summary>The item at the head of the queue, made active; a new copy when the queue is empty.</summary>
    public GameObject GetItem
    {
        get
        {
            if (itemQueue.Count == 0) AddItems(1);
            var item = itemQueue.Dequeue();
            item.SetActive(true);
            return item;
        }
    }

    /// <summary>Queues an item again with the template's name and the given active state; its animator forgets "Perfect".</summary>
    public void ReturnItem(GameObject item, bool active)
    {
        item.Name = TemplateName;
        item.SetActive(active);
        Queue(item);
    }

    /// <summary>Queues an item again, leaving its active state.</summary>
    public void ReturnItem(GameObject item)
    {
        item.Name = TemplateName;
        Queue(item);
    }

    // A copy carries the template's own name once it has been returned.
    private string TemplateName => Templates.Find(itemTemplate)?.Name ?? itemTemplate;

    private void Queue(GameObject item)
    {
        item.GetComponent<Animator>()?.ResetTrigger(PerfectTrigger);
        itemQueue.Enqueue(item);
    }

    private void AddItems(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var item = Templates.Instantiate(itemTemplate, Transform)
                ?? throw new InvalidOperationException($"The pool '{Name}' has no template at \"{itemTemplate}\".");
            item.SetActive(false);
            itemQueue.Enqueue(item);
        }
    }
}
