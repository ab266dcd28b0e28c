/*
 * Checks how ChartEventReader turns the two event layouts of a chart into NoteEventData records.
 * ReadVersion1 takes entries from the sections under song.notes, and ReadVersion2 takes groups of
 * actions from song.events. Both add to a list the caller owns and return whether reading
 * succeeded, so the tests check the return value and the list together.
 */
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

public class ChartEventReaderTests
{
    /// <summary>
    /// Wraps the sections in the outer song object and asserts success, so it suits readable input
    /// only. Tests of faults call the reader directly.
    /// </summary>
    private static List<NoteEventData> V1(string notes, bool convert = false)
    {
        var list = new List<NoteEventData>();
        Assert.True(ChartEventReader.ReadVersion1("{\"song\":{\"notes\":" + notes + "}}", convert, list));
        return list;
    }

    /// <summary>
    /// Times are in milliseconds, so 1500 gives 1.5. With convert on, the tag joins name and both
    /// values with dashes, and the empty second value leaves the closing dash in "A-B-". Otherwise
    /// the tag is the name alone, with its characters unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, "A", "A")]
    [InlineData(true, "A", "A-B-")]
    [InlineData(false, "a&b<c>'`+", "a&b<c>'`+")]
    public void Version1_entry_gives_time_id_values_and_tag(bool convert, string name, string tag)
    {
        var record = Assert.Single(V1($$"""[{"playerSection":true,"sectionNotes":[[1500,2,"{{name}}","B",""]]}]""", convert));
        Assert.Equal((1.5f, 2, tag, name, "B", "", true), (record.time, record.noteID, record.noteTag, record.eventName, record.eventData1, record.eventData2, record.playerSection));
    }

    [Fact]
    public void Version1_note_entry_becomes_a_record_with_the_lane_as_id()
    {
        var records = V1("""[{"sectionNotes":[]},{"sectionNotes":[[250,3,0.5],[0,1,"Lyric","hello"]]}]""");
        Assert.Equal(2, records.Count);
        // The third element is taken as the event name even when it is a number, so 0.5 becomes
        // the text "0.5". A section without playerSection reads as false.
        Assert.Equal((0.25f, 3, "0.5", "0.5", "", false), (records[0].time, records[0].noteID, records[0].noteTag, records[0].eventName, records[0].eventData1, records[0].playerSection));
        Assert.Equal("Lyric", records[1].noteTag);
    }

    /// <summary>
    /// The entry after the short one shows that missing elements do not count as a fault, unlike an
    /// entry that is no array.
    /// </summary>
    [Theory]
    [InlineData("[]", 0f, 0, "")]
    [InlineData("[800]", 0.8f, 0, "")]
    [InlineData("[800,2]", 0.8f, 2, "")]
    public void Version1_short_entry_reads_missing_elements_as_zero_or_empty_and_reading_goes_on(string entry, float time, int id, string tag)
    {
        var records = V1($$"""[{"sectionNotes":[{{entry}},[900,1,"Next"]]}]""");
        Assert.Equal(2, records.Count);
        Assert.Equal((time, id, tag, "", "", ""), (records[0].time, records[0].noteID, records[0].noteTag, records[0].eventName, records[0].eventData1, records[0].eventData2));
        Assert.Equal("Next", records[1].noteTag);
    }

    [Fact]
    public void Version2_group_gives_one_record_per_action_on_the_player_side()
    {
        var list = new List<NoteEventData>();
        // One time covers both actions of the group, and each becomes its own record. The tag is
        // joined with dashes without a convert option, and the id is -1 because the layout carries
        // no lane.
        Assert.True(ChartEventReader.ReadVersion2("""{"song":{"events":[[12500,[["Add Camera Zoom","0.015","0.03"],["Lyric","hi",""]]]]}}""", list));
        Assert.Equal(new[] { "Add Camera Zoom-0.015-0.03", "Lyric-hi-" }, list.Select(r => r.noteTag));
        Assert.All(list, r => Assert.Equal((12.5f, -1, true), (r.time, r.noteID, r.playerSection)));
    }

    /// <summary>
    /// The faults are a section, an entry and a sectionNotes value of the wrong kind. Reading
    /// returns false but does not undo its work, so a caller may hold a partly filled list.
    /// </summary>
    [Theory]
    [InlineData("""{"song":{"notes":[{"sectionNotes":[[1,1,"a"]]},5]}}""")]
    [InlineData("""{"song":{"notes":[{"sectionNotes":[[1,1,"a"]]},{"sectionNotes":[7]}]}}""")]
    [InlineData("""{"song":{"notes":[{"sectionNotes":[[1,1,"a"]]},{"sectionNotes":{"x":1}}]}}""")]
    public void Version1_fault_stops_reading_and_keeps_earlier_records(string json)
    {
        var list = new List<NoteEventData>();
        Assert.False(ChartEventReader.ReadVersion1(json, false, list));
        Assert.Single(list);
    }

    /// <summary>
    /// A missing song, notes or events key counts as success with nothing to read, not as a fault.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"song":{}}""")]
    public void Missing_keys_give_no_records(string json)
    {
        var list = new List<NoteEventData>();
        Assert.True(ChartEventReader.ReadVersion1(json, false, list));
        Assert.True(ChartEventReader.ReadVersion2(json, list));
        Assert.Empty(list);
    }
}
