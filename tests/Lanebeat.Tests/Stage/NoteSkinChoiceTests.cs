/*
 * Loads a small map's tap areas on a headless host and checks which note paths end up in the
 * loader's result. The skin must be registered and the setting stored before loading, since the
 * choice is made while the load steps run.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>Whose notes a stage plays with: a chosen note skin's, else the stage's own, else the defaults.</summary>
[Collection("Engine")]
public sealed class NoteSkinChoiceTests
{
    [Theory]
    [InlineData("", "own/short", "own/long")]
    [InlineData("no-such-skin", "own/short", "own/long")]
    [InlineData(DefaultNoteSkin.PulseSkin, "notes/" + DefaultNoteSkin.PulseSkin + "/short", "notes/" + DefaultNoteSkin.PulseSkin + "/long")]
    public void A_chosen_skin_keeps_its_notes_over_the_stages_own(string skin, string shortNote, string longNote)
    {
        using var host = new HeadlessHost();
        DefaultNoteSkin.Register();
        if (skin.Length > 0) StoredSettings.SetString(StageLoader.NoteSkinKey, skin);
        var parent = new GameObject("Stage").Transform;
        var map = MapBuilder.Build(new MapDefinition { id = "own", shortNote = "own/short", longNote = "own/long" }, parent);
        var loader = new StageLoader();

        var steps = loader.LoadTapAreas(map, parent, DefaultNoteSkin.TapArea, DefaultNoteSkin.ShortNote, DefaultNoteSkin.LongNote, -3f, null);
        // LoadTapAreas hands back an enumerator, so its work happens only as it is stepped. Result
        // is read after the last step. An empty skin name leaves the setting unwritten.
        while (steps.MoveNext()) { }

        Assert.Equal((shortNote, longNote), (loader.Result.shortNote, loader.Result.longNote));
    }
}
