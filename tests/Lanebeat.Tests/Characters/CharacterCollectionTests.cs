/*
 * Pins the list rules behind the character roster: adding, removing, empty slots, and merging the
 * three roles. A ResourceManager holds role collections and a separate flat list, and the tests
 * show which question is answered from which. R and Of build small lists from ids, while the last
 * test reads the real catalogue.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Hosting;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class CharacterCollectionTests
{
    private static CharacterResource R(string id) => new() { id = id };

    /// <summary>
    /// A null id makes an empty slot, so Of("a", null) holds two entries.
    /// </summary>
    private static CharacterResourceCollection Of(params string?[] ids) =>
        new() { characterResources = ids.Select(id => id is null ? null : R(id)).ToList() };

    [Fact]
    public void Adding_a_present_id_changes_nothing_and_logs_nothing()
    {
        using var host = new HeadlessHost();
        var collection = Of("a", null);
        Assert.False(collection.Resources.Add(R("a"), false));
        Assert.Equal(2, collection.characterResources.Count);
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.StartsWith("ADD", StringComparison.Ordinal));
        // A successful add does write the log line, which gives the absence checked above its
        // meaning.
        Assert.True(collection.Resources.Add(R("b"), false));
        Assert.Contains(host.LogSink.Lines, l => l.Message == "ADD b");
    }

    /// <summary>
    /// The new entry lands at index 1, or at 0 when the list is empty: a, b, c becomes a, new, b,
    /// c.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "a", "b", "c" }, 1)]
    public void Adding_after_the_first_makes_the_second_entry_or_the_only_one(string[] ids, int index)
    {
        using var host = new HeadlessHost();
        var collection = Of(ids);
        collection.Resources.Add(R("new"), true);
        Assert.Equal("new", collection.characterResources[index]!.Id);
    }

    [Fact]
    public void Removing_takes_the_first_entry_of_the_id_only()
    {
        // Only the leading "a" goes, leaving null, b, a; the later duplicate and the empty slot
        // keep their order.
        var collection = Of("a", null, "b", "a");
        Assert.False(collection.Resources.Remove("x"));
        Assert.Equal(4, collection.characterResources.Count);
        Assert.True(collection.Resources.Remove("a"));
        Assert.Equal(new[] { null, "b", "a" }, collection.Resources.Select(r => r?.Id));
    }

    [Fact]
    public void Selected_characters_keep_every_hero_and_add_other_roles_once_per_id()
    {
        var manager = new ResourceManager { heroes = Of("a", "a", null), partners = Of("a", "b", null, "b"), opponents = Of("c", "b") };
        // Heroes pass through whole as a, a, null. Partners then add only b, since a is present
        // and the null and second b are dropped; opponents add c, as b is already taken.
        Assert.Equal(new[] { "a", "a", null, "b", "c" }, manager.SelectedCharacters.Select(r => r?.Id));
        Assert.Empty(new ResourceManager().SelectedCharacters);
    }

    [Fact]
    public void Assignment_looks_in_the_roles_and_existence_in_the_flat_list()
    {
        var manager = new ResourceManager { heroes = Of("hero") };
        // AddCharacter fills only the flat list, so this resource exists without being assigned,
        // and the hero is the reverse.
        manager.AddCharacter(R("loose"));
        Assert.False(manager.IsAssignedResource("loose"));
        Assert.True(manager.IsExisted("loose"));
        Assert.True(manager.IsAssignedResource("hero"));
        Assert.False(manager.IsExisted("hero"));
    }

    [Fact]
    public void Removing_empty_slots_takes_one_per_element_while_any_is_left()
    {
        var manager = new ResourceManager { allCharacters = { null, R("a"), null } };
        // Three null elements meet two empty slots: the first two remove one each, and the third
        // finds nothing and leaves "a" alone.
        manager.RemoveNullResources(new CharacterResource?[] { null, null, null });
        Assert.Equal(new[] { "a" }, manager.allCharacters.Select(r => r?.Id));
    }

    [Fact]
    public void The_character_file_gives_one_shared_resource_per_id_in_each_role()
    {
        using var host = new HeadlessHost();
        var manager = CharacterCatalog.Manager;
        Assert.Equal(new[] { "default-hr", "mint-hr", "star-hr" }, manager.Heroes.Select(r => r!.Id));
        Assert.Equal(new[] { "default-pt", "rig-pt", "sky-pt" }, manager.Partners.Select(r => r!.Id));
        Assert.Equal(new[] { "default-op", "ember-op", "frost-op" }, manager.Opponents.Select(r => r!.Id));
        // Compared by reference, so a role must share the flat list's object and not hold an equal
        // copy.
        Assert.Same(manager.allCharacters.Single(r => r!.Id == "mint-hr"), manager.Heroes.ElementAt(1));
        Assert.All(manager.allCharacters, r => Assert.NotNull(r!.Icon));
    }
}
