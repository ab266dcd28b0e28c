using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanebeat.Engine.Json;

/// <summary>
/// Writes and reads plain records as JSON objects, one key per field, named as the field.
/// Public instance fields and fields marked <see cref="SerializedAttribute"/> go out in declaration order, base-class fields first;
/// readonly and [NonSerialized] fields stay out. Unknown keys are ignored and missing keys keep the instance's values.
/// </summary>
public static class JsonRecord
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The compact JSON text of a record (or of an array, list or plain value).</summary>
    public static string Write(object? record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, JsonFormat.WriterOptions))
        {
            WriteValue(writer, record?.GetType() ?? typeof(object), record);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new T filled from the text; raises <see cref="JsonReadException"/> when the text is malformed or of the wrong shape.</summary>
    public static T Read<T>(string json)
    {
        var root = JsonTree.Parse(json);
        if (root is null) throw new JsonReadException($"Expected {typeof(T).Name}, found null.");
        return (T)ReadValue(root, typeof(T), null, "$", null)!;
    }

    /// <summary>Overwrites the fields of an existing record whose keys the text has; the others keep their values.</summary>
    public static void ReadInto(string json, object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var type = instance.GetType();
        if (!RecordShape.IsRecord(type)) throw new NotSupportedException($"{type.Name} is not a record that JSON can be read into.");
        var root = JsonTree.Parse(json);
        if (root is not JsonObject obj) throw new JsonReadException($"Expected an object for {type.Name}, found {JsonScalar.Describe(root)}.");
        Populate(obj, instance, "$", null);
    }

    /// <summary>Fills a record from an object node, letting the hook read the values it claims (at any depth) first.</summary>
    internal static void Populate(JsonObject obj, object target, string path, JsonValueHook? hook)
    {
        foreach (var field in RecordShape.Of(target.GetType()).Fields)
        {
            if (!obj.TryGetPropertyValue(field.Name, out var node)) continue;
            field.SetValue(target, ReadValue(node, field.FieldType, field.GetValue(target), path + "." + field.Name, hook));
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); return;
            case bool b: writer.WriteBooleanValue(b); return;
            case int i: writer.WriteNumberValue(i); return;
            case long l: writer.WriteNumberValue(l); return;
            case string s: writer.WriteStringValue(s); return;
            // JSON has no NaN or infinity: those go out as their names, which the reader takes back.
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); return;
            case float f: writer.WriteStringValue(f.ToString(CultureInfo.InvariantCulture)); return;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); return;
            case double d: writer.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); return;
            case Enum e: writer.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
        }
        if (type.IsSZArray || RecordShape.IsList(type))
        {
            var elementType = type.IsSZArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            writer.WriteStartArray();
            foreach (var item in (IEnumerable)value) WriteValue(writer, elementType, item);
            writer.WriteEndArray();
            return;
        }
        if (!RecordShape.IsSupported(type)) throw new NotSupportedException($"{type.Name} cannot be written as JSON.");
        writer.WriteStartObject();
        foreach (var field in RecordShape.Of(type).Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(value));
        }
        writer.WriteEndObject();
    }

    /// <summary>The value of a node as the type; a null keeps a value type's current value and clears a reference.</summary>
    private static object? ReadValue(JsonNode? node, Type type, object? current, string path, JsonValueHook? hook)
    {
        if (JsonScalar.IsNull(node)) return type.IsValueType ? current ?? Activator.CreateInstance(type) : null;
        var n = node!;
        if (hook is not null && hook(n, type, path, out var claimed)) return claimed;
        if (type == typeof(bool)) return JsonScalar.TryBool(n, out bool b) ? b : throw Mismatch("a truth value", path, n);
        if (type == typeof(int)) return JsonScalar.TryInt(n, out int i) ? i : throw Mismatch("an int", path, n);
        if (type == typeof(long)) return JsonScalar.TryLong(n, out long l) ? l : throw Mismatch("a long", path, n);
        if (type == typeof(float)) return JsonScalar.TryFloat(n, out float f) ? f : throw Mismatch("a float", path, n);
        if (type == typeof(double)) return JsonScalar.TryDouble(n, out double d) ? d : throw Mismatch("a double", path, n);
        if (type == typeof(string)) return JsonScalar.TryText(n, out string s) ? s : throw Mismatch("a string", path, n);
        if (type.IsEnum) return JsonScalar.TryLong(n, out long e) ? Enum.ToObject(type, e) : throw Mismatch("a number", path, n);
        if (type.IsSZArray)
        {
            var items = n as JsonArray ?? throw Mismatch("an array", path, n);
            var elementType = type.GetElementType()!;
            var array = Array.CreateInstance(elementType, items.Count);
            for (int k = 0; k < items.Count; k++) array.SetValue(ReadValue(items[k], elementType, null, $"{path}[{k}]", hook), k);
            return array;
        }
        if (RecordShape.IsList(type))
        {
            var items = n as JsonArray ?? throw Mismatch("an array", path, n);
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            for (int k = 0; k < items.Count; k++) list.Add(ReadValue(items[k], elementType, null, $"{path}[{k}]", hook));
            return list;
        }
        if (!RecordShape.IsRecord(type)) throw new NotSupportedException($"{type.Name} cannot be read from JSON.");
        var obj = n as JsonObject ?? throw Mismatch("an object", path, n);
        // A struct is filled in its box and copied back by the caller.
        var target = current ?? Create(type);
        Populate(obj, target, path, hook);
        return target;
    }

    private static object Create(Type type)
    {
        // The parameterless constructor runs the field initialisers, which are the defaults of missing keys.
        if (type.IsValueType || type.GetConstructor(AnyInstance, Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type, nonPublic: true)!;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static JsonReadException Mismatch(string wanted, string path, JsonNode found) =>
        new($"Expected {wanted} at {path}, found {JsonScalar.Describe(found)}.");
}
