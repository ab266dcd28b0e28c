/*
 * Finds by reflection which per-frame methods a behaviour type overrides, keeping each answer in a
 * static dictionary so the search runs once per type.
 */
using System.Reflection;

namespace Lanebeat.Engine.Objects;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame calls only those that do something.</summary>
internal readonly record struct FrameCallbacks(bool Update, bool LateUpdate, bool FixedUpdate)
{
    private static readonly Dictionary<Type, FrameCallbacks> known = new();

    public static FrameCallbacks Of(Type type)
    {
        // Dictionary does not support reading during a write, so lookup and insert share one lock.
        lock (known)
        {
            if (known.TryGetValue(type, out var callbacks)) return callbacks;
            callbacks = new FrameCallbacks(Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)),
                Overrides(type, nameof(Behaviour.FixedUpdate)));
            known[type] = callbacks;
            return callbacks;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
        // An override in a class between the type and Behaviour counts too; a parameterless method
        // that only hides the name with "new" has itself as base definition, so it does not.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            if (t.GetMethod(name, Declared, Type.EmptyTypes) is { } method && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        return false;
    }
}
