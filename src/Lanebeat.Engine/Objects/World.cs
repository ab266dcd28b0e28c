using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// The bookkeeping behind objects: behaviours in creation order, activation, hierarchy edits and destruction.
/// Only the engine calls it; game code uses <see cref="GameObject"/>, <see cref="Behaviour"/> and <see cref="EngineObject"/>.
/// </summary>
/// <summary>The callbacks the frame loop runs on every behaviour.</summary>
internal enum FrameCallback { Start, Update, LateUpdate, FixedUpdate }

internal static class World
{
    private static List<Behaviour> behaviours = new();
    // Running behaviours by the per-frame callback their type overrides, and those still to start.
    private static RunningBehaviours updating = new(), lateUpdating = new(), fixedUpdating = new();
    private static List<Behaviour> toStart = new(), starting = new();
    private static bool anyDestroyed;

    /// <summary>The creation index the next registered behaviour gets.</summary>
    internal static long NextCreationIndex { get; private set; }
    private static List<EngineObject> pendingDestroys = new();
    private static List<(EngineObject Target, double Due)> delayedDestroys = new();

    /// <summary>When true a throwing callback rethrows (headless tests); otherwise it is logged and the frame goes on.</summary>
    internal static bool RethrowCallbackErrors { get; set; }

    internal static IReadOnlyList<Behaviour> Behaviours => behaviours;

    internal static void Reset()
    {
        behaviours = new List<Behaviour>();
        updating = new RunningBehaviours();
        lateUpdating = new RunningBehaviours();
        fixedUpdating = new RunningBehaviours();
        toStart = new List<Behaviour>();
        starting = new List<Behaviour>();
        NextCreationIndex = 0;
        anyDestroyed = false;
        pendingDestroys = new List<EngineObject>();
        delayedDestroys = new List<(EngineObject, double)>();
    }

    internal static void Register(Behaviour behaviour)
    {
        behaviour.CreationIndex = NextCreationIndex++;
        behaviours.Add(behaviour);
        ApplyActivation(behaviour);
    }

    /// <summary>Brings one behaviour's awake/enabled state in line with its flags, running the callbacks that are due.</summary>
    internal static void ApplyActivation(Behaviour b)
    {
        if (b.IsDestroyed) return;
        bool objectActive = b.GameObject.ActiveInHierarchy;
        if (objectActive && !b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, static x => x.Awake(), nameof(Behaviour.Awake));
            if (b.IsDestroyed) return;
            objectActive = b.GameObject.ActiveInHierarchy;
        }
        bool shouldRun = objectActive && b.Enabled;
        if (shouldRun && !b.EnabledApplied)
        {
            SetRunning(b, true);
            Invoke(b, static x => x.OnEnable(), nameof(Behaviour.OnEnable));
        }
        else if (!shouldRun && b.EnabledApplied) StopRunning(b);
    }

    private static void SetRunning(Behaviour b, bool run)
    {
        b.EnabledApplied = run;
        var callbacks = FrameCallbacks.Of(b.GetType());
        if (callbacks.Update) Track(updating, b, run);
        if (callbacks.LateUpdate) Track(lateUpdating, b, run);
        if (callbacks.FixedUpdate) Track(fixedUpdating, b, run);
        if (run && !b.Started) toStart.Add(b);
        b.RunningChanged(run);
    }

    private static void Track(RunningBehaviours set, Behaviour b, bool run)
    {
        if (run) set.Add(b);
        else set.Remove(b);
    }

    // Switches a running behaviour off: its routines stop and it hears OnDisable.
    private static void StopRunning(Behaviour b)
    {
        SetRunning(b, false);
        b.StopAllRoutines();
        Invoke(b, static x => x.OnDisable(), nameof(Behaviour.OnDisable));
    }

    internal static void ApplyActivation(GameObject root)
    {
        // Gathered first: the callbacks may change the hierarchy (and switch objects on or off in turn).
        var found = ScratchLists<Behaviour>.Rent();
        try
        {
            GameObject.CollectInHierarchy(root, true, found);
            foreach (var b in found) ApplyActivation(b);
        }
        finally
        {
            ScratchLists<Behaviour>.Return(found);
        }
    }

    internal static void AddRoot(GameObject gameObject)
    {
        var scene = SceneManager.SceneForNewObjects;
        gameObject.OwnerScene = scene;
        scene.RootList.Add(gameObject.Transform);
    }

    internal static List<Transform> SiblingsOf(Transform t) =>
        t.ParentTransform?.ChildList ?? t.Root.GameObject.OwnerScene!.RootList;

    internal static void Reparent(Transform t, Transform? parent)
    {
        var scene = t.GameObject.Scene;
        SiblingsOf(t).Remove(t);
        t.ParentTransform = parent;
        t.MarkMoved();
        if (parent is null)
        {
            t.GameObject.OwnerScene = scene;
            scene.RootList.Add(t);
        }
        else
        {
            parent.ChildList.Add(t);
        }
        ApplyActivation(t.GameObject);
    }

    internal static void SwapTransform(Transform old, Transform replacement)
    {
        var siblings = SiblingsOf(old);
        siblings[siblings.IndexOf(old)] = replacement;
        replacement.ParentTransform = old.ParentTransform;
        replacement.ChildList.AddRange(old.ChildList);
        foreach (var child in replacement.ChildList)
        {
            child.ParentTransform = replacement;
            child.MarkMoved();
        }
        old.ChildList.Clear();
    }

    internal static void KeepAcrossLoads(EngineObject? target)
    {
        var gameObject = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (!gameObject.IsAlive()) return;
        var root = gameObject.Transform.Root;
        var persistent = SceneManager.PersistentScene;
        if (root.GameObject.OwnerScene == persistent) return;
        root.GameObject.OwnerScene!.RootList.Remove(root);
        root.GameObject.OwnerScene = persistent;
        persistent.RootList.Add(root);
    }

    internal static void RequestDestroy(EngineObject? target, float delaySeconds)
    {
        if (!target.IsAlive()) return;
        if (delaySeconds > 0)
        {
            delayedDestroys.Add((target, Time.TimeSinceStartAsDouble + delaySeconds));
            return;
        }
        if (target.DestroyRequested) return;
        target.DestroyRequested = true;
        pendingDestroys.Add(target);
    }

    /// <summary>Runs the destroys that are due: delayed ones whose time has come, then every deferred one.</summary>
    internal static void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.TimeSinceStartAsDouble;
            var due = delayedDestroys.Where(d => d.Due <= now + 1e-9).ToList();
            delayedDestroys.RemoveAll(d => d.Due <= now + 1e-9);
            foreach (var d in due) RequestDestroy(d.Target, 0);
        }
        while (pendingDestroys.Count > 0)
        {
            var batch = pendingDestroys;
            pendingDestroys = new List<EngineObject>();
            foreach (var target in batch) DestroyNow(target);
        }
        if (!anyDestroyed) return;
        anyDestroyed = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    internal static void DestroyNow(EngineObject? target)
    {
        if (!target.IsAlive()) return;
        switch (target)
        {
            case GameObject g: DestroyGameObject(g); break;
            case Transform t: Log.Error($"Cannot destroy the transform of '{t.Name}'; destroy its object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: target.IsDestroyed = true; break;
        }
    }

    private static void DestroyGameObject(GameObject gameObject)
    {
        var members = new List<GameObject>();
        Collect(gameObject.Transform, members);
        var behavioursToStop = members.SelectMany(m => m.ComponentList.OfType<Behaviour>()).ToArray();
        foreach (var b in behavioursToStop)
            if (b.EnabledApplied) StopRunning(b);
        anyDestroyed = true;
        foreach (var b in behavioursToStop)
            if (b.Awoken && !b.IsDestroyed)
                Invoke(b, static x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
        SiblingsOf(gameObject.Transform).Remove(gameObject.Transform);
        foreach (var member in members)
        {
            foreach (var c in member.ComponentList) c.IsDestroyed = true;
            member.IsDestroyed = true;
        }
    }

    private static void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            if (b.EnabledApplied) StopRunning(b);
            if (b.Awoken) Invoke(b, static x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
            anyDestroyed = true;
        }
        component.IsDestroyed = true;
        component.GameObject.ComponentList.Remove(component);
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        foreach (var child in t.ChildList) Collect(child, into);
    }

    /// <summary>
    /// Orders two transforms as a walk of the loaded scenes meets them (the active scene first, each depth first by
    /// sibling index, a parent before its children), without allocating.
    /// </summary>
    internal static int CompareHierarchyOrder(Transform a, Transform b)
    {
        if (a == b) return 0;
        int rankA = a.Root.GameObject.OwnerScene == SceneManager.ActiveScene ? 0 : 1;
        int rankB = b.Root.GameObject.OwnerScene == SceneManager.ActiveScene ? 0 : 1;
        if (rankA != rankB) return rankA.CompareTo(rankB);
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (; depthA > depthB; depthA--) x = x.ParentTransform!;
        for (; depthB > depthA; depthB--) y = y.ParentTransform!;
        // One is an ancestor of the other: the ancestor comes first.
        if (x == y) return Depth(a).CompareTo(Depth(b));
        while (x.ParentTransform != y.ParentTransform)
        {
            x = x.ParentTransform!;
            y = y.ParentTransform!;
        }
        var siblings = SiblingsOf(x);
        return siblings.IndexOf(x).CompareTo(siblings.IndexOf(y));
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.ParentTransform; p is not null; p = p.ParentTransform) depth++;
        return depth;
    }

    internal static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        FindAll(includeInactive, found);
        return found;
    }

    /// <summary>Every component of a type in the loaded scenes, added to a list the caller keeps (the scenes without an iterator).</summary>
    internal static void FindAll<T>(bool includeInactive, List<T> into) where T : class
    {
        CollectIn(SceneManager.ActiveScene, includeInactive, into);
        CollectIn(SceneManager.PersistentScene, includeInactive, into);
    }

    private static void CollectIn<T>(Scene scene, bool includeInactive, List<T> into) where T : class
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) GameObject.CollectInHierarchy(roots[i].GameObject, includeInactive, into);
    }

    internal static IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var t in FindAll<Transform>(includeInactive)) yield return t.GameObject;
    }

    /// <summary>Runs a callback on every behaviour that is active and enabled, in creation order (rare callbacks with arguments).</summary>
    internal static void ForEachRunning(Action<Behaviour> call, string callbackName)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed || !b.EnabledApplied) continue;
            Invoke(b, call, callbackName);
        }
    }

    /// <summary>Starts, in creation order, the behaviours that came on since the last call; those made by a Start wait for the next.</summary>
    internal static void RunStarts()
    {
        if (toStart.Count == 0) return;
        (starting, toStart) = (toStart, starting);
        if (starting.Count > 1) starting.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        try
        {
            foreach (var b in starting)
            {
                if (b.Started || b.IsDestroyed || !b.EnabledApplied) continue;
                b.Started = true;
                Run(b, FrameCallback.Start);
            }
        }
        finally
        {
            starting.Clear();
        }
    }

    /// <summary>Runs one per-frame callback on every started, running behaviour whose type has it, in creation order, without allocating.</summary>
    internal static void RunStarted(FrameCallback callback)
    {
        var set = callback switch
        {
            FrameCallback.Update => updating,
            FrameCallback.LateUpdate => lateUpdating,
            _ => fixedUpdating,
        };
        set.ForEach(callback, static (b, c) =>
        {
            if (b.Started && !b.IsDestroyed) Run(b, c);
        });
    }

    private static void Run(Behaviour b, FrameCallback callback)
    {
        try
        {
            switch (callback)
            {
                case FrameCallback.Start: b.Start(); break;
                case FrameCallback.Update: b.Update(); break;
                case FrameCallback.LateUpdate: b.LateUpdate(); break;
                case FrameCallback.FixedUpdate: b.FixedUpdate(); break;
            }
        }
        catch (Exception e) when (!RethrowCallbackErrors)
        {
            Log.Exception(e, $"{b.GetType().Name}.{callback} on '{b.Name}' failed");
        }
    }

    // The callback takes the behaviour, so a cached delegate serves every behaviour (switching objects on and off is frequent).
    internal static void Invoke(Behaviour b, Action<Behaviour> callback, string callbackName)
    {
        try
        {
            callback(b);
        }
        catch (Exception e) when (!RethrowCallbackErrors)
        {
            Log.Exception(e, $"{b.GetType().Name}.{callbackName} on '{b.Name}' failed");
        }
    }
}
