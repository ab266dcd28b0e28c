using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// Finds the first component on an object with a public settable property of a name and type, so tracks
/// reach sprite renderers and UI images alike without knowing them.
/// </summary>
internal static class PropertyBinding
{
    private static readonly Dictionary<(Type, string, Type), Delegate?> cache = new();
    private static readonly MethodInfo TrySetDefinition = typeof(PropertyBinding).GetMethod(nameof(TrySet), BindingFlags.Static | BindingFlags.NonPublic)!;

    internal static bool TrySet<T>(GameObject target, string name, T value)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive()) continue;
            if (Find(component.GetType(), name, typeof(T)) is not Action<Component, T> set) continue;
            set(component, value);
            return true;
        }
        return false;
    }

    /// <summary>Compiles ahead the setters <see cref="TrySet"/> would need on the object's components, so the first frame that animates them does not.</summary>
    internal static void Prepare<T>(GameObject target, string name)
    {
        // The setting itself too: made for each type of value, it would compile at the first frame that animates one.
        RuntimeHelpers.PrepareMethod(TrySetDefinition.MethodHandle, [typeof(T).TypeHandle]);
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsAlive()) Find(components[i].GetType(), name, typeof(T));
    }

    // A typed setter compiled once per component type and property: setting through reflection would box every value.
    private static Delegate? Find(Type type, string name, Type valueType)
    {
        if (cache.TryGetValue((type, name, valueType), out var found)) return found;
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (property is { CanWrite: true } && property.PropertyType.IsAssignableFrom(valueType) && property.SetMethod!.IsPublic)
        {
            var component = Expression.Parameter(typeof(Component));
            var value = Expression.Parameter(valueType);
            var assign = Expression.Assign(Expression.Property(Expression.Convert(component, type), property), Expression.Convert(value, property.PropertyType));
            found = Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(Component), valueType), assign, component, value).Compile();
        }
        cache[(type, name, valueType)] = found;
        return found;
    }
}
