/*
 * Instantiates a copy of each component type found by reflection and checks that the two objects
 * hold separate state. ComponentTypes supplies one test case per type, HeldState picks the fields
 * to look at, and AssertApart changes the value on one side and looks for the change on the other.
 * New component types join the test without being listed here.
 */
using System.Collections;
using System.Reflection;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Tests.Core;

/// <summary>A copy of any component the engine or the game defines owns its arrays, collections and listener lists.</summary>
[Collection("Engine")]
public sealed class ComponentCopyTests
{
    public static TheoryData<Type> ComponentTypes()
    {
        var data = new TheoryData<Type>();
        // Only concrete, closed types with a public parameterless constructor remain, since the
        // test creates them through AddComponent with nothing to pass. Sorting by full name keeps
        // the order of the cases stable between runs.
        foreach (var type in new[] { typeof(Component).Assembly, typeof(GameSetup).Assembly }.SelectMany(a => a.GetTypes())
                     .Where(t => typeof(Component).IsAssignableFrom(t) && !typeof(Transform).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters
                         && t.GetConstructor(Type.EmptyTypes) is not null)
                     .OrderBy(t => t.FullName))
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Changing_a_copy_s_held_state_leaves_the_template_s_alone_and_the_other_way_round(Type type)
    {
        using var host = new HeadlessHost();
        // Asleep, so no component wakes up and reaches for a stage that is not there.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var template = new GameObject("template", holder.Transform);
        // The type is known only at run time, so the generic AddComponent is closed over it by
        // reflection. Type.EmptyTypes selects the overload without parameters.
        var original = (Component)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(type).Invoke(template, null)!;
        var copy = EngineObject.Instantiate(original, holder.Transform);

        foreach (var field in HeldState(type))
        {
            var mine = field.GetValue(original);
            var theirs = field.GetValue(copy);
            // A field that is null on the template holds nothing that could be shared.
            if (mine is null) continue;
            Assert.False(ReferenceEquals(mine, theirs), $"{type.Name}.{field.Name} is shared by the copy and its template");
            AssertApart(mine, theirs!, $"{type.Name}.{field.Name}");
            // The second call swaps the roles, so a change to the copy must not reach the template
            // either.
            AssertApart(theirs!, mine, $"{type.Name}.{field.Name}");
        }
    }

    // Grows or changes one and checks the other kept what it had.
    private static void AssertApart(object changed, object kept, string name)
    {
        // A value that fits no case, such as an empty array, is covered by the caller's reference
        // check alone.
        switch (changed)
        {
            case Array array when array.Length > 0:
                var before = ((Array)kept).GetValue(0);
                // Setting null stores the default in an array of value types, so an int element of
                // 5 becomes 0 and no element has to be made up.
                array.SetValue(null, 0);
                Assert.Equal(before, ((Array)kept).GetValue(0));
                break;
            case IList list when !list.IsFixedSize && !list.IsReadOnly:
                int count = ((ICollection)kept).Count;
                list.Add(ElementDefault(list.GetType()));
                Assert.True(count == ((ICollection)kept).Count, $"{name}: an item added to one shows in the other");
                // Taking the item out again gives the call in the other direction the list it
                // started with.
                list.RemoveAt(list.Count - 1);
                break;
            case IDictionary { Count: > 0 } dictionary:
                int entries = ((ICollection)kept).Count;
                dictionary.Clear();
                Assert.True(entries == ((ICollection)kept).Count, $"{name}: clearing one cleared the other");
                break;
        }
    }

    /// <summary>
    /// A List&lt;int&gt; refuses null through IList, so value types get a default instance, 0 for
    /// int; reference types take null.
    /// </summary>
    private static object? ElementDefault(Type listType) =>
        listType.IsGenericType && listType.GetGenericArguments()[0] is { IsValueType: true } element ? Activator.CreateInstance(element) : null;

    // The fields that hold mutable state by reference: arrays, collections and listener lists.
    private static IEnumerable<FieldInfo> HeldState(Type type)
    {
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is asked for its own. DeclaredOnly keeps an inherited field from coming up twice,
        // and the walk ends before Component itself.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.FieldType.IsArray || typeof(ICollection).IsAssignableFrom(field.FieldType) || typeof(IOwnedByCopy).IsAssignableFrom(field.FieldType)
                    || field.FieldType.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)))
                    yield return field;
    }
}
