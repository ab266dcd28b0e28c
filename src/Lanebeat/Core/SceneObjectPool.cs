using Lanebeat.Engine.Objects;

namespace Lanebeat.Core;

/// <summary>
/// First-in first-out pool of scene objects. It never makes objects: on a null <see cref="Get"/> the caller
/// builds one and registers it with <see cref="AddInUse"/>.
/// </summary>
public sealed class SceneObjectPool
{
    private readonly List<GameObject> freeList = new();
    private readonly List<GameObject> inUseList = new();

    public IReadOnlyList<GameObject> Free => freeList;

    public IReadOnlyList<GameObject> InUse => inUseList;

    /// <summary>Changes whenever <see cref="InUse"/> does, so what is worked out from it can be kept until then.</summary>
    public int InUseVersion { get; private set; }

    /// <summary>The oldest free live object, activated; null when none is free.</summary>
    public GameObject? Get()
    {
        while (freeList.Count > 0)
        {
            var next = freeList[0];
            freeList.RemoveAt(0);
            if (!next.IsAlive()) continue;
            inUseList.Add(next);
            InUseVersion++;
            next.SetActive(true);
            return next;
        }
        return null;
    }

    public void AddInUse(GameObject item)
    {
        inUseList.Add(item);
        InUseVersion++;
    }

    /// <summary>Hands an object back; one that is already free stays there once.</summary>
    public void Release(GameObject item)
    {
        if (inUseList.Remove(item)) InUseVersion++;
        if (!freeList.Contains(item)) freeList.Add(item);
    }

    public void ReleaseAndSetActive(GameObject item, bool active)
    {
        if (item.IsAlive()) item.SetActive(active);
        Release(item);
    }

    public void ReleaseAll()
    {
        inUseList.RemoveAll(o => !o.IsAlive());
        foreach (var item in inUseList) item.SetActive(false);
        freeList.AddRange(inUseList);
        inUseList.Clear();
        InUseVersion++;
    }

    public void DestroyAll()
    {
        foreach (var item in inUseList.Concat(freeList).ToArray())
            if (item.IsAlive()) EngineObject.DestroyImmediate(item);
        inUseList.Clear();
        freeList.Clear();
        InUseVersion++;
    }
}
