/*
 * Tests the rules that rewrite chart notes for a stage: changing id, tag or side, dropping notes,
 * and choosing a template by tag. Each test gets a fresh rule set from Mapping and queries it
 * through Apply, GetMapping or GetNotePrefab. Rules merged at run time take precedence over the
 * fixed list until they are reset.
 */
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

public class NoteMappingDataTests
{
    /// <summary>
    /// As used by these cases, -2 matches any id and, as mappingId, keeps the old one. A noteType
    /// of 0 fits either side and 2 only the player's; a mappingNoteType of 0 keeps the side, 1
    /// makes it the opponent's and -1 drops the note. Each call builds a new object, since Merge
    /// changes it.
    /// </summary>
    private static NoteMappingData Mapping() => new()
    {
        list =
        {
            new NoteMappingItem { id = -2, tag = "", noteType = 2, mappingId = -2, mappingTag = "plain", mappingNoteType = 0 },
            new NoteMappingItem { id = 3, tag = "x", noteType = 0, mappingId = 7, mappingTag = "y", mappingNoteType = 1 },
            new NoteMappingItem { id = 2, tag = "gone", noteType = 0, mappingId = -2, mappingTag = "gone", mappingNoteType = -1 },
        },
        isConvertHeroToOpId4_7 = true,
        listNotePrefab =
        {
            new NoteMappingPrefab { id = -2, tag = "bomb", prefab = "notes/bomb", prefabLong = "notes/bomb-long", noteType = 0 },
            new NoteMappingPrefab { id = -2, tag = "short", prefab = "notes/short", prefabLong = "notes/short-long", isShortNoteOnly = true },
        },
    };

    [Theory]
    [InlineData(1, "", true, 1, "plain", true, false)]      // every untagged player note: id kept, tag rewritten
    [InlineData(1, "", false, 1, "", false, false)]         // the rule is for the player's side only
    [InlineData(1, "t", true, 1, "t", true, false)]         // a tagged note is not untagged
    [InlineData(3, "x", true, 7, "y", false, false)]        // id, tag and side rewritten
    [InlineData(2, "gone", false, 2, "gone", false, true)]  // dropped
    [InlineData(6, "k", true, 6, "k", false, false)]        // player note 4..7 without a rule turns opponent
    [InlineData(3, "k", true, 3, "k", true, false)]         // outside 4..7 left alone
    [InlineData(6, "k", false, 6, "k", false, false)]       // the opposite conversion is off
    public void Mapping_rewrites_drops_and_converts(int id, string tag, bool player, int newId, string newTag, bool newSide, bool dropped)
    {
        // A group holds its tag with the quotation marks around it, while rules and results use
        // the bare text, so Apply has to strip them.
        var group = new NoteGroup { NoteId = id, NoteTag = tag.Length > 0 ? "\"" + tag + "\"" : "", PlayerSection = player };
        Assert.Equal(new NoteMapping(newId, newTag, newSide, dropped), NoteMappingData.Apply(Mapping(), group));
    }

    [Fact]
    public void Runtime_rule_wins_and_merging_twice_keeps_it_once()
    {
        var mapping = Mapping();
        var other = new NoteMappingData { list = { new NoteMappingItem { id = 3, tag = "x", noteType = 0, mappingId = 9, mappingTag = "z", mappingNoteType = 0 } } };
        mapping.Merge(other);
        mapping.Merge(other);
        // Merging null is allowed and changes nothing.
        mapping.Merge(null);
        Assert.Single(mapping.listRuntime);
        Assert.Equal(9, mapping.GetMapping(3, "x", true)!.mappingId);
        mapping.ResetRuntime();
        Assert.Equal(7, mapping.GetMapping(3, "x", true)!.mappingId);
    }

    /// <summary>
    /// The id asked for is 1, so the templates match through their -2. A long note gets prefabLong,
    /// except where isShortNoteOnly is set, and an unknown tag gives null.
    /// </summary>
    [Theory]
    [InlineData("bomb", false, "notes/bomb")]
    [InlineData("bomb", true, "notes/bomb-long")]
    [InlineData("short", true, "notes/short")]
    [InlineData("none", false, null)]
    public void Templates_of_tagged_notes(string tag, bool isLong, string? expected)
    {
        Assert.Equal(expected, Mapping().GetNotePrefab(1, tag, true, isLong));
    }
}
