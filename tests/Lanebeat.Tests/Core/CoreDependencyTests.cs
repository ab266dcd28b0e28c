using System.Text.RegularExpressions;

namespace Lanebeat.Tests.Core;

/// <summary>Core is what every game folder shares, so it may lean on the engine and itself only.</summary>
public sealed class CoreDependencyTests
{
    private static readonly string GameRoot = Path.Combine(FindRepositoryRoot(), "src", "Lanebeat");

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
