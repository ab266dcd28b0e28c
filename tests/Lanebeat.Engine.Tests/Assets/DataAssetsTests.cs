/*
 * Checks the loading of game data from JSON files into typed assets that refer to each other by
 * name. The small asset types at the top cover the shapes a field can take: plain values, enums,
 * arrays, lists, single references, sprites and required fields. Each test writes its files into a
 * temporary folder, starts a host rooted there, loads through DataAssets, and then compares the
 * objects and the exact warnings in the log. Files are written before the host starts, and the
 * folder is deleted after the test.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Assets;

/// <summary>
/// Abstract, so a field of this type needs a kind in the JSON to say which concrete condition to
/// build.
/// </summary>
public abstract class Condition : DataAsset
{
    public string label = "";
}

/// <summary>
/// The order matters: the JSON may give a member by its number, and a test reads "1" as LESS_THAN.
/// </summary>
public enum Compare { EQUALS, LESS_THAN, MORE_THAN }

public sealed class ScoreCondition : Condition
{
    public int score;
    public Compare compare;
}

/// <summary>
/// Registered under the kind "Counter" and not its type name, so the tests also cover a kind with a
/// name of its own.
/// </summary>
public sealed class CountCondition : Condition
{
    public int count;
    public Condition[] targets = Array.Empty<Condition>();
}

/// <summary>
/// Nothing here is required, so a file holding only a kind is a valid goal. A goal can point at
/// goals, which lets the tests build cycles.
/// </summary>
public sealed class Goal : DataAsset
{
    public string id = "";
    public Condition[] filters = Array.Empty<Condition>();
    public Goal? next;
    public List<Goal> following = new();
    public Sprite? icon;
    public Badge? badge;
}

public sealed class Badge : DataAsset
{
    /// <summary>
    /// Required refuses a key that is absent, null or an empty string.
    /// </summary>
    [Required]
    public string id = "";

    /// <summary>
    /// For a list only the missing key is refused; an empty list is accepted.
    /// </summary>
    [Required]
    public List<Condition> filters = new();

    public string title = "";
}

[Collection("Engine")]
public sealed class DataAssetsTests : IDisposable
{
    // 1 × 1, white.
    private const string DotPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR4nGP4////fwAJ+wP9KobjigAAAABJRU5ErkJggg==";

    /// <summary>
    /// xunit creates a new instance of the class for each test case, so each case gets its own
    /// folder, with a unique suffix.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("lanebeat-data-assets-").FullName;

    /// <summary>
    /// Runs before each case. The kinds outlive a single test, so this relies on registering the
    /// same type under the same name again being allowed.
    /// </summary>
    public DataAssetsTests()
    {
        DataAssetKinds.Register<ScoreCondition>();
        DataAssetKinds.Register<CountCondition>("Counter");
        DataAssetKinds.Register<Goal>();
        DataAssetKinds.Register<Badge>();
        Directory.CreateDirectory(Path.Combine(root, "Images"));
        File.WriteAllBytes(Path.Combine(root, "Images", "dot.png"), Convert.FromBase64String(DotPng));
        // These two files are present in every test: the first is a plain asset, the second refers
        // to it by name.
        Write("Filters/score", """{ "kind": "ScoreCondition", "label": "score", "score": 1000, "compare": "MORE_THAN" }""");
        Write("Filters/twice", """{ "kind": "Counter", "count": 2, "targets": ["Filters/score"] }""");
    }

    /// <summary>
    /// Runs after the test method has returned, when its host is already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The name is the asset's name as the tests load it, without the extension; its folder part is
    /// created when needed.
    /// </summary>
    private void Write(string name, string json)
    {
        var file = Path.Combine(root, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    private HeadlessHost StartHost() => new(new HostOptions { RandomSeed = 1, AssetsRoot = root });

    /// <summary>
    /// Gives the warnings in the order they were logged, which the tests that compare whole lists
    /// depend on.
    /// </summary>
    private static string[] Warnings(HeadlessHost host) => host.LogSink.At(LogLevel.Warning).ToArray();

    [Fact]
    public void Names_resolve_to_one_shared_instance_in_any_order_and_in_cycles()
    {
        // a leads to b and b back to a, so the loader must hand out a goal that is still being
        // filled in; otherwise it would never finish or would make a second copy.
        Write("Goals/a", """{ "kind": "Goal", "id": "a", "filters": ["Filters/twice", "Filters/score"], "next": "Goals/b", "icon": "Images/dot" }""");
        Write("Goals/b", """{ "kind": "Goal", "id": "b", "next": "Goals/a", "following": ["Goals/a", "Goals/a"] }""");
        using var host = StartHost();

        var a = DataAssets.Load<Goal>("Goals/a")!;

        var twice = Assert.IsType<CountCondition>(a.filters[0]);
        var score = Assert.IsType<ScoreCondition>(a.filters[1]);
        Assert.Same(score, twice.targets[0]);
        Assert.Equal((2, 1000, "score", Compare.MORE_THAN), (twice.count, score.score, score.label, score.compare));
        Assert.Equal("Filters/score", score.Name);
        Assert.Same(a, a.next!.next);
        Assert.All(a.next.following, g => Assert.Same(a, g));
        Assert.Same(Resources.Load<Sprite>("Images/dot"), a.icon);
        Assert.Same(a, DataAssets.Load<Goal>("Goals/a"));
        // Asking for the base type gives the same instance that the goals refer to.
        Assert.Same(score, DataAssets.Load<Condition>("Filters/score"));
        Assert.Empty(Warnings(host));
    }

    [Fact]
    public void An_inline_asset_takes_its_own_kind_and_may_name_shared_ones()
    {
        // The first filter is written in place and the second is a name; both lead to the same
        // shared score condition.
        Write("Goals/a", """{ "kind": "Goal", "filters": [{ "kind": "Counter", "count": 3, "targets": ["Filters/score"] }, "Filters/score"] }""");
        using var host = StartHost();

        var a = DataAssets.Load<Goal>("Goals/a")!;

        var inline = Assert.IsType<CountCondition>(a.filters[0]);
        Assert.Equal(3, inline.count);
        Assert.Same(a.filters[1], inline.targets[0]);
        // An inline asset has no file of its own, so its name is its holder's name followed by its
        // place in the JSON.
        Assert.Equal("Goals/a$.filters[0]", inline.Name);
    }

    [Fact]
    public void A_name_that_leads_nowhere_leaves_an_empty_reference_and_is_reported_by_its_holder()
    {
        // Covers a missing file, an explicit null, an asset of the wrong type, a good name and an
        // unreadable file, then a wrong type and a missing sprite in single fields.
        Write("Goals/a", """{ "kind": "Goal", "id": "a", "filters": ["Filters/missing", null, "Goals/b", "Filters/score", "Filters/bad"], "next": "Filters/score", "icon": "Images/none" }""");
        Write("Goals/b", """{ "kind": "Goal" }""");
        Write("Filters/bad", """{ "kind": "ScoreCondition", "score": "many" }""");
        using var host = StartHost();

        var a = DataAssets.Load<Goal>("Goals/a")!;

        Assert.Equal("a", a.id);
        // Failed entries stay as null in their places, so the good one keeps index 3 and the
        // holder still loads.
        Assert.Equal(new Condition?[] { null, null, null, DataAssets.Load<Condition>("Filters/score"), null }, a.filters);
        Assert.Null(a.next);
        Assert.Null(a.icon);
        // The explicit null at index 1 brings no warning. The unreadable file reports its own
        // fault when it is reached, just before the holder's line about it.
        Assert.Equal(new[]
        {
            "Goals/a.json: $.filters[0] names 'Filters/missing', which does not exist.",
            "Goals/a.json: $.filters[2] names 'Goals/b', which is a Goal, not a Condition.",
            "Data asset Filters/bad.json is skipped: Expected an int at $.score, found the string \"many\".",
            "Goals/a.json: $.filters[4] names 'Filters/bad', which could not be read.",
            "Goals/a.json: $.next names 'Filters/score', which is a ScoreCondition, not a Goal.",
            "Goals/a.json: $.icon names the resource 'Images/none', which is not a Sprite.",
        }, Warnings(host));
    }

    /// <summary>
    /// The rows run from broken text through a bad root or kind to wrong field values. In the last
    /// three the fault is inside an inline asset, and it takes the whole file with it, whereas a
    /// bad file that is only named leaves a null.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"Goal\", ", "Malformed JSON")]
    [InlineData("[1, 2]", "Expected an object, found an array.")]
    [InlineData("{ \"id\": \"x\" }", "Expected a kind name at $.kind, found null.")]
    [InlineData("{ \"kind\": 3 }", "Expected a kind name at $.kind, found the number 3.")]
    [InlineData("{ \"kind\": \"Nonesuch\" }", "Unknown kind 'Nonesuch' at $.kind.")]
    [InlineData("{ \"kind\": \"Goal\", \"id\": [] }", "Expected a string at $.id, found an array.")]
    [InlineData("{ \"kind\": \"Goal\", \"next\": 7 }", "Expected an asset name or an inline asset at $.next, found the number 7.")]
    [InlineData("{ \"kind\": \"Goal\", \"icon\": {} }", "Expected a resource path at $.icon, found an object.")]
    [InlineData("{ \"kind\": \"Goal\", \"filters\": [{ \"kind\": \"Goal\" }] }", "Expected a Condition at $.filters[0], found kind 'Goal'.")]
    [InlineData("{ \"kind\": \"Goal\", \"filters\": [{ \"kind\": \"Counter\", \"count\": true }] }", "Expected an int at $.filters[0].count, found a truth value.")]
    [InlineData("{ \"kind\": \"Goal\", \"filters\": [{ \"kind\": \"ScoreCondition\", \"compare\": \"MORE\" }] }", "Expected one of EQUALS, LESS_THAN, MORE_THAN at $.filters[0].compare, found the string \"MORE\".")]
    public void A_bad_asset_is_skipped_with_one_line_naming_its_file_and_field_and_the_player_is_told_once(string json, string reason)
    {
        Write("Goals/bad", json);
        Write("Goals/good", """{ "kind": "Goal", "id": "good", "next": "Goals/bad" }""");
        using var host = StartHost();

        Assert.Null(DataAssets.Load<Goal>("Goals/bad"));
        // The second load must not read or report the file again, which the single warning below
        // confirms.
        Assert.Null(DataAssets.Load<Goal>("Goals/bad"));
        var skipped = Assert.Single(Warnings(host));
        Assert.StartsWith("Data asset Goals/bad.json is skipped: ", skipped);
        Assert.Contains(reason, skipped);
        Assert.Equal("Goals/bad.json could not be read and was left out; the game goes on without it.", Engine.Storage.PlayerNotices.Take());
        // Taking a notice removes it, so the player sees the message once.
        Assert.Null(Engine.Storage.PlayerNotices.Take());

        // Comes after the warnings are checked, because good names the bad file and so adds a line
        // of its own.
        var all = DataAssets.LoadAll<Goal>("Goals");
        var good = Assert.Single(all);
        Assert.Equal("good", good.id);
        Assert.Null(good.next);
    }

    /// <summary>
    /// The rows leave id out, make it empty, make it null, leave out the list, and leave out the
    /// list of an inline badge. The last one shows that a fault in the inline badge rejects the
    /// goal that holds it.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"Badge\", \"filters\": [] }", "$.id")]
    [InlineData("{ \"kind\": \"Badge\", \"id\": \"\", \"filters\": [] }", "$.id")]
    [InlineData("{ \"kind\": \"Badge\", \"id\": null, \"filters\": [] }", "$.id")]
    [InlineData("{ \"kind\": \"Badge\", \"id\": \"b\" }", "$.filters")]
    [InlineData("{ \"kind\": \"Goal\", \"badge\": { \"kind\": \"Badge\", \"id\": \"b\" } }", "$.badge.filters")]
    public void An_asset_without_a_required_field_is_skipped_with_one_line_naming_its_file_and_field(string json, string field)
    {
        Write("Badges/bad", json);
        Write("Badges/good", """{ "kind": "Badge", "id": "good", "filters": [] }""");
        using var host = StartHost();

        // Loaded as the base type because the file is a Badge in most rows and a Goal in the last.
        Assert.Null(DataAssets.Load<DataAsset>("Badges/bad"));

        var skipped = Assert.Single(Warnings(host));
        Assert.Equal($"Data asset Badges/bad.json is skipped: {field} is required and missing.", skipped);
        Assert.Equal("good", Assert.Single(DataAssets.LoadAll<Badge>("Badges")).id);
    }

    [Fact]
    public void A_folder_gives_its_assets_of_one_type_in_name_order()
    {
        Write("Filters/a-first", """{ "kind": "ScoreCondition", "score": 1, "compare": "1" }""");
        using var host = StartHost();

        var scores = DataAssets.LoadAll<ScoreCondition>("Filters");
        // The counter in the same folder is left out without a warning, as it is not a
        // ScoreCondition.
        Assert.Equal(new[] { "Filters/a-first", "Filters/score" }, scores.Select(c => c.Name));
        Assert.Equal(Compare.LESS_THAN, scores[0].compare);
        // The base type takes in all the conditions: a-first, score and twice.
        Assert.Equal(3, DataAssets.LoadAll<Condition>("Filters").Count);
        Assert.Empty(DataAssets.LoadAll<Goal>("Filters"));
        // A folder that does not exist, or one that climbs out of the root, gives an empty list
        // and not null.
        Assert.Empty(DataAssets.LoadAll<Goal>("Nowhere"));
        Assert.Empty(DataAssets.LoadAll<Goal>("../outside"));
    }

    [Fact]
    public void Direct_loads_say_why_nothing_came_back_and_misspelt_keys_are_reported()
    {
        // Both misspelt keys are ignored, so the goal still loads, with its id left at the
        // default.
        Write("Goals/typo", """{ "kind": "Goal", "idd": "x", "filters": [{ "kind": "ScoreCondition", "scor": 5 }] }""");
        using var host = StartHost();

        Assert.Null(DataAssets.Load<Goal>("Goals/missing"));
        Assert.Null(DataAssets.Load<Goal>("Filters/score"));
        Assert.Null(DataAssets.Load<Goal>("../secret"));
        Assert.NotNull(DataAssets.Load<Goal>("Goals/typo"));

        // The inline asset's line comes before its holder's, although idd stands first in the
        // file: a holder's unknown keys are reported after its fields have been read.
        Assert.Equal(new[]
        {
            "Data asset 'Goals/missing' does not exist.",
            "Data asset 'Filters/score' is a ScoreCondition, not a Goal.",
            "Data asset '../secret' is not an allowed name.",
            "Goals/typo.json: $.filters[0].scor is not a field of ScoreCondition and is ignored.",
            "Goals/typo.json: $.idd is not a field of Goal and is ignored.",
        }, Warnings(host));
    }

    [Fact]
    public void A_kind_names_one_type_and_each_host_reads_its_own_instances()
    {
        // Repeating the same pair is accepted, while giving a taken name to another type throws.
        DataAssetKinds.Register<Goal>();
        Assert.Throws<InvalidOperationException>(() => DataAssetKinds.Register<ScoreCondition>("Goal"));
        Assert.Equal(typeof(CountCondition), DataAssetKinds.Find("Counter"));

        Condition? first;
        using (var host = StartHost()) first = DataAssets.Load<Condition>("Filters/score");
        // The first asset is kept past the end of its host so the two can be compared; a new host
        // builds its own instance and does not reuse the old one.
        using (var host = StartHost()) Assert.NotSame(first, DataAssets.Load<Condition>("Filters/score"));
    }
}
