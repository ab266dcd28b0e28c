using System.Collections;
using Lanebeat.Characters;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Stage;

/// <summary>Which character the stage plays for a role: the stored in-use one, through the pickers' holder when it holds it.</summary>
[Collection("Engine")]
public sealed class ChosenCharacterTests
{
    /// <summary>A built-in character that counts how often the stage loaded it through this resource.</summary>
    private sealed class CountedResource : CharacterResource
    {
        public int Loads;

        public override IEnumerator Load(Behaviour boundedObject)
        {
            Loads++;
            return base.Load(boundedObject);
        }
    }

    [Theory]
    // Clicked while locked: the holder names it, but only the stored in-use character is played.
    [InlineData("mint-hr", "star-hr", "mint-hr")]
    // Nothing in use but the default: the stage keeps its own hero, whatever was clicked.
    [InlineData(null, "star-hr", "hero")]
    [InlineData("mint-hr", null, "mint-hr")]
    public void The_stage_plays_the_stored_in_use_hero_never_one_only_clicked(string? stored, string? clicked, string played)
    {
        using var host = new HeadlessHost();
        if (stored is not null) StoredSettings.SetString("InUseCharacter", stored);
        if (clicked is not null) SelectedCharacterResource.Hero = new CharacterResourceRef(CharacterCatalog.Manager.allCharacters.Single(r => r!.Id == clicked)!);

        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));

        Assert.Equal(played, ((Component)stage.mapData!.myPlayer!).GameObject.Name);
    }

    [Fact]
    public void A_held_choice_that_is_the_one_in_use_is_loaded_through_the_holder_and_the_rival_is_used_once()
    {
        using var host = new HeadlessHost();
        StoredSettings.SetString("InUseCharacter", "mint-hr");
        StoredSettings.SetString("OP-InUseCharacter", "ember-op");
        var held = new CountedResource { id = "mint-hr" };
        SelectedCharacterResource.Hero = new CharacterResourceRef(held);

        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));

        Assert.Equal(1, held.Loads);
        Assert.Equal("mint-hr", ((Component)stage.mapData!.myPlayer!).GameObject.Name);
        Assert.Equal("ember-op", ((Component)stage.mapData.opPlayer!).GameObject.Name);
        Assert.False(StoredSettings.HasKey("OP-InUseCharacter"), "a chosen rival is for the next song only");
    }
}
