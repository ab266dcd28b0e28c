using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Compiles ahead, on a background thread, the methods a part of the game will call, so that the frame that first
/// meets a path (the first hold that ends, the first popup) does not stop to compile it. Each type is prepared once
/// per process; what cannot be prepared ahead (open generics, bodiless methods) is left to compile when called.
/// </summary>
public static class MethodWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly HashSet<Type> prepared = new();
    private static readonly HashSet<string> scanned = new();
    private static readonly List<Task> started = new();
    private static readonly object gate = new();

    /// <summary>
    /// Starts preparing every method of the types of the assemblies in the namespaces named (and those below them),
    /// namespace by namespace in the order given, except the types that are or derive from one of
    /// <paramref name="leftOut"/> and the types nested in them; returns at once.
    /// </summary>
    public static Task PrepareInBackground(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> namespaces, IReadOnlyList<Type>? leftOut = null)
    {
        // Every stage asks again; a namespace already looked through in an assembly is not looked through twice.
        string within = string.Join(",", assemblies.Select(a => a.FullName));
        string[] fresh;
        lock (gate)
            fresh = namespaces.Where(name => scanned.Add(within + "|" + name)).ToArray();
        if (fresh.Length == 0) return Task.CompletedTask;
        // Finding the types reads every method body too: that is background work as much as the compiling.
        var task = Task.Run(() =>
        {
            foreach (var type in TypesToPrepare(assemblies, fresh, leftOut ?? []))
            {
                lock (gate)
                    if (!prepared.Add(type)) continue;
                Prepare(type);
            }
        });
        lock (gate) started.Add(task);
        return task;
    }

    /// <summary>Completes when every preparing started so far has finished.</summary>
    public static Task WhenDone()
    {
        lock (gate) return Task.WhenAll(started);
    }

    private static List<Type> TypesToPrepare(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> namespaces, IReadOnlyList<Type> leftOut)
    {
        bool LeftOut(Type? type) => type is not null && (leftOut.Any(left => left.IsAssignableFrom(type)) || LeftOut(type.DeclaringType));
        var all = assemblies.SelectMany(LoadableTypes).Where(t => !t.ContainsGenericParameters && t.Namespace is not null && !LeftOut(t)).ToList();
        var own = namespaces.SelectMany(name => all.Where(t => t.Namespace == name || t.Namespace!.StartsWith(name + ".", StringComparison.Ordinal))).ToList();
        return own.Concat(ValueGenericsWithin(own)).Distinct().ToList();
    }

    // The value generics the types use, and those that these hold in turn (a list of pairs inside a generic track).
    private static HashSet<Type> ValueGenericsWithin(IEnumerable<Type> types)
    {
        var found = new HashSet<Type>();
        var next = types.SelectMany(UsedValueGenerics).Where(found.Add).ToList();
        for (int depth = 0; depth < MaxGenericDepth && next.Count > 0; depth++)
            next = next.SelectMany(UsedValueGenerics).Where(found.Add).ToList();
        return found;
    }

    private const int MaxGenericDepth = 3;

    // The generic types over value types that a type holds in its fields or its methods' locals (a list of structs, its
    // enumerator): each is compiled for those types only when first used, however often it ran for others.
    private static IEnumerable<Type> UsedValueGenerics(Type type)
    {
        var fields = type.GetFields(Declared).Select(f => f.FieldType);
        var locals = type.GetMethods(Declared).Where(m => !m.ContainsGenericParameters)
            .SelectMany(m => m.GetMethodBody()?.LocalVariables.Select(l => l.LocalType) ?? []);
        return fields.Concat(locals).Select(ElementType)
            .Where(t => t.IsConstructedGenericType && !t.ContainsGenericParameters && t.GenericTypeArguments.Any(a => a.IsValueType));
    }

    // What an array holds: a list's store of pairs makes each pair with the pair's own constructor.
    private static Type ElementType(Type type)
    {
        while (type.IsArray) type = type.GetElementType()!;
        return type;
    }

    private static void Prepare(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
            try
            {
                // A method that implements an interface is compiled by the preparing only once its entry point has
                // been asked for; without it, the first call through the interface compiles it.
                method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
            {
                // It compiles when it is first called, as without the warm-up.
            }
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
