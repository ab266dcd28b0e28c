using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Music;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Music;

/// <summary>The stage file of every built-in song names content that is really there and matches the song's record.</summary>
[Collection("Engine")]
public sealed class BuiltInStageTests
{
    [Theory]
    [InlineData("tutorial")]
    [InlineData("sunrise-steps")]
    [InlineData("paper-kites")]
    [InlineData("neon-alley")]
    [InlineData("midnight-drive")]
    [InlineData("thunder-hop")]
    public void A_built_in_song_has_a_stage_with_three_charts_its_tracks_and_two_singers(string id)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var song = BuiltInCatalogue.Song(id);

        var map = MapBuilder.Load(id);

        Assert.NotNull(map);
        // The stage's charts are the ones the chart name rule gives for each difficulty, in difficulty order.
        Assert.Equal(Enum.GetValues<Difficulty>().Select(d => "Level/" + ChartNames.ForSong(song.GetFileName(), d)), map.noteDatas);
        foreach (string chart in map.noteDatas)
            Assert.NotEmpty(ChartParser.Parse(id, Resources.Load<TextAsset>(chart)!.Text).AllGroups());
        Assert.Equal(SongClips.BuiltInFolder + song.GetInstrumentalFileName(), map.Definition.musicInst);
        Assert.InRange(map.musicInst!.Length, 45f, 90f);
        Assert.Equal(song.hasVocal, map.musicVoice is not null);
        Assert.NotNull(map.myPlayer);
        Assert.NotNull(map.opPlayer);
    }
}
