using System.Reflection;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// Finds the first component on an object with a public settable property of a name and type, so tracks
/// reach sprite renderers and UI images alike without knowing them.
/// </summary>
internal static class PropertyBinding
{
    private static readonly Dictionary<(Type, string, Type), PropertyInfo?> cache = new();

    internal static bool TrySet<T>(GameObject target, string name, T value)
    {
        foreach (var component in target.Components)
        {
            if (!component.IsAlive()) continue;
            var property = Find(component.GetType(), name, typeof(T));
            if (property is null) continue;
            property.SetValue(component, value);
            return true;
        }
        return false;
    }

    private static PropertyInfo? Find(Type type, string name, Type valueType)
    {
        if (cache.TryGetValue((type, name, valueType), out var found)) return found;
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        found = property is { CanWrite: true } && property.PropertyType.IsAssignableFrom(valueType) && property.SetMethod!.IsPublic ? property : null;
        cache[(type, name, valueType)] = found;
        return found;
    }
}
