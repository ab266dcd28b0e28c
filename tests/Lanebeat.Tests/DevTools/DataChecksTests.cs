/*
 * Runs the character, stage and song checks and judges them by what they log. The check components
 * are given their data and then run by a host step, while CheckCharacter is also called directly.
 * Sound data must leave the error log empty; broken fixtures must leave an exact sequence of
 * messages.
 */
using Lanebeat.Characters;
using Lanebeat.DevTools;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.Tests.DevTools;

/// <summary>The data checks over the built-in assets and over broken fixtures.</summary>
[Collection("Engine")]
public sealed class DataChecksTests
{
    /// <summary>
    /// Copies the error lines in the order they were logged, so a test can compare the whole
    /// sequence and not just look for single messages.
    /// </summary>
    private static string[] Errors(HeadlessHost host) => host.LogSink.At(LogLevel.Error).ToArray();

    [Fact]
    public void The_built_in_characters_stages_and_songs_pass()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var holder = new GameObject("Checks");
        var catalogue = SongCatalogue.Load(SongCatalogue.MainResource)!;
        var characters = DevToolScenes.BuiltInCharacters(holder.Transform);
        holder.AddComponent<CharacterDataUnitTest>().listCharacters = characters;
        holder.AddComponent<MapDataUnitTest>().listMap = DevToolScenes.BuiltInMaps(catalogue, holder.Transform);
        holder.AddComponent<SongDataUnitTest>().songData = catalogue;
        // The components do their checks in this step, so their lists have to be assigned before
        // it.
        host.Step();

        // One START line per catalogue definition shows that the characters were really visited;
        // an empty list would also log no errors.
        Assert.Equal(CharacterCatalog.Definitions.Count, host.LogSink.At(LogLevel.Info).Count(l => l.StartsWith("START Checking character ", StringComparison.Ordinal)));
        Assert.True(host.LogSink.Contains(LogLevel.Info, "Hoan thanh unit test songData"));
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void Broken_characters_get_their_errors_in_order_and_an_object_without_a_character_only_one()
    {
        using var host = new HeadlessHost();
        var bare = new GameObject("Bare");
        var empty = new GameObject("Empty");
        empty.AddComponent<Character>();
        // Without a Character component the check stops after one error. The second object has the
        // component but nothing assigned to it, so it gets one error for each of four missing
        // parts.
        CharacterDataUnitTest.CheckCharacter(bare);
        CharacterDataUnitTest.CheckCharacter(empty);
        Assert.Equal(
        [
            "Bare :: thieu class Character",
            "Empty :: Character thieu idleClip",
            "Empty :: Character thieu iconDie",
            "Empty :: Character thieu icon",
            "Empty :: Character thieu animator",
        ], Errors(host));
    }

    [Fact]
    public void Stage_clips_must_carry_the_stage_name_and_songs_need_their_stage_and_chart()
    {
        using var host = new HeadlessHost();
        static MapData Map(string name, string? inst, string? voice)
        {
            var map = new GameObject(name).AddComponent<MapData>();
            // Eight silent samples are enough, because the expected errors depend on the clip's
            // name or absence. A null name leaves the slot empty.
            map.musicInst = inst is null ? null : AudioClip.Create(inst, new float[8], 1, 8000);
            map.musicVoice = voice is null ? null : AudioClip.Create(voice, new float[8], 1, 8000);
            return map;
        }
        var holder = new GameObject("Checks");
        // The first map passes although the letter case differs. The second has a wrong inst name,
        // and its missing voice is no error. The third lacks the inst, which is an error, and has
        // a wrong voice name. The fourth passes with nothing before the underscore in one clip and
        // no suffix in the other.
        holder.AddComponent<MapDataUnitTest>().listMap =
        [
            Map("SongA", "songa_Inst", "songa_Voices"),
            Map("SongA", "songb_Inst", null),
            Map("SongC", null, "other_Voices"),
            Map("Anything", "_odd", "anything"),
        ];
        var catalogue = new SongData();
        catalogue.listSong.Add(new Song("no-such-song", "", "X", "Y", true, false, true, false));
        // This song is marked as not included in the build and adds no error, while the one before
        // it gets both the missing map and the missing level message.
        catalogue.listSong.Add(new Song("pack-song", "sunrise-steps", "X", "Y", true, false, true, false) { isIncludeInBuild = false });
        holder.AddComponent<SongDataUnitTest>().songData = catalogue;
        host.Step();
        Assert.Equal(
        [
            "File nhac inst gan vao map bi sai ten SongA",
            "Chua gan file nhac cho map SongC",
            "File nhac voice gan vao map bi sai ten SongC",
            "Thieu map trong build no-such-song",
            "Thieu level trong build no-such-song",
        ], Errors(host));
        // The closing line is logged even when errors were found, so it marks the end of the check
        // and not its success.
        Assert.True(host.LogSink.Contains(LogLevel.Info, "Hoan thanh unit test songData"));
    }
}
