using System.Reflection;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// Copies a live object with its children. Component fields are copied shallowly; fields that point at objects or
/// components inside the copied hierarchy are pointed at their copies. The copy wakes after it is fully built.
/// </summary>
internal static class ObjectCopier
{
    internal static T Copy<T>(T original, Transform? parent) where T : EngineObject
    {
        var sourceObject = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };
        if (!sourceObject.IsAlive()) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // The holder stays out of the original's hierarchy, so a copy made under the original does not copy itself.
        var holder = new GameObject("(copying)");
        holder.SetActive(false);
        var copy = CopyTree(sourceObject, holder.Transform, map);
        foreach (var (from, to) in map)
            if (to is Component component && from is not Transform)
                Remap(component, map);

        copy.Transform.SetParent(parent, false);
        EngineObject.DestroyImmediate(holder);
        World.ApplyActivation(copy);
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var component in source.ComponentList)
        {
            if (component.IsDestroyed) continue;
            if (component is Transform transform)
            {
                if (transform.GetType() != typeof(Transform))
                {
                    var replacement = (Transform)Activator.CreateInstance(transform.GetType())!;
                    copy.ReplaceTransformWith(replacement);
                }
                copy.Transform.CopyPlacementFrom(transform);
                map[transform] = copy.Transform;
                continue;
            }
            var clone = (Component)CloneMethod.Invoke(component, null)!;
            clone.GameObject = copy;
            clone.IsDestroyed = false;
            clone.DestroyRequested = false;
            if (clone is Behaviour b) b.ResetLifecycle();
            map[component] = clone;
            copy.ComponentList.Add(clone);
            clone.OnCopied();
            if (clone is Behaviour behaviour) World.Register(behaviour);
        }
        foreach (var child in source.Transform.ChildList.ToArray())
            CopyTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static void Remap(Component component, Dictionary<EngineObject, EngineObject> map)
    {
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(EngineObject).IsAssignableFrom(field.FieldType) && field.GetValue(component) is EngineObject target && map.TryGetValue(target, out var mapped))
                    field.SetValue(component, mapped);
    }
}
