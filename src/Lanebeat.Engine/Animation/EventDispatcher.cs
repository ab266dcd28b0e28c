using System.Reflection;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>Calls an animation event's method on every component of an object that has it (one matching argument, or none).</summary>
internal static class EventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly Dictionary<(Type, string, Type?), (MethodInfo Method, bool TakesArgument)?> cache = new();
    // Events fire every few frames in play, so the components are copied into a lent list (a receiver may fire
    // events of its own) and a receiver's parameters are looked at once.

    internal static void Dispatch(GameObject target, AnimationEvent e)
    {
        bool handled = false;
        var components = ScratchLists<Component>.Rent();
        components.AddRange(target.ComponentList);
        try
        {
            foreach (var component in components)
            {
                if (!component.IsAlive()) continue;
                if (Find(component.GetType(), e.FunctionName, e.Argument?.GetType()) is not var (method, takesArgument)) continue;
                handled = true;
                try
                {
                    method.Invoke(component, takesArgument ? new[] { e.Argument } : null);
                }
                catch (TargetInvocationException ex)
                {
                    Log.Exception(ex.InnerException ?? ex, $"Animation event '{e.FunctionName}' failed");
                }
            }
        }
        finally
        {
            ScratchLists<Component>.Return(components);
        }
        if (!handled) Log.Warning($"Animation event '{e.FunctionName}' on '{target.Name}' has no receiver.");
    }

    private static (MethodInfo Method, bool TakesArgument)? Find(Type type, string name, Type? argument)
    {
        if (cache.TryGetValue((type, name, argument), out var found)) return found;
        var candidates = type.GetMethods(Flags).Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToList();
        var method = candidates.FirstOrDefault(m => m.GetParameters() is [var p] && (argument is null ? !p.ParameterType.IsValueType : p.ParameterType.IsAssignableFrom(argument)))
            ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        found = method is null ? null : (method, method.GetParameters().Length == 1);
        cache[(type, name, argument)] = found;
        return found;
    }
}
