/*
 * Checks how adding a SelectedCharacterResource component fills the static Hero, Partner and
 * Opponent roles. Each test starts a host, stores any chosen ids and only then adds the holder,
 * because the holder takes the roles from storage. Two tests then run LoadRoutine through
 * CharacterResourceTests.Run to see which markers a role yields.
 */
using Lanebeat.Characters;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Characters;

/// <summary>
/// The roles and StoredSettings are static, so these tests share a collection, whose tests xUnit
/// doesn't run in parallel with each other.
/// </summary>
[Collection("Engine")]
public class SelectedCharacterResourceTests
{
    [Fact]
    public void With_nothing_stored_the_roles_take_the_default_characters()
    {
        using var host = new HeadlessHost();
        new GameObject("holder").AddComponent<SelectedCharacterResource>();
        Assert.Equal(("default-hr", "default-pt", "default-op"),
            (SelectedCharacterResource.Hero!.Resource.Id, SelectedCharacterResource.Partner!.Resource.Id, SelectedCharacterResource.Opponent!.Resource.Id));
    }

    [Fact]
    public void A_stored_id_outside_the_collection_gives_an_empty_role_whose_load_yields_nothing()
    {
        using var host = new HeadlessHost();
        // Only the hero id is unknown; the valid opponent id beside it shows that one bad role
        // doesn't spoil another.
        StoredSettings.SetString("InUseCharacter", "ghost");
        StoredSettings.SetString("OP-InUseCharacter", "ember-op");
        new GameObject("holder").AddComponent<SelectedCharacterResource>();
        Assert.IsType<EmptyCharacterResource>(SelectedCharacterResource.Hero!.Resource);
        Assert.Equal("ember-op", SelectedCharacterResource.Opponent!.Resource.Id);
        Assert.Empty(CharacterResourceTests.Run(host, SelectedCharacterResource.Hero.LoadRoutine));
    }

    [Fact]
    public void A_later_holder_leaves_a_role_the_picker_set()
    {
        using var host = new HeadlessHost();
        new GameObject("first").AddComponent<SelectedCharacterResource>();
        var chosen = new CharacterResourceRef(CharacterCatalog.Manager.partners!.characterResources[0]!);
        SelectedCharacterResource.Partner = chosen;
        new GameObject("second").AddComponent<SelectedCharacterResource>();
        // The check is on the reference, so a new CharacterResourceRef holding the same character
        // would fail it.
        Assert.Same(chosen, SelectedCharacterResource.Partner);
    }

    [Fact]
    public void Loading_a_built_in_role_yields_one_success_with_its_character()
    {
        using var host = new HeadlessHost();
        // The templates are registered before the load, so that the routine has an object to build
        // for the stored id.
        CharacterTemplates.Register();
        StoredSettings.SetString("InUseCharacter", "mint-hr");
        new GameObject("holder").AddComponent<SelectedCharacterResource>();
        var success = Assert.IsType<AssetLoadSucceeded>(Assert.Single(CharacterResourceTests.Run(host, SelectedCharacterResource.Hero!.LoadRoutine)));
        Assert.Equal("mint-hr", ((Character)success.Asset!).GameObject.Name);
    }
}
