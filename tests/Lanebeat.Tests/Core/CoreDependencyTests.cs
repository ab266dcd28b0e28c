using System.Text.RegularExpressions;

namespace Lanebeat.Tests.Core;

/// <summary>
/// The folders are layers: a folder uses only the folders below it in the written order, so the folders show what may
/// use what. Core, the bottom of the game, leans on the engine and itself only.
/// </summary>
public sealed class CoreDependencyTests
{
    private static readonly string GameRoot = Path.Combine(FindRepositoryRoot(), "src", "Lanebeat");
    private static readonly string EngineRoot = Path.Combine(FindRepositoryRoot(), "src", "Lanebeat.Engine");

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

    /// <summary>The uses of a higher folder that the game's design asks for, each with why; nothing else goes upward.</summary>
    public static readonly UpwardUse[] GameUpwardUses =
    [
        new("Backend", "CloudAdsBannerCollection", "the house-banner client reads its answer into the banners' own collection"),
        new("Backend", "GamePlayer", "the leaderboard requests carry the player record they post"),
        new("Backend", "LeaderboardPlayer", "the leaderboard answers carry the rows of the top list"),
        new("Backend", "ChartParser", "the song-data service parses a downloaded chart as it arrives"),
        new("Backend", "DownloadedCharts", "the song-data service keeps a downloaded chart for later plays"),
        new("Backend", "GameStatic", "the song-data service stores the song entry it received"),
        new("Songs", "EventData", "an event's song catalogue holds the event's definition"),
        new("Characters", "DataStores", "the chosen character is kept in the player profile, reached through the store locator"),
        new("Progression", "AchievementProgressStore", "the store locator makes every domain store, the achievements' one too"),
        new("Progression", "CloudAdsBannerStore", "the store locator makes every domain store, the house banners' cache too"),
        new("Progression", "ICloudAdsBannerStore", "the store locator hands out the house banners' cache"),
        new("Progression", "DuelMatch", "the result hand-over carries the finished duel to its result screen"),
        new("Stage", "HealthBar", "the stage owns the HUD's health bar, swaps in a stage's own and hears its death"),
        new("Stage", "GameUI", "the stage holds its HUD and drives its countdown, score line and end panels"),
        new("Stage", "MusicTimeBar", "the stage swaps in a stage's own time bar"),
        new("Stage", "RatingPopups", "the stage pools the rating popups of its hits"),
        new("Stage", "TextScoreBonusEffect", "the stage hands out a rating popup for each rating"),
        new("Stage", "TouchEffect", "the stage plays the lane effect where a note is hit"),
        new("Stage", "TapAreaGroupButton", "the HUD's tap-button groups follow the linked notes near the hit line"),
        new("Stage", "TutorialController", "the stage adds the tutorial to itself for the first story song"),
        new("Stage", "PlayerHealth2", "stage animations change a stage's own health counter, whose end is the stage's loss"),
        new("Stage", "TextGameController", "stage animations start and feed a stage's letter puzzle"),
        new("Story", "ModeSelectController", "the story week picker opens over the mode menu and starts its story play"),
        new("Achievements", "ModeSelectController", "an achievement row opens free play or the story from the mode menu"),
    ];

    /// <summary>The engine's uses of a higher folder, each with why.</summary>
    public static readonly UpwardUse[] EngineUpwardUses =
    [
        new("Objects", "Routine", "a behaviour starts its own routines, and they stop with it"),
        new("Objects", "RoutineRunner", "a behaviour's routines stop when it is switched off or destroyed"),
        new("Objects", "Scene", "an object belongs to the scene it was made in"),
        new("Objects", "SceneManager", "a scene load destroys the objects of the scene it replaces"),
    ];

    /// <summary>A folder's use of a type in a higher folder that the layers allow, and why.</summary>
    public sealed record UpwardUse(string From, string Type, string Reason);

    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Every_folder_uses_only_the_folders_below_it(string project)
    {
        var (graph, layers, allowed) = Layers(project);
        Assert.Empty(graph.Folders.Except(layers));

        var allowedUses = allowed.Select(use => (use.From, use.Type)).ToHashSet();
        var offences = graph.Uses
            .Where(use => Array.IndexOf(layers, use.To) > Array.IndexOf(layers, use.From))
            .Where(use => !allowedUses.Contains((use.From, use.Type)))
            .Select(use => $"{use.File}:{use.Line} uses {use.Type} of {use.To}, above {use.From}")
            .Distinct()
            .ToList();
        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Every_allowed_upward_use_is_still_made(string project)
    {
        var (graph, layers, allowed) = Layers(project);
        var made = graph.Uses
            .Where(use => Array.IndexOf(layers, use.To) > Array.IndexOf(layers, use.From))
            .Select(use => (use.From, use.Type))
            .ToHashSet();
        var stale = allowed.Where(use => !made.Contains((use.From, use.Type))).Select(use => $"{use.From} no longer uses {use.Type}");
        Assert.True(!stale.Any(), string.Join(Environment.NewLine, stale));
    }

    private static (SourceGraph Graph, string[] Layers, UpwardUse[] Allowed) Layers(string project) => project switch
    {
        "game" => (new SourceGraph(GameRoot, "Program"), GameLayers, GameUpwardUses),
        _ => (new SourceGraph(EngineRoot, "Engine"), EngineLayers, EngineUpwardUses),
    };

    [Fact]
    public void The_graph_resolves_names_as_the_compiler_does()
    {
        using var folder = new TemporaryFolder();
        folder.Write("Low/Widget.cs", """
            namespace Demo.Low;
            public sealed class Widget { public sealed class Part; }
            public delegate void Pressed(int lane);
            """);
        folder.Write("High/Screen.cs", """
            namespace Demo.High;
            public sealed class Screen;
            public enum Mode { One }
            """);
        folder.Write("Low/Uses.cs", """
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
            }
            """);

        var graph = new SourceGraph(folder.Path, "Root");

        Assert.Equal(
            ["Low/Uses.cs:10 Mode", "Low/Uses.cs:11 Screen", "Low/Uses.cs:9 Screen"],
            graph.Uses.Select(use => $"{use.File}:{use.Line} {use.Type}").Order());
        Assert.All(graph.Uses, use => Assert.Equal(("Low", "High"), (use.From, use.To)));
    }

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("lanebeat-graph-").FullName;

        public void Write(string relative, string text)
        {
            var file = System.IO.Path.Combine(Path, relative);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        public void Dispose() => Directory.Delete(Path, true);
    }

    [Fact]
    public void CoreFilesUseNoGameFolder()
    {
        var folders = Directory.GetDirectories(GameRoot)
            .Select(Path.GetFileName)
            .Where(name => name is not ("Core" or "bin" or "obj"))
            .ToArray();
        Assert.Contains("Stage", folders);
        var use = UseOf(folders!);

        var coreFiles = Directory.GetFiles(Path.Combine(GameRoot, "Core"), "*.cs", SearchOption.AllDirectories);
        Assert.NotEmpty(coreFiles);
        var offences = (
            from file in coreFiles
            from line in File.ReadLines(file).Select((text, index) => (text, number: index + 1))
            let code = WithoutPlainComment(line.text)
            let found = use.Match(code)
            where found.Success
            select $"{Path.GetRelativePath(GameRoot, file)}:{line.number} uses {found.Groups[1].Value}").ToList();

        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    [Theory]
    [InlineData("using Lanebeat.Stage;", true)]
    [InlineData("var x = Stage.GameController.ins;", true)]
    [InlineData("/// <see cref=\"Lanebeat.Music.MapData\"/>", true)]
    [InlineData("using Lanebeat.Engine.UI;", false)]
    [InlineData("using Lanebeat.Core.Stores;", false)]
    [InlineData("var s = stage.Music; // Stage.GameController", false)]
    public void TheScanTellsGameFolderUsesFromTheRest(string line, bool flagged)
    {
        Assert.Equal(flagged, UseOf(["Stage", "Music", "UI"]).IsMatch(WithoutPlainComment(line)));
    }

    // A folder's namespace named in full, or short from inside Lanebeat.Core, which sees Lanebeat's children.
    private static Regex UseOf(IEnumerable<string> folders) =>
        new(@"(?<![\w.])(?:Lanebeat\.)?(" + string.Join("|", folders) + @")(?:\.[A-Z]|\s*;)");

    // Documentation comments can name types (cref) and so count; plain comments do not.
    private static string WithoutPlainComment(string line)
    {
        int at = line.IndexOf("//", StringComparison.Ordinal);
        if (at < 0 || line.AsSpan(at).StartsWith("///")) return line;
        return line[..at];
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanebeat.sln"))) return dir.FullName;
        throw new InvalidOperationException("No Lanebeat.sln above " + AppContext.BaseDirectory);
    }
}
