/*
 * Compares the names shown in different places of the game against the character catalogue, which
 * acts as the reference. Both tests read shipped JSON resources, cut the folder prefix from a
 * figure's path to get its id, and look that id up through NameOf. Adding a song or test character
 * with a differing name therefore fails here.
 */
using System.Text.Json.Nodes;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Characters;

/// <summary>One figure, one name: the story, the character pickers and the character test call a figure alike.</summary>
[Collection("Engine")]
public sealed class FigureNameTests
{
    // The tutorial is sung by the game itself ("Lanebeat"), not by the figure standing in for the rival.
    private const string TutorialId = "tutorial";

    [Fact]
    public void Every_test_character_is_shown_by_the_name_its_figure_has_in_the_pickers()
    {
        using var host = new HeadlessHost();
        // Maps a test character's id to its art path, which begins with "Characters/"; a duplicate
        // id would throw.
        var looks = Json("chars_test_sim/characters")["characters"]!.AsArray()
            .ToDictionary(c => c!["id"]!.GetValue<string>(), c => c!["art"]!.GetValue<string>());

        Lanebeat.Modes.CharacterTest.CharacterTestScenes.Register();
        var shown = Lanebeat.Modes.CharacterTest.CharacterConfig.Load().characterData
            .Select(c => (Shown: TestCharacterNames.Of(c.characterID), Figure: NameOf(looks[c.characterID]["Characters/".Length..]))).ToList();

        // Assert.All passes on an empty list, so this guards against a check that compares
        // nothing.
        Assert.NotEmpty(shown);
        Assert.All(shown, c => Assert.Equal(c.Figure, c.Shown));
    }

    [Fact]
    public void Every_story_song_names_its_rival_as_the_pickers_name_the_figure_on_its_stage()
    {
        using var host = new HeadlessHost();
        // Free-play songs are not part of the story and are left out together with the tutorial.
        var songs = SongCatalogue.Load(SongCatalogue.MainResource)!.listSong.Where(s => !s.isFreePlayOnly && s.id != TutorialId).ToList();

        var named = songs.Select(s => (s.singer, Figure: NameOf(Json("maps/" + s.id)["opPlayer"]!["template"]!.GetValue<string>()["chars/".Length..])))
            .ToList();

        Assert.NotEmpty(named);
        Assert.All(named, s => Assert.Equal(s.Figure, s.singer));
    }

    /// <summary>
    /// An id missing from the catalogue ends in a null reference exception, which also fails the
    /// test.
    /// </summary>
    private static string NameOf(string figureId) => CharacterCatalog.Find(figureId)!.characterName;

    private static JsonNode Json(string resource) => JsonNode.Parse(Resources.Load<TextAsset>(resource)!.Text)!;
}
