/*
 * Builds developer tool scenes in code and registers them by name, so a scene's objects exist only
 * once its builder runs. Register hands SceneRegistry one builder per name, and each builder here
 * begins with Screen for the shared canvas, title and hint. It then creates objects, adds the
 * tool's components and fills in their fields; the tools' work happens later, in those components'
 * own Start and Update or in button callbacks. A builder therefore has to finish its wiring before
 * the components start. SampleSheet supplies generated input, so the sprite converter needs no
 * asset.
 */
using System.Numerics;
using System.Text;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.DevTools;

/// <summary>
/// The developer tools' scenes, reached by "--scene NAME" in a developer build only; the shipped game registers none.
/// They are plain: a title, what the tool is doing, and the keys or buttons that drive it.
/// </summary>
public static class DevToolScenes
{
    public const string DataChecks = "DevDataChecks";
    public const string CharacterTester = "DevCharacterTester";
    public const string TestMapScene = "DevTestMap";
    public const string SpriteConverter = "DevSpriteConverter";
    public const string BeatRecorder = "DevBeatRecorder";

    /// <summary>The song the test map and the beat recorder use.</summary>
    public const string TestSongId = "sunrise-steps";

    /// <summary>
    /// Kept apart from Register: a name added here has no scene behind it until Register also gives
    /// it a builder.
    /// </summary>
    public static readonly string[] Names = [DataChecks, CharacterTester, TestMapScene, SpriteConverter, BeatRecorder, PlayerMoveScene.Name];

    /// <summary>Registers the tools' scenes and debug commands when this is a developer build; does nothing otherwise.</summary>
    public static void Register()
    {
        // Returning before the first registration keeps all of these names, the UI demo's
        // included, out of the registry in other builds.
        if (!Application.IsDeveloperBuild) return;
        SceneRegistry.Register(DataChecks, _ => BuildDataChecks());
        SceneRegistry.Register(CharacterTester, _ => BuildCharacterTester());
        SceneRegistry.Register(TestMapScene, _ => BuildTestMap());
        SceneRegistry.Register(SpriteConverter, _ => BuildSpriteConverter());
        SceneRegistry.Register(BeatRecorder, _ => BuildBeatRecorder());
        SceneRegistry.Register(MusicPreviewScene.Name, MusicPreviewScene.Build);
        SceneRegistry.Register(PlayerMoveScene.Name, _ => PlayerMoveScene.Build());
        UiDemoScene.Register();
    }

    /// <summary>Every built-in character, made inactive under the parent, for the character check.</summary>
    public static List<GameObject?> BuiltInCharacters(Transform parent) =>
        CharacterCatalog.Definitions.Select(d => Templates.Instantiate(CharacterResource.DefaultTemplateFolder + "/" + d.id, parent)).ToList();

    /// <summary>The stage of every built-in song, made under the parent, for the map check.</summary>
    public static MapData?[] BuiltInMaps(SongData catalogue, Transform parent) =>
        catalogue.listSong.Where(s => s.isIncludeInBuild).Select(s => MapBuilder.Load(s.id, parent)).ToArray();

    /// <summary>
    /// Shared frame of the tool screens. The canvas is returned so that a builder can add its own
    /// labels and buttons; builders that need none ignore it.
    /// </summary>
    private static Canvas Screen(string name, string title, string hint)
    {
        var canvas = MenuUi.Screen(name);
        MenuUi.NightBackdrop(null);
        UiFactory.Shadowed(MenuUi.Title(canvas.Transform, title));
        UiFactory.Label(canvas.Transform, "Hint", hint, new Vector2(0, 390), new Vector2(600, 90), 24).Color = Palette.Muted;
        return canvas;
    }

    /// <summary>
    /// Loads the characters and stages under one holder and gives each checker its list before its
    /// Start reads it. A missing catalogue becomes an empty SongData, so the song and stage lists
    /// are then empty instead of the build failing.
    /// </summary>
    private static void BuildDataChecks()
    {
        var canvas = Screen(DataChecks, "Data checks", "Characters, stages and songs of the build; faults go to the log.");
        var holder = new GameObject("Checked");
        var catalogue = SongCatalogue.Load(SongCatalogue.MainResource) ?? new SongData();
        var characters = holder.AddComponent<CharacterDataUnitTest>();
        characters.listCharacters = BuiltInCharacters(holder.Transform);
        var maps = holder.AddComponent<MapDataUnitTest>();
        maps.listMap = BuiltInMaps(catalogue, holder.Transform);
        holder.AddComponent<SongDataUnitTest>().songData = catalogue;
        // The loaded objects are only data for the checks, so they are hidden once listed. Entries
        // that failed to load stay in the lists as null; they are skipped here but still counted
        // in the totals given to the report.
        foreach (var built in characters.listCharacters) built?.SetActive(false);
        foreach (var map in maps.listMap) map?.GameObject.SetActive(false);
        var report = UiFactory.Label(canvas.Transform, "Report", "", new Vector2(0, 0), new Vector2(620, 600), 30);
        report.AddComponent<DataChecksReport>().Watch(report, characters.listCharacters.Count, maps.listMap.Length, catalogue.listSong.Count);
    }

    /// <summary>
    /// Puts one singer under a stage object that also carries the test controller. If the template
    /// does not load, only the scaling is skipped; the controller and its mode label are still
    /// made.
    /// </summary>
    private static void BuildCharacterTester()
    {
        var canvas = Screen(CharacterTester, "Character tester", "0 long sing   1 sing   2 miss   arrows: the lanes");
        var stage = new GameObject("Stage");
        stage.Transform.Position = new Vector3(0, -1.4f, 0);
        var built = Templates.Instantiate(CharacterResource.DefaultTemplateFolder + "/default-hr", stage.Transform);
        if (built is not null) built.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var tester = stage.AddComponent<TestCharacterController>();
        var mode = UiFactory.Label(canvas.Transform, "Mode", "", new Vector2(0, -440), new Vector2(600, 60), 36);
        mode.Color = Palette.LaneUp;
        mode.AddComponent<TesterModeLabel>().Watch(tester, mode);
    }

    private static void BuildTestMap()
    {
        Screen(TestMapScene, "Test map", "Starting " + TestSongId + " on the test stage…");
        LevelController.Ensure();
        var test = TestMap.Instance;
        // A map the TestMap instance already holds is kept, so a stage is loaded only when there
        // is none. If loading fails, the pattern does not match and mapData stays null.
        if (test.mapData is null && MapBuilder.Load(TestSongId, test.Transform) is { } map)
        {
            map.GameObject.SetActive(false);
            test.mapData = map;
        }
    }

    private static void BuildSpriteConverter()
    {
        Screen(SpriteConverter, "Sprite-sheet converter", "A generated four-frame sheet, cut by its atlas and played once.");
        var (texture, xml) = SampleSheet();
        var shown = new GameObject("Frames");
        shown.Transform.Position = new Vector3(0, -1.2f, 0);
        shown.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var renderer = shown.AddComponent<SpriteRenderer>();
        // The fields are filled right after the component is added because its Start launches
        // PlayFrames, which ends at once when the texture or the atlas text is null. At 0.4
        // seconds a frame, the four frames take about 1.6 seconds.
        var converter = shown.AddComponent<DravoSpriteConverter>();
        (converter.spriteRenderer, converter.texture, converter.textAsset, converter.animTime) =
            (renderer, texture, new TextAsset("sample-sheet", Encoding.UTF8.GetBytes(xml)), 0.4f);
    }

    /// <summary>
    /// Wires one audio source to two components: the recorder starts and stops it, and the
    /// processor raises the beat and spectrum events the recorder listens to. The recorder
    /// subscribes in its Start, so its audioProcessor must be set before then.
    /// </summary>
    private static void BuildBeatRecorder()
    {
        var canvas = Screen(BeatRecorder, "Beat recorder", "Start plays " + TestSongId + "; each beat is noted; Finish saves them.");
        var holder = new GameObject("Recorder");
        var source = holder.AddComponent<AudioSource>();
        source.Bus = AudioBus.Music;
        source.Clip = SongClips.LoadResource("Songs/" + TestSongId + "_Inst");
        var processor = holder.AddComponent<AudioProcessor>();
        (processor.audioSource, processor.bpm) = (source, 100);
        var recorder = holder.AddComponent<RivoGenerateDataController>();
        (recorder.songID, recorder.songName, recorder.singer, recorder.audioSource, recorder.audioProcessor) =
            (TestSongId, "Sunrise Steps", "", source, processor);
        UiFactory.AccentButton(canvas.Transform, "Start", "Start", new Vector2(-140, -300), new Vector2(240, 80), Palette.LaneUp, recorder.StartGenerateData);
        UiFactory.AccentButton(canvas.Transform, "Finish", "Finish", new Vector2(140, -300), new Vector2(240, 80), Palette.LaneRight, recorder.FinishGenerateData);
        var count = UiFactory.Label(canvas.Transform, "Count", "", new Vector2(0, -400), new Vector2(600, 60), 32);
        var bars = UiFactory.Rect(canvas.Transform, "Spectrum", new Vector2(0, 40), new Vector2(560, 360));
        bars.AddComponent<RecorderView>().Watch(recorder, count, bars);
    }

    /// <summary>A 256 × 128 sheet of four 64 × 128 frames, bars of rising height in the lane colours, and its atlas.</summary>
    public static (Texture2D texture, string xml) SampleSheet()
    {
        const int width = 256, height = 128, frame = 64;
        // One colour per frame, indexed by x / frame. 256 / 64 gives indices 0 to 3, so a wider
        // sheet or narrower frames would need more colours here.
        Color[] lanes = [Palette.LaneLeft, Palette.LaneDown, Palette.LaneUp, Palette.LaneRight];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int index = x / frame;
            // Bar heights are 32, 64, 96 and 128 pixels for frames 0 to 3, so the last bar fills
            // its frame's full height.
            int bar = 32 + index * 32;
            // Columns 9 to 55 of each frame are filled, leaving a clear gap between neighbours.
            // Height is counted up from the last row: in frame 0, 127 - y < 32 holds for rows 96
            // to 127.
            bool inside = x % frame is > 8 and < frame - 8 && height - 1 - y < bar;
            var c = inside ? lanes[index] : new Color(0, 0, 0, 0);
            // Pixels lie row by row at four bytes each: x = 65, y = 100 starts at (100 * 256 + 65)
            // * 4 = 102660.
            int at = (y * width + x) * 4;
            (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
        }
        var xml = new StringBuilder("<TextureAtlas imagePath=\"sample.png\">");
        // The frames start at x = 0, 64, 128 and 192. The positions must differ, because
        // DravoSpriteConverter.Convert drops a frame whose whole-pixel position it has already
        // seen.
        for (int i = 0; i < 4; i++) xml.Append(System.Globalization.CultureInfo.InvariantCulture, $"<SubTexture name=\"step{i}\" x=\"{i * frame}\" y=\"0\" width=\"{frame}\" height=\"{height}\"/>");
        xml.Append("</TextureAtlas>");
        return (new Texture2D(width, height, rgba, "sample-sheet"), xml.ToString());
    }
}
