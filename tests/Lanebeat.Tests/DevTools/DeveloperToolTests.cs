/*
 * Drives the developer tools through a headless host, by key presses, console commands, raised
 * beats or direct calls, and checks the calls, files, logs and game state that result. Where a
 * tool depends on the build, the host is created with the developer flag set on purpose. Key
 * changes take effect when the host is stepped, so the order of presses, releases and steps is
 * part of each scenario.
 */
using System.Xml;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.DevTools;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.DevTools;

/// <summary>The developer tools: only a developer build has them; the tester, test map, converter, recorder and console commands.</summary>
[Collection("Engine")]
public sealed class DeveloperToolTests
{
    /// <summary>
    /// Replaces the four singing methods with ones that only write down their name and direction,
    /// so a test can compare the exact sequence of calls the tester makes.
    /// </summary>
    private sealed class RecordingCharacter : Character
    {
        public readonly List<string> Calls = new();
        public override void Sing(int direction) => Calls.Add("sing " + direction);
        public override void SingLongStart(int direction) => Calls.Add("long " + direction);
        public override void SingLongEnd(int direction) => Calls.Add("end " + direction);
        public override void MissNote(int direction) => Calls.Add("miss " + direction);
    }

    /// <summary>
    /// The fixed seed keeps runs alike, so the developer flag is the only thing that differs
    /// between the two cases.
    /// </summary>
    private static HeadlessHost Host(bool developer) => new(new HostOptions { RandomSeed = 1, DeveloperBuild = developer });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_developer_build_registers_the_tool_scenes_and_the_console_commands(bool developer)
    {
        using var host = Host(developer);
        GameSetup.Start();
        host.Step();
        // Comparing with the flag covers both directions: each scene name must be registered in a
        // developer build and absent in a normal one.
        Assert.All(DevToolScenes.Names, name => Assert.Equal(developer, SceneRegistry.Contains(name)));
        Assert.Equal(developer, PlatformServices.Console.Commands.Any(c => c.Word == "kc"));
    }

    [Fact]
    public void The_tester_plays_the_mode_of_the_last_number_key_on_the_arrow_lanes_and_starts_one_beat()
    {
        using var host = Host(true);
        var character = new GameObject("Singer").AddComponent<RecordingCharacter>();
        var tester = new GameObject("Tester").AddComponent<TestCharacterController>();
        host.Step();
        // No number key has been pressed, so this shows that the starting mode is the long sing.
        // Right goes down before Left, yet "long 0" is recorded before "long 3": within a frame
        // the lanes are handled by number, not by press order.
        host.Input.KeyDown(Key.Right);
        host.Input.KeyDown(Key.Left);
        host.Step();
        host.Input.KeyDown(Key.Alpha1);   // a long sing is not ended by a change of mode
        host.Step();
        host.Input.KeyUp(Key.Left);
        host.Input.KeyUp(Key.Right);
        host.Input.KeyUp(Key.Alpha1);
        host.Input.KeyDown(Key.Up);
        // Key 1 was pressed in an earlier step and has been released, but its mode stays, so Up
        // gives "sing 2".
        host.Step();
        host.Input.KeyUp(Key.Up);
        // Three number keys go down in the same frame as Down. Key 2, pressed last, decides the
        // mode, and it already applies in this frame: Down gives "miss 1", not "sing 1".
        host.Input.KeyDown(Key.Alpha0);
        host.Input.KeyDown(Key.Alpha1);
        host.Input.KeyDown(Key.Alpha2);
        host.Input.KeyDown(Key.Down);
        host.Step();
        host.Input.KeyUp(Key.Down);
        host.Step();
        Assert.Equal(["long 0", "long 3", "sing 2", "miss 1"], character.Calls);
        Assert.Equal("miss", tester.ModeName);
        // Single fails on none as well as on two, so the steps and key presses above must have
        // left exactly one beat component.
        var tick = Assert.Single(tester.GameObject.GetComponents<BPMTick>());
        Assert.Equal(TestCharacterController.BeatBpm, tick.bpm);
    }

    [Theory]
    [InlineData(true, "thunder-hop")]
    [InlineData(false, "sunrise-steps")]
    public void A_test_map_stands_in_for_the_songs_stage_in_a_developer_build_only(bool developer, string expected)
    {
        using var host = Host(developer);
        GameSetup.Register();
        new GameObject("LevelController").AddComponent<LevelController>();
        var test = new GameObject("TestMap").AddComponent<TestMap>();
        // The stage is built from thunder-hop but its object is renamed below, so the object name
        // selects the song while the definition still tells which stage is in use.
        test.mapData = MapBuilder.Load("thunder-hop", test.Transform);
        test.mapData!.GameObject.SetActive(false);
        test.mapData.GameObject.Name = "sunrise-steps";   // the song the test map starts
        // The stage appears only after some frames, so the test steps until it is there and fails
        // if ten seconds pass first.
        Assert.True(host.RunUntil(() => GameController.THIS?.mapData is not null, 10f));
        // In a developer build the test map's own thunder-hop stage is used; otherwise the stage
        // of the chosen song is. The current song is sunrise-steps in both cases.
        Assert.Equal(expected, GameController.THIS!.mapData!.Definition.id);
        Assert.Equal("sunrise-steps", LevelController.ins!.GetCurrentSong()!.id);
    }

    [Fact]
    public void The_converter_cuts_one_sprite_per_whole_pixel_position_and_logs_every_name()
    {
        using var host = new HeadlessHost();
        var (sheet, xml) = DevToolScenes.SampleSheet();
        var frames = DravoSpriteConverter.Convert(sheet, xml);
        Assert.Equal([0f, 64f, 128f, 192f], frames.Select(f => f.TextureRect.X));
        // The pivot (0.5, 0) is the middle of the frame's lower edge.
        Assert.All(frames, f => Assert.Equal((64f, 128f, 0.5f, 0f), (f.TextureRect.Width, f.TextureRect.Height, f.Pivot.X, f.Pivot.Y)));

        var texture = new Texture2D(64, 512);
        // Positions are compared after cutting the fraction: a at (12.2, 0) and b at (12.8, 0.5)
        // both become (12, 0), so b is dropped. Rounding would keep them apart. Entry a also shows
        // that nested elements are found, and c that a missing width and height count as 0.
        var doubled = DravoSpriteConverter.Convert(texture, """
            <TextureAtlas><g><SubTexture name="a" x="12.2" y="0" width="20" height="100"/></g>
            <SubTexture name="b" x="12.8" y="0.5" width="40" height="10"/><SubTexture name="c" x="3" y="7"/></TextureAtlas>
            """);
        Assert.Equal(2, doubled.Count);
        // The cut position serves only to find duplicates; the sprite keeps the 12.2 from the
        // text.
        Assert.Equal(new Rect(12.2f, 0, 20, 100), doubled[0].TextureRect);
        Assert.Equal(412f, texture.Height - doubled[0].TextureRect.Y - doubled[0].TextureRect.Height);   // its bottom edge
        Assert.Equal(new Rect(3, 7, 0, 0), doubled[1].TextureRect);
        // The name b is logged too, although no sprite is made for it.
        Assert.True(new[] { "a", "b", "c" }.All(n => host.LogSink.At(LogLevel.Info).Contains(n)));
        // The root element is never closed, and the parser's exception reaches the caller.
        Assert.Throws<XmlException>(() => DravoSpriteConverter.Convert(texture, "<TextureAtlas>"));
    }

    [Fact]
    public void The_recorder_notes_frame_clock_beat_times_and_saves_them_under_the_song()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Recorder");
        var processor = holder.AddComponent<AudioProcessor>();
        var recorder = holder.AddComponent<RivoGenerateDataController>();
        (recorder.songID, recorder.audioProcessor) = ("beats-song", processor);
        host.Step();
        // The recorder already takes beats after its first step, without a call to
        // StartGenerateData.
        processor.RaiseBeat();
        recorder.FinishGenerateData();
        Assert.Equal([0f], GameDataFile.Instance.Load<List<float>>("beats-song"));

        recorder.StartGenerateData();
        Assert.Empty(recorder.listNotes);
        // 30 frames of 0.02 s make 0.6 s since the restart. The two beats raised next fall in one
        // frame and get the same time; 10 more frames bring the third to 0.8 s.
        host.StepFrames(30, 0.02f);
        processor.RaiseBeat();
        processor.RaiseBeat();
        host.StepFrames(10, 0.02f);
        processor.RaiseBeat();
        recorder.FinishGenerateData();
        // Loaded before the song id is blanked, because the id names the file that is read and
        // written.
        var saved = GameDataFile.Instance.Load<List<float>>("beats-song")!;
        recorder.songID = "";
        recorder.FinishGenerateData();
        Assert.True(File.Exists(Path.Combine(Lanebeat.Engine.Storage.DataPaths.PersistentDataPath, ".dat")), "an unnamed song's beats go to \".dat\"");
        Assert.Equal(3, saved.Count);
        Assert.Equal(saved[0], saved[1]);
        Assert.Equal(0.6f, saved[0], 3);
        Assert.Equal(0.8f, saved[2], 3);
        Assert.True(host.LogSink.Contains(LogLevel.Info, "numNote :: 3"));
    }

    [Fact]
    public void Console_commands_stop_health_loss_and_swap_the_singers_of_a_running_song()
    {
        using var host = Host(true);
        GameSetup.Start();
        new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var console = PlatformServices.Console;
        // The argument 0 turns the protection from dying on, and -1 turns it off again.
        console.Execute("kc 0");
        Assert.True(StageHealth.notDie);
        console.Execute("kc -1");
        Assert.False(StageHealth.notDie);
        console.Execute("sc");   // in a menu only the flag changes
        Assert.True(LevelController.ins!.isSwapCharacter);
        // Clears the flag again, so the song below starts with the singers in their usual places.
        console.Execute("sc");

        LevelController.ins.StartGame(GameMode.FreePlay, "sunrise-steps", false);
        host.LoadScene(LevelController.GetSceneGameName());
        // Waits for the player as well as the stage, since the swap needs singers to exchange.
        Assert.True(host.RunUntil(() => GameController.THIS?.mapData?.myPlayer is not null, 10f));
        var map = GameController.THIS!.mapData!;
        // Both references are kept from before the swap, because afterwards the map's two
        // properties have changed places.
        var (hero, opponent) = (map.myPlayer, map.opPlayer);
        console.Execute("sc");
        Assert.Same(opponent, map.myPlayer);
        Assert.True(LevelController.ins.isSwapCharacter);
        console.Execute("sc");
        Assert.Same(hero, map.myPlayer);
        Assert.False(LevelController.ins.isSwapCharacter);

        console.Execute("uw 3");
        console.Execute("uac");
        // Read after both commands, so uac must leave the unlocked week at the 3 that uw set.
        Assert.Equal(3, Lanebeat.Progression.DataStores.Instance.GetPlayerProfileStore().WeekUnlock);
    }
}
