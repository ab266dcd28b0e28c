using System.Reflection;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// Copies a live object with its children. Component fields are copied shallowly, except that every array,
/// collection and listener list a component holds is the copy's own (the same elements in a new instance), so filling
/// or clearing the copy's never changes the template's. Fields and array or list elements that point at objects or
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
            GiveOwnState(clone);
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

    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    // The reference-typed instance fields of a component's class and its bases below Component.
    private static FieldInfo[] FieldsOf(Component component)
    {
        var type = component.GetType();
        if (fieldsByType.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType));
        return fieldsByType[type] = fields.ToArray();
    }

    // Run on every copied component, so no component's mutable state can be left shared by forgetting it.
    private static void GiveOwnState(Component clone)
    {
        foreach (var field in FieldsOf(clone))
            if (field.GetValue(clone) is { } value && OwnCopy(value, field) is { } own)
                field.SetValue(clone, own);
    }

    private static object? OwnCopy(object value, FieldInfo field) => value switch
    {
        string => null,
        Array array => array.Clone(),
        IOwnedByCopy owned => owned.CopyForNewOwner(),
        System.Collections.ICollection or System.Collections.IEnumerable when IsCollection(value.GetType()) => CopyCollection(value, field),
        _ => null,
    };

    private static bool IsCollection(Type type) =>
        type.GetInterfaces().Any(i => i == typeof(System.Collections.ICollection) || i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    // The same elements, in the same order, with the same comparer, in a new collection of the same type.
    private static object CopyCollection(object value, FieldInfo field)
    {
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Stack<>))
        {
            var element = type.GetGenericArguments()[0];
            var bottomFirst = typeof(Enumerable).GetMethod(nameof(Enumerable.Reverse), [typeof(IEnumerable<>).MakeGenericType(Type.MakeGenericMethodParameter(0))])!
                .MakeGenericMethod(element).Invoke(null, [value]);
            return Activator.CreateInstance(type, bottomFirst)!;
        }
        var comparer = type.GetProperty("Comparer")?.GetValue(value);
        foreach (var arguments in comparer is null ? new[] { new[] { value } } : [[value, comparer], [value]])
        {
            try
            {
                return Activator.CreateInstance(type, arguments)!;
            }
            catch (MissingMethodException)
            {
            }
        }
        throw new NotSupportedException($"{field.DeclaringType?.Name}.{field.Name}: a {type.Name} cannot be given to a copy of its own.");
    }

    private static void Remap(Component component, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(component))
        {
            var value = field.GetValue(component);
            if (value is EngineObject target && map.TryGetValue(target, out var mapped)) field.SetValue(component, mapped);
            else if (value is System.Collections.IList { IsReadOnly: false } list && MayHoldObjects(list.GetType()))
                RemapElements(list, map);
        }
    }

    private static bool MayHoldObjects(Type listType)
    {
        var element = listType.IsArray ? listType.GetElementType() : listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);
        return element is not null && (element == typeof(object) || typeof(EngineObject).IsAssignableFrom(element));
    }

    private static void RemapElements(System.Collections.IList list, Dictionary<EngineObject, EngineObject> map)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] is EngineObject target && map.TryGetValue(target, out var mapped))
                list[i] = mapped;
    }
}
