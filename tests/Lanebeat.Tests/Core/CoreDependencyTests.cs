/*
 * Enforces the folder layers on the project sources and tests the means used to do so. SourceGraph
 * supplies the uses of types between folders; Upward keeps those whose target stands later in the
 * layer array than their source, and Offences drops the ones an UpwardUse entry allows. Three
 * theories run this on both projects: no offence, no stale allowance, no unbound name. Fixture
 * sources held in strings pin down what counts as a use, and a separate scan reads the Core folder
 * as plain text. The graphs are lazy statics, built when a test first asks for them.
 */
using System.Text.RegularExpressions;

namespace Lanebeat.Tests.Core;

/// <summary>
/// The folders are layers: a folder uses only the folders below it in the written order, so the folders show what may
/// use what. A use is what the compiler binds, a type reached through members included; an upward one is allowed
/// only by a line naming its file and type. Core, the bottom of the game, leans on the engine and itself only.
/// </summary>
public sealed class CoreDependencyTests
{
    /// <summary>
    /// Found when the class is initialised, by walking up from the test's output folder, so the
    /// tests read the sources in the repository and not copies beside the binaries.
    /// </summary>
    private static readonly string GameRoot = Path.Combine(FindRepositoryRoot(), "src", "Lanebeat");
    private static readonly string EngineRoot = Path.Combine(FindRepositoryRoot(), "src", "Lanebeat.Engine");

    // One compilation of each project, shared by every test here; the game's binds against the engine's.
    private static readonly Lazy<SourceGraph> Engine = new(() => SourceGraph.OfFolder(EngineRoot, "Engine"));
    /// <summary>
    /// Reading Engine.Value here builds the engine's graph first, so its reference is ready when
    /// the game is compiled. A test that needs only the engine never builds the game's graph.
    /// </summary>
    private static readonly Lazy<SourceGraph> Game = new(() => SourceGraph.OfFolder(GameRoot, "Program", Engine.Value.Reference));

    /// <summary>The game's folders, bottom to top; "Program" stands for the files at the project's root.</summary>
    public static readonly string[] GameLayers =
    [
        "Core", "UI", "Backend", "Music", "Songs", "Characters", "Progression", "Ads", "Menus", "Social", "Story",
        "Achievements", "Stage", "Hud", "Boosts", "Results", "Modes", "Challenge", "Scenes", "DevTools", "Program",
    ];

    /// <summary>The engine's folders, bottom to top: the frame loop that wires every system together is the top.</summary>
    public static readonly string[] EngineLayers =
    [
        "Timing", "Logging", "Json", "Lifecycle", "Objects", "Routines", "Scenes", "Storage", "Rendering", "Assets",
        "Input", "Audio", "Tweening", "Animation", "Net", "Media", "UI", "Services", "Hosting",
    ];

    /// <summary>
    /// The files that use a higher folder's type, each type with why; a file not named here, or a type not named for
    /// its file, goes upward only by a new line of its own.
    /// </summary>
    public static readonly UpwardUse[] GameUpwardUses =
    [
        new("Backend/AdsBannerClient.cs", "CloudAdsBannerCollection", "the house-banner client reads its answer into the banners' own collection"),
        new("Backend/IAdsBannerClient.cs", "CloudAdsBannerCollection", "the house-banner client hands back the banners' own collection"),
        new("Backend/GetGameModeLeaderboardResponse.cs", "LeaderboardPlayer", "a top-list answer carries the rows of the top list"),
        new("Backend/PostGameModeScoreResponse.cs", "LeaderboardPlayer", "a posted score's answer carries the rows of the top list"),
        new("Backend/PostGameModeScoreRequest.cs", "GamePlayer", "a posted score carries the player record"),
        new("Backend/UpdatePlayerNameRequest.cs", "GamePlayer", "a name change carries the player record"),
        new("Backend/GSHelper.cs", "ChartParser", "the song-data service parses a downloaded chart as it arrives"),
        new("Backend/GSHelper.cs", "DownloadedCharts", "the song-data service keeps a downloaded chart for later plays"),
        new("Backend/GSHelper.cs", "GameStatic", "the song-data service stores the song entry it received"),
        new("Songs/SongData.cs", "EventData", "an event's song catalogue holds the event's definition"),
        new("Songs/SongCatalogue.cs", "EventData", "an event catalogue reads its event's definition, named or inline"),
        new("Songs/Song.cs", "SwapCharacterSelect", "a song's second character is open at once on the songs the character choice lists"),
        new("Songs/SongCatalogue.cs", "EventReward", "an event catalogue reads the icons of its event's rewards"),
        new("Characters/SelectedCharacterResource.cs", "DataStores", "the chosen character is kept in the player profile, reached through the store locator"),
        new("Progression/DataStores.cs", "AchievementProgressStore", "the store locator makes every domain store, the achievements' one too"),
        new("Progression/DataStores.cs", "CloudAdsBannerStore", "the store locator makes every domain store, the house banners' cache too"),
        new("Progression/DataStores.cs", "ICloudAdsBannerStore", "the store locator hands out the house banners' cache"),
        new("Progression/DataTransaction.cs", "DuelMatch", "the result hand-over carries the finished duel to its result screen"),
        new("Progression/LevelController.cs", "EventData", "entering an event takes the event's id from its catalogue's definition"),
        new("Story/EventController.cs", "ModeSelectController", "leaving an event returns to the story page of the mode menu"),
        new("Story/WeekSelectBuilder.cs", "ModeSelectController", "the story week picker opens over the mode menu and starts its story play"),
        new("Achievements/AchievementItemController.cs", "ModeSelectController", "an achievement row opens free play or the story from the mode menu"),
        new("Achievements/AchievementScreens.cs", "ModeSelectController", "the achievement screen opens over the mode menu"),
        new("Stage/AnimationTool.cs", "HealthBar", "a stage animation moves the player's health on the HUD's bar"),
        new("Stage/AnimationTool.cs", "PlayerHealth2", "a stage animation changes a stage's own health counter, whose end is the stage's loss"),
        new("Stage/AnimationTool.cs", "TextGameController", "a stage animation starts and feeds a stage's letter puzzle"),
        new("Stage/DefaultNoteSkin.cs", "TouchEffect", "the default note skin builds the lane effect a hit plays"),
        new("Stage/GameController.cs", "GameUI", "the stage holds its HUD"),
        new("Stage/GameController.cs", "HealthBar", "the stage holds the HUD's health bar"),
        new("Stage/GameController.cs", "MusicTimeBar", "the stage holds the HUD's time bar"),
        new("Stage/GameController.cs", "RatingPopups", "the stage pools the rating popups of its hits"),
        new("Stage/GameController.cs", "TextScoreBonusEffect", "the stage hands out a rating popup for each rating"),
        new("Stage/GameController.cs", "TutorialController", "the stage adds the tutorial to itself for the first story song"),
        new("Stage/HealthBarAnimation.cs", "HealthBar", "a stage animation moves the health bar's icon"),
        new("Stage/IGameHudStage.cs", "TextScoreBonusEffect", "the HUD asks its stage for a rating popup"),
        new("Stage/LoadedStage.cs", "HealthBar", "a loaded stage may bring its own health bar"),
        new("Stage/StageAnimationList.cs", "GameUI", "a stage animation hides and shows the HUD"),
        new("Stage/StageCountdown.cs", "GameUI", "the stage drives the HUD's countdown"),
        new("Stage/StageJudgements.cs", "HealthBar", "a judgement moves the health bar"),
        new("Stage/StageLeaving.cs", "GameUI", "a cleared week shows the HUD's week-cleared panel"),
        new("Stage/StageLoader.cs", "GameUI", "a loaded stage swaps its own pieces into the HUD"),
        new("Stage/StageLoader.cs", "HealthBar", "a loaded stage swaps in its own health bar"),
        new("Stage/StageLoader.cs", "MusicTimeBar", "a loaded stage swaps in its own time bar"),
        new("Stage/StageLoss.cs", "GameUI", "a loss offers the HUD's revival panel"),
        new("Stage/StageLoss.cs", "HealthBar", "a loss and a revival refill the health bar"),
        new("Stage/StageLoss.cs", "PlayerHealth2", "a revival refills a stage's own health counter"),
        new("Stage/StageSetUp.cs", "GameUI", "setting up the stage fills the HUD's score line"),
        new("Stage/StageSetUp.cs", "HealthBar", "setting up the stage hears the health bar's death"),
        new("Stage/StageSetUp.cs", "MusicTimeBar", "setting up the stage hands the time bar its stage"),
        new("Stage/StageSetUp.cs", "PlayerHealth2", "setting up the stage hears a stage's own health counter"),
        new("Stage/StageFileParts.cs", "PlayerHealth2", "a stage file's second health is made for its stage"),
        new("Stage/StageFileParts.cs", "PlayerHealthChange", "a stage file's second health gets its health ranges"),
        new("Stage/StageSetUp.cs", "RatingPopups", "setting up the stage makes the pool of rating popups"),
        new("Stage/StageSetUp.cs", "TextScoreBonusEffect", "setting up the stage names the rating popup's template"),
        new("Stage/StageTapAreas.cs", "TapAreaGroupButton", "the HUD's tap-button groups follow the linked notes near the hit line"),
        new("Stage/StageTapAreas.cs", "TouchEffect", "the tap areas play the lane effect where a note is hit"),
        new("Stage/StoryPieces.cs", "TextGameController", "a story stage finds its letter puzzle among its pieces"),
    ];

    /// <summary>The engine's files that use a higher folder's type, each with why.</summary>
    public static readonly UpwardUse[] EngineUpwardUses =
    [
        new("Objects/Behaviour.cs", "Routine", "a behaviour starts its own routines, and they stop with it"),
        new("Objects/Behaviour.cs", "RoutineRunner", "a behaviour's routines stop when it is switched off or destroyed"),
        new("Objects/GameObject.cs", "Scene", "an object belongs to the scene it was made in"),
        new("Objects/World.cs", "Scene", "a new object joins the scene being built, and the root lists and lookups are per scene"),
        new("Objects/World.cs", "SceneManager", "the world asks which scene is active, being built or kept across loads"),
    ];

    /// <summary>A file's use of a type in a higher folder that the layers allow, and why.</summary>
    public sealed record UpwardUse(string File, string Type, string Reason);

    /// <summary>
    /// A folder's layer is its position in the array, so moving a name in GameLayers or
    /// EngineLayers changes what this test permits. A use within the same folder or towards an
    /// earlier one passes.
    /// </summary>
    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Every_folder_uses_only_the_folders_below_it(string project)
    {
        var (graph, layers, allowed) = Layers(project);
        // This has to hold before positions are compared. Array.IndexOf gives -1 for a folder
        // missing from the layers, which would rank it below the bottom one: uses of it would
        // never count as upward, and its own uses of listed folders all would.
        Assert.Empty(graph.Folders.Except(layers));
        var offences = Offences(graph, layers, allowed);
        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    /// <summary>
    /// Keeps the allowance lists from outliving their need. Once a file stops using a higher type,
    /// its line must go, or it would silently permit the same use if it came back later.
    /// </summary>
    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Every_allowed_upward_use_is_still_made(string project)
    {
        var (graph, layers, allowed) = Layers(project);
        // Line numbers are left out of the pairs because one allowance covers a type anywhere in
        // its file. Upward is used rather than Offences, which would already have removed the
        // allowed uses looked for here.
        var made = Upward(graph, layers).Select(use => (use.File, use.Type)).ToHashSet();
        var stale = allowed.Where(use => !made.Contains((use.File, use.Type))).Select(use => $"{use.File} no longer uses {use.Type}");
        Assert.True(!stale.Any(), string.Join(Environment.NewLine, stale));
    }

    // An unbound name is a use the graph cannot see, so the sources must bind as the build binds them.
    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Every_name_in_the_sources_is_bound(string project)
    {
        // Both layer tests rest on this one: a name that fails to bind yields no use, so an upward
        // dependency behind it would go unreported instead of failing.
        var errors = Layers(project).Graph.Errors().ToList();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    /// <summary>
    /// Keeps each graph with its own layers and allowances, so they cannot be mixed up. Any text
    /// other than "game" selects the engine.
    /// </summary>
    private static (SourceGraph Graph, string[] Layers, UpwardUse[] Allowed) Layers(string project) => project switch
    {
        "game" => (Game.Value, GameLayers, GameUpwardUses),
        _ => (Engine.Value, EngineLayers, EngineUpwardUses),
    };

    /// <summary>
    /// Compares positions strictly. In GameLayers, Stage is at 12 and Hud at 13, so a use from
    /// Stage to Hud is returned, while one from Hud to Stage, or inside Stage, is not. Both folders
    /// must be in the array for the comparison to mean anything.
    /// </summary>
    private static IEnumerable<TypeUse> Upward(SourceGraph graph, string[] layers) =>
        graph.Uses.Where(use => Array.IndexOf(layers, use.To) > Array.IndexOf(layers, use.From));

    /// <summary>
    /// Turns the upward uses that no entry allows into readable messages with file and line. An
    /// empty list means the layers hold. It takes the layers and allowances as parameters, so the
    /// fixture test can run it with a small set of its own.
    /// </summary>
    private static List<string> Offences(SourceGraph graph, string[] layers, UpwardUse[] allowed)
    {
        // An allowance matches on file and type together; Reason is for the reader and takes no
        // part. A tuple compares by value, so the set finds a pair however it was built.
        var allowedUses = allowed.Select(use => (use.File, use.Type)).ToHashSet();
        return Upward(graph, layers)
            .Where(use => !allowedUses.Contains((use.File, use.Type)))
            .Select(use => $"{use.File}:{use.Line} uses {use.Type} of {use.To}, above {use.From}")
            .Distinct()
            .ToList();
    }

    // A store locator in Progression hands out an Ads store; Characters sits below both.
    private static readonly (string, string)[] LocatorFixture =
    [
        ("Ads/IBannerStore.cs", """
            namespace Demo.Ads;
            public interface IBannerStore : Demo.Characters.IKeyValues { bool IsBannerClicked(string id); }
            """),
        ("Progression/DataStores.cs", """
            namespace Demo.Progression;
            public sealed class DataStores
            {
                public static DataStores Instance { get; } = new();
                public int ChosenCharacter { get; set; }
                public Demo.Ads.IBannerStore GetBannerStore() => null!;
            }
            """),
        ("Characters/IKeyValues.cs", """
            namespace Demo.Characters;
            public interface IKeyValues { int Count { get; } }
            """),
    ];

    /// <summary>
    /// Each row places one expression in Picker.cs and allows DataStores for one file. An empty
    /// offence means the allowance covers all that the expression uses. In the Count row the member
    /// is declared in Characters, the caller's own folder, yet the use counts against IBannerStore
    /// in Ads, the type it was reached through.
    /// </summary>
    [Theory]
    // The store reached through the locator is used though never named, a member it inherits from below included.
    [InlineData("DataStores.Instance.GetBannerStore().IsBannerClicked(\"id\")", "Characters/Picker.cs", "IBannerStore of Ads")]
    [InlineData("DataStores.Instance.GetBannerStore().Count > 0", "Characters/Picker.cs", "IBannerStore of Ads")]
    [InlineData("DataStores.Instance.GetBannerStore() is var store && store.IsBannerClicked(\"id\")", "Characters/Picker.cs", "IBannerStore of Ads")]
    [InlineData("DataStores.Instance.ChosenCharacter > 0", "Characters/Picker.cs", "")]
    // Another file's line does not let a new file use the same type.
    [InlineData("DataStores.Instance.ChosenCharacter > 0", "Characters/Other.cs", "DataStores of Progression")]
    public void An_upward_use_is_allowed_only_by_a_line_for_its_file_and_type(string expression, string allowedFile, string offence)
    {
        var file = "Characters/Picker.cs";
        // With two dollar signs only double braces are filled in, so the single braces stay as C#
        // code. The expression lands on the fifth line of this text, which is the 5 in the
        // expected message; adding a line above it changes that number.
        var source = $$"""
            using Demo.Progression;
            namespace Demo.Characters;
            public static class Picker
            {
                public static bool Check() => {{expression}};
            }
            """;
        // The fixture files are compiled together with the new one, so the locator and its store
        // bind to real declarations.
        var graph = new SourceGraph(LocatorFixture.Append((file, source)), "Root");

        // The layers here are a cut of the game's order, with Characters at the bottom. Only
        // DataStores is ever allowed, so a store reached through it needs an entry of its own and
        // is reported in the first three rows.
        var offences = Offences(graph, ["Characters", "Ads", "Progression"],
            [new UpwardUse(allowedFile, "DataStores", "the chosen character is kept in the player profile")]);

        // An expression that failed to bind could lose its uses and make a row without offences
        // pass for the wrong reason.
        Assert.Empty(graph.Errors());
        Assert.Equal(offence.Length == 0 ? [] : [$"{file}:5 uses {offence}, above Characters"], offences);
    }

    /// <summary>
    /// Covers the forms a plain text search gets wrong: an alias, a nested type, a property sharing
    /// a type's name, an interpolated string, a documentation reference, and a type reached through
    /// a member without being named.
    /// </summary>
    [Fact]
    public void The_graph_binds_names_as_the_compiler_does()
    {
        var graph = new SourceGraph([
            ("Low/Widget.cs", """
                namespace Demo.Low;
                public sealed class Widget { public sealed class Part; }
                public delegate void Pressed(int lane);
                public class Counted { public int Count => 0; }
                """),
            ("High/Screen.cs", """
                namespace Demo.High;
                public sealed class Screen : Demo.Low.Counted { public Event? Data; }
                public sealed class Event { public string Id = ""; }
                public enum Mode { One }
                """),
            ("Low/Uses.cs", """
                using Demo.Low;
                using Shown = Demo.High.Screen;
                namespace Demo.Low;
                // Screen in a comment is no use, nor is "Demo.High.Screen" in a text.
                public sealed class Uses
                {
                    public string Screen => "name";
                    private Widget.Part part = new();
                    private Shown? shown;
                    private string text = $"{High.Mode.One}";
                    /// <see cref="Demo.High.Screen"/>
                    public void Press(Pressed pressed) => pressed(0);
                    public string Id(Shown? from) => from?.Data?.Id ?? "";
                    public int Count() => shown!.Count + part.GetHashCode() + text.Length;
                }
                """),
        ], "Root");

        Assert.Empty(graph.Errors());
        Assert.Equal(
            ["High/Screen.cs:2 Counted of Low", "Low/Uses.cs:10 Mode of High", "Low/Uses.cs:11 Screen of High",
             "Low/Uses.cs:13 Event of High", "Low/Uses.cs:13 Screen of High", "Low/Uses.cs:14 Screen of High",
             "Low/Uses.cs:2 Screen of High", "Low/Uses.cs:9 Screen of High"],
            graph.Uses.Select(use => $"{use.File}:{use.Line} {use.Type} of {use.To}").Distinct().Order());
    }

    /// <summary>
    /// A second check on Core that works on text alone, without the graph: any mention of another
    /// game folder in code or in a documentation comment fails it, and no allowance list applies.
    /// </summary>
    [Fact]
    public void CoreFilesUseNoGameFolder()
    {
        // The names come from the disk and not from GameLayers, so a new folder is covered at
        // once. Core may name itself, and bin and obj hold build output.
        var folders = Directory.GetDirectories(GameRoot)
            .Select(Path.GetFileName)
            .Where(name => name is not ("Core" or "bin" or "obj"))
            .ToArray();
        // Shows that the listing reached the game's real folders; with the wrong ones, the pattern
        // would look for names that Core never uses and the test would pass.
        Assert.Contains("Stage", folders);
        var use = UseOf(folders!);

        var coreFiles = Directory.GetFiles(Path.Combine(GameRoot, "Core"), "*.cs", SearchOption.AllDirectories);
        // With no files to read there would be no offences either, so an empty list must fail
        // here.
        Assert.NotEmpty(coreFiles);
        // Lines are numbered from 1, as editors show them. The comment is cut off before matching,
        // and Match returns the first hit, so a line naming two folders is reported once, with the
        // first of them.
        var offences = (
            from file in coreFiles
            from line in File.ReadLines(file).Select((text, index) => (text, number: index + 1))
            let code = WithoutPlainComment(line.text)
            let found = use.Match(code)
            where found.Success
            select $"{Path.GetRelativePath(GameRoot, file)}:{line.number} uses {found.Groups[1].Value}").ToList();

        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    /// <summary>
    /// A folder name counts only when no letter, digit, underscore or dot stands before it, apart
    /// from a leading "Lanebeat.", and when a dot with a capital or a semicolon follows. So
    /// Stage.GameController is flagged, while Lanebeat.Engine.UI is not, since Engine stands
    /// between, and stage.Music is not, since a dot comes before Music.
    /// </summary>
    [Theory]
    [InlineData("using Lanebeat.Stage;", true)]
    [InlineData("var x = Stage.GameController.ins;", true)]
    [InlineData("/// <see cref=\"Lanebeat.Music.MapData\"/>", true)]
    [InlineData("using Lanebeat.Engine.UI;", false)]
    [InlineData("using Lanebeat.Core.Stores;", false)]
    [InlineData("var s = stage.Music; // Stage.GameController", false)]
    public void TheScanTellsGameFolderUsesFromTheRest(string line, bool flagged)
    {
        // Passes a folder list of its own, so the rows do not depend on which folders exist on
        // disk, and strips comments as the Core scan does.
        Assert.Equal(flagged, UseOf(["Stage", "Music", "UI"]).IsMatch(WithoutPlainComment(line)));
    }

    // A folder's namespace named in full, or short from inside Lanebeat.Core, which sees Lanebeat's children.
    private static Regex UseOf(IEnumerable<string> folders) =>
        new(@"(?<![\w.])(?:Lanebeat\.)?(" + string.Join("|", folders) + @")(?:\.[A-Z]|\s*;)");

    // Documentation comments can name types (cref) and so count; plain comments do not.
    private static string WithoutPlainComment(string line)
    {
        // The first pair of slashes decides. Three slashes keep the whole line; otherwise the text
        // before them is returned, so "var s = stage.Music; // Stage.GameController" loses its
        // comment and with it the only match.
        int at = line.IndexOf("//", StringComparison.Ordinal);
        if (at < 0 || line.AsSpan(at).StartsWith("///")) return line;
        return line[..at];
    }

    /// <summary>
    /// Climbs from the folder the tests run in until one holds Lanebeat.sln, so it works at any
    /// depth of output folder and does not depend on the working directory.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanebeat.sln"))) return dir.FullName;
        // This runs inside static field initialisers, so a failure here stops the class from
        // initialising and its tests fail with this message as the inner exception.
        throw new InvalidOperationException("No Lanebeat.sln above " + AppContext.BaseDirectory);
    }
}
