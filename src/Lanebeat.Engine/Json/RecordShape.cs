using System.Collections.Concurrent;
using System.Reflection;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Json;

/// <summary>The fields of a record type that go to JSON, in order: base-class fields first, each class in declaration order.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> cache = new();

    private RecordShape(FieldInfo[] fields) => Fields = fields;

    public FieldInfo[] Fields { get; }

    public static RecordShape Of(Type type) => cache.GetOrAdd(type, Build);

    /// <summary>True for the value types the reader and writer handle, records included.</summary>
    public static bool IsSupported(Type type)
    {
        if (type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float)
            || type == typeof(double) || type == typeof(string) || type.IsEnum) return true;
        if (type.IsSZArray) return IsSupported(type.GetElementType()!);
        if (IsList(type)) return IsSupported(type.GetGenericArguments()[0]);
        // Abstract asset kinds are read by reference; the data-asset reader resolves them.
        return IsRecord(type) || typeof(IReadByReference).IsAssignableFrom(type);
    }

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>A class or struct of the game's own; types of the runtime library are never taken apart into fields.</summary>
    public static bool IsRecord(Type type) =>
        (type.IsClass || (type.IsValueType && !type.IsPrimitive && !type.IsEnum))
        && !type.IsAbstract && !type.IsArray && !type.IsPointer && !type.IsByRef && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type) && !IsRuntimeType(type);

    private static bool IsRuntimeType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    private static RecordShape Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<FieldInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in chain)
        {
            // Metadata order is declaration order; GetFields alone does not promise it.
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
            {
                if (!field.IsPublic && field.GetCustomAttribute<SerializedAttribute>() is null) continue;
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (!IsSupported(field.FieldType))
                {
                    Log.Warning($"JSON records skip {type.Name}.{field.Name}: its type {field.FieldType.Name} is not supported.");
                    continue;
                }
                // A field that hides a base field of the same name would give a repeated key.
                if (names.Add(field.Name)) fields.Add(field);
            }
        }
        return new RecordShape(fields.ToArray());
    }
}
