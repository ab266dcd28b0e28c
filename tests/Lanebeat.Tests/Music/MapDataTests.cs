/*
 * Checks how a stage description in JSON becomes a live stage and how that stage then manages its
 * characters. MapDefinitionReader turns text into a definition or an error, MapBuilder turns a
 * definition into a MapData, and the character tests look up, swap or replace singers on the
 * result. Those tests create a HeadlessHost first and then call BuildTestStage, because the
 * stage's game objects live in the running engine. The last test carries a built stage on into
 * MusicController to see which player it picks.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// xUnit does not run classes of one collection in parallel. Stage objects are created here without
/// being handed the host, and the character factory is static, so fixtures running side by side
/// could disturb each other.
/// </summary>
[Collection("Engine")]
public class MapDataTests
{
    /// <summary>
    /// The factory must be set before the load, because the characters are created during it and
    /// later tests cast them to TestCharacter. It is a static setting and stays in place after the
    /// call.
    /// </summary>
    private static MapData BuildTestStage()
    {
        MapBuilder.CharacterFactory = TestCharacter.Make;
        return MapBuilder.Load("test-stage")!;
    }

    [Fact]
    public void Test_stage_file_builds_its_characters_events_and_chart()
    {
        using var host = new HeadlessHost();
        var map = BuildTestStage();
        Assert.Equal(("hero", "rival", "partner"), (map.myPlayer!.GameObject.Name, map.opPlayer!.GameObject.Name, map.partnerPlayer!.GameObject.Name));
        Assert.Equal(new Vector3(1.6f, -1.2f, 0), map.myPlayer.GetFootPosition());
        Assert.Equal(3, map.noteDatas.Count);
        Assert.Equal(1.5f, map.mapDataConfig.HeroDamageReceivedRatio(Difficulty.hard));

        var events = map.GetComponent<DataEventHandler>()!;
        Assert.Equal(4, events.listNoteEvents.Count);
        Assert.Equal(NoteEventTriggerType.Add_Camera_Zoom, events.listNoteEvents[0].triggerType);
        // The V2 event list is checked only after one frame has run, unlike the plain list above,
        // which is checked straight after the build.
        host.Step();
        Assert.Equal(2, events.listNoteEventsDataV2.Count);

        var chart = ChartReader.Load(new ChartRequest("test-stage", "test-stage", map.noteDatas, Difficulty.hard, false, null));
        Assert.Equal(ChartSource.StageAsset, chart.Source);
        Assert.Equal(2, chart.Chart!.segments.Count);
    }

    [Fact]
    public void Rules_merged_during_a_song_are_gone_at_the_next_stage_load()
    {
        using var host = new HeadlessHost();
        var definition = MapDefinitionReader.Load("test-stage").Map!;
        // The rule goes into the definition before the build, so an empty runtime list on the map
        // shows that Build discards rules left over from an earlier song.
        definition.noteMappingData!.Merge(new NoteMappingData { list = { new NoteMappingItem { id = 1 } } });
        var map = MapBuilder.Build(definition);
        Assert.Empty(map.noteMappingData!.listRuntime);
    }

    /// <summary>
    /// Parse must report each of these through its result and not throw. The cases cover paths that
    /// climb out of their folder or are absolute, a fourth note file where the test stage has
    /// three, text where a number belongs, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"noteDatas":["../../etc/passwd"]}""")]
    [InlineData("""{"myPlayer":{"template":"/abs/path"}}""")]
    [InlineData("""{"noteDatas":["a","b","c","d"]}""")]
    [InlineData("""{"enemyDamage":"lots"}""")]
    [InlineData("""{"allModLoader":{"listMapId":[{"time":1,"mapId":"../neon-alley"}]}}""")]
    [InlineData("""{"playerHealth2":{"listHealthChangeTrigger":[{"minHealth":0,"maxHealth":1,"trigger":"/abs/trigger"}]}}""")]
    [InlineData("not json")]
    public void Stage_file_with_bad_values_fails_with_a_reason(string json)
    {
        using var host = new HeadlessHost();
        var result = MapDefinitionReader.Parse("x", json);
        Assert.False(result.Ok);
        Assert.NotNull(result.Error);
    }

    [Fact]
    public void New_stage_values_have_the_documented_defaults()
    {
        // With an empty object the values come from defaults, and the id comes from the first
        // argument.
        var map = MapDefinitionReader.Parse("plain", "{}").Map!;
        Assert.Equal(("plain", 1, true, false), (map.id, map.hpReduceWhenPressWrong, map.isAllowChangeCharacter, map.isAllowSwapPosition));
        Assert.Equal((0f, 0.2f, -1f), (map.mapDataConfig.HeroDamageReceivedRatio(Difficulty.easy), map.mapDataConfig.MinTimeBetweenTwoNote(Difficulty.easy), map.mapDataConfig.MaxHealth(Difficulty.normal)));
    }

    [Fact]
    public void Tag_lookup_takes_active_tagged_singers_else_the_main_character()
    {
        using var host = new HeadlessHost();
        var map = BuildTestStage();
        var echo = map.opPlayers[0];
        Assert.Same(echo, Assert.Single(map.GetOpPlayer("duet")));
        Assert.Same(map.opPlayer, Assert.Single(map.GetOpPlayer("")));
        Assert.Same(map.opPlayer, Assert.Single(map.GetOpPlayer("nobody")));
        // Deactivating the tagged singer makes its own tag fall back to the main opponent, just as
        // an unknown tag does.
        echo.GameObject.SetActive(false);
        Assert.Same(map.opPlayer, Assert.Single(map.GetOpPlayer("echo")));
        Assert.Equal(3, map.GetPlayer("").Count);
    }

    [Fact]
    public void Swapping_twice_restores_roles_places_and_facing()
    {
        using var host = new HeadlessHost();
        var map = BuildTestStage();
        var hero = map.myPlayer!;
        var rival = map.opPlayer!;
        Vector3 heroScale = hero.GameObject.Transform.LocalScale;

        // Swapping exchanges the role, the place (x goes from 1.6 to -1.6) and the drawing order.
        // The second swap must undo it all, including the sign of the X scale that sets the
        // facing.
        map.SwapCharacter(true);
        Assert.Same(rival, map.myPlayer);
        Assert.Equal(new Vector3(-1.6f, -1.2f, 0), hero.GetFootPosition());
        Assert.Equal((1, 2), (((TestCharacter)hero).Order, ((TestCharacter)rival).Order));
        Assert.True(hero.IsSwapCharacter);

        map.SwapCharacter(true);
        Assert.Same(hero, map.myPlayer);
        Assert.Equal(new Vector3(1.6f, -1.2f, 0), hero.GetFootPosition());
        Assert.Equal(heroScale.X, hero.GameObject.Transform.LocalScale.X);
    }

    [Fact]
    public void Swap_without_position_swap_exchanges_roles_only_and_clears_the_flags()
    {
        using var host = new HeadlessHost();
        var map = BuildTestStage();
        // The flag is changed after the build and still takes effect, so the map consults its
        // definition when the swap happens.
        map.Definition.isAllowSwapPosition = false;
        var hero = map.myPlayer!;
        map.SwapCharacter(true);
        Assert.Same(hero, map.opPlayer);
        Assert.Equal(new Vector3(1.6f, -1.2f, 0), hero.GetFootPosition());
        Assert.False(hero.IsSwapCharacter);
    }

    [Fact]
    public void Character_change_follows_the_swap_and_joins_the_beat()
    {
        using var host = new HeadlessHost();
        var map = BuildTestStage();
        var music = new GameObject("music").AddComponent<MusicController>();
        int redraws = 0;
        map.MainCharactersChanged += () => redraws++;
        var newcomer = TestCharacter.Make(new StageCharacterDefinition { name = "newcomer" }, map.Transform);

        // With isSwapPlay true the new character lands in the opponent role, not in myPlayer.
        map.ChangeMyPlayerInMap(newcomer.GameObject, isSwapPlay: true);
        Assert.Same(newcomer, map.opPlayer);
        // An object without a character component is refused with a warning: the role stays as it
        // was and no second redraw is announced.
        map.ChangeMyPlayerInMap(new GameObject("no character"), false);
        Assert.Same(newcomer, map.opPlayer);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Warning, "Doi nhan vat khong thanh cong - kiem tra lai - null"));
        Assert.Equal(1, redraws);

        music.bpm = 120;
        // The scripted time stays at 0 while the host runs for 0.5 s, which is one beat at 120 bpm
        // (60 / 120).
        music.musicPlayer = new ScriptedSongPlayer { Time = 0 };
        host.RunFor(0.5f);
        Assert.True(newcomer.Beats > 0);
    }

    [Theory]
    [InlineData("""{"videoPlayer":{"url":"https://video.example/watch?v=3","startTime":4}}""", typeof(YoutubeVideoPlayer))]
    [InlineData("""{"videoPlayer":{"clip":""}}""", typeof(MusicVideoPlayer))]
    [InlineData("{}", typeof(MusicPlayer))]
    public void Song_clock_plays_through_the_stage_video_when_there_is_one(string json, Type player)
    {
        using var host = new HeadlessHost();
        var map = MapBuilder.Build(MapDefinitionReader.Parse("video", json).Map!);
        var music = new GameObject("music").AddComponent<MusicController>();
        // No player is assigned beforehand, so Init has to choose one from the stage's video
        // entry.
        music.Init(new TestSong("tutorial"), new TestStage { MapData = map });
        Assert.IsType(player, music.musicPlayer);
    }
}
