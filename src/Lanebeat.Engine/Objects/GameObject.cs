using Lanebeat.Engine.Scenes;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and components.
/// A new object joins the active scene (or its parent's scene) at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    internal Scene? OwnerScene;
    private bool activeSelf = true;

    /// <summary>Creates an active object, as a root of the active scene or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        AttachTransform(Transform);
        World.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>The object's placement; replaced when a subclass of transform is added.</summary>
    public Transform Transform { get; private set; }

    /// <summary>A free-form tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A numeric layer used by queries that filter by layer.</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object belongs to (the scene of its root).</summary>
    public Scene Scene => Transform.Root.GameObject.OwnerScene!;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.ParentTransform)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>The attached components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Activates or deactivates the object; enable and disable callbacks run inside this call.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        World.ApplyActivation(this);
    }

    /// <summary>
    /// Adds a component; its <c>Awake</c> (and <c>OnEnable</c>) run inside this call when the object is active.
    /// Adding a kind of transform replaces the current transform, keeping parent, children and placement.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        if (component is Transform transform)
        {
            ReplaceTransform(transform);
            return component;
        }
        component.GameObject = this;
        ComponentList.Add(component);
        if (component is Behaviour behaviour) World.Register(behaviour);
        return component;
    }

    /// <summary>The first component assignable to a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>Finds the first component assignable to a type.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component assignable to a type.</summary>
    public T[] GetComponents<T>() where T : class =>
        ComponentList.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || ActiveInHierarchy ? FirstBelow<T>(this, includeInactive) : null;

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentsInHierarchy<T>(this, includeInactive).ToArray();

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.ParentTransform)
            if (t.GameObject.GetComponent<T>() is T found) return found;
        return null;
    }

    /// <summary>The first active object with a name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) =>
        World.AllObjects(false).FirstOrDefault(o => o.Name == name);

    /// <summary>The first active object with a tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) =>
        World.AllObjects(false).FirstOrDefault(o => o.Tag == tag);

    /// <summary>Every active object with a tag in the loaded scenes.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        World.AllObjects(false).Where(o => o.Tag == tag).ToArray();

    /// <summary>The components of a type on an object and its descendants, depth first, collected into a list.</summary>
    internal static List<T> ComponentsInHierarchy<T>(GameObject root, bool includeInactive) where T : class
    {
        var found = new List<T>();
        CollectInHierarchy(root, includeInactive, found);
        return found;
    }

    internal static void CollectInHierarchy<T>(GameObject root, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !root.ActiveInHierarchy) return;
        CollectBelow(root, includeInactive, into);
    }

    // A plain recursion into one list: an iterator per node would allocate for every object in the scene.
    // Below an active object only each child's own flag needs testing.
    private static void CollectBelow<T>(GameObject node, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in node.ComponentList)
            if (c is T match && !c.IsDestroyed) into.Add(match);
        var children = node.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (includeInactive || child.activeSelf) CollectBelow(child, includeInactive, into);
        }
    }

    // The first match in the order CollectBelow lists them, found without a list.
    private static T? FirstBelow<T>(GameObject node, bool includeInactive) where T : class
    {
        foreach (var c in node.ComponentList)
            if (c is T match && !c.IsDestroyed) return match;
        var children = node.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if ((includeInactive || child.activeSelf) && FirstBelow<T>(child, includeInactive) is { } found) return found;
        }
        return null;
    }

    private void AttachTransform(Transform transform)
    {
        transform.GameObject = this;
        ComponentList.Insert(0, transform);
    }

    internal void ReplaceTransformWith(Transform replacement) => ReplaceTransform(replacement);

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.GameObject = this;
        replacement.CopyPlacementFrom(old);
        World.SwapTransform(old, replacement);
        ComponentList[ComponentList.IndexOf(old)] = replacement;
        old.IsDestroyed = true;
        Transform = replacement;
    }
}
