using System.Reflection;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>Calls an animation event's method on every component of an object that has it (one matching argument, or none).</summary>
internal static class EventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> cache = new();

    internal static void Dispatch(GameObject target, AnimationEvent e)
    {
        bool handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive()) continue;
            var method = Find(component.GetType(), e.FunctionName, e.Argument?.GetType());
            if (method is null) continue;
            handled = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : new[] { e.Argument });
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"Animation event '{e.FunctionName}' failed");
            }
        }
        if (!handled) Log.Warning($"Animation event '{e.FunctionName}' on '{target.Name}' has no receiver.");
    }

    private static MethodInfo? Find(Type type, string name, Type? argument)
    {
        if (cache.TryGetValue((type, name, argument), out var found)) return found;
        var candidates = type.GetMethods(Flags).Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToList();
        found = candidates.FirstOrDefault(m => m.GetParameters() is [var p] && (argument is null ? !p.ParameterType.IsValueType : p.ParameterType.IsAssignableFrom(argument)))
            ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        cache[(type, name, argument)] = found;
        return found;
    }
}
