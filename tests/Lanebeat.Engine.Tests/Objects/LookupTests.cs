/*
 * Builds one small object tree in a fresh host and checks which objects the component and scene
 * lookups return, and in what order. Build hands the objects back by name, a query from the table
 * runs one lookup on them, and the test joins the names found, with a dash for null. Single
 * results are wrapped in an array and game objects are represented by their transform, so that one
 * result type fits the whole table.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Objects;

[Collection("Engine")]
public class LookupTests
{
    // root (Recorder) ─ off (inactive, Recorder) ─ deep (Recorder)
    //                └ on (Hook, tag "Player")
    // kept (Recorder), kept across loads
    private static Dictionary<string, GameObject> Build()
    {
        var root = new GameObject("root");
        root.AddComponent<Recorder>();
        var off = new GameObject("off", root.Transform);
        off.AddComponent<Recorder>();
        var deep = new GameObject("deep", off.Transform);
        deep.AddComponent<Recorder>();
        // This also makes deep inactive in effect, although deep's own switch is untouched: an
        // active-only search from root skips both.
        off.SetActive(false);
        var on = new GameObject("on", root.Transform) { Tag = "Player" };
        on.AddComponent<Hook>();
        var kept = new GameObject("kept");
        kept.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(kept);
        // ToDictionary throws on a repeated key, so the object names must stay distinct.
        return new[] { root, off, deep, on, kept }.ToDictionary(o => o.Name);
    }

    /// <summary>
    /// Parent searches begin at the object itself: deep yields its own Recorder even under an
    /// inactive parent, while on has none and yields root's.
    /// </summary>
    private static readonly Dictionary<string, Func<Dictionary<string, GameObject>, IEnumerable<Component?>>> Queries = new()
    {
        ["root: component"] = o => new[] { o["root"].GetComponent<Recorder>() },
        ["root: hook in children"] = o => new[] { o["root"].GetComponentInChildren<Hook>() },
        ["root: recorders in active children"] = o => o["root"].GetComponentsInChildren<Recorder>(),
        ["root: recorders in all children"] = o => o["root"].GetComponentsInChildren<Recorder>(true),
        ["deep: recorder in parents"] = o => new[] { o["deep"].GetComponentInParent<Recorder>() },
        ["on: recorder in parents"] = o => new[] { o["on"].GetComponentInParent<Recorder>() },
        ["deep: hook in parents"] = o => new[] { o["deep"].GetComponentInParent<Hook>() },
        ["scenes: active recorders"] = _ => EngineObject.FindObjectsOfType<Recorder>(),
        ["scenes: all recorders"] = _ => EngineObject.FindObjectsOfType<Recorder>(true),
        ["scenes: first hook"] = _ => new[] { EngineObject.FindObjectOfType<Hook>() },
        ["find: off"] = _ => new[] { GameObject.Find("off")?.Transform },
        ["find: kept"] = _ => new[] { GameObject.Find("kept")?.Transform },
        ["find: tag Player"] = _ => new[] { GameObject.FindWithTag("Player")?.Transform },
    };

    [Theory]
    [InlineData("root: component", "root")]
    [InlineData("root: hook in children", "on")]
    [InlineData("root: recorders in active children", "root")]
    [InlineData("root: recorders in all children", "root off deep")]
    [InlineData("deep: recorder in parents", "deep")]
    [InlineData("on: recorder in parents", "root")]
    [InlineData("deep: hook in parents", "-")]
    [InlineData("scenes: active recorders", "root kept")]
    [InlineData("scenes: all recorders", "root off deep kept")]
    [InlineData("scenes: first hook", "on")]
    [InlineData("find: off", "-")]
    [InlineData("find: kept", "kept")]
    [InlineData("find: tag Player", "on")]
    public void Lookups_find_what_they_name(string query, string expected)
    {
        using var host = new HeadlessHost();
        var objects = Build();

        var found = Queries[query](objects).Select(c => c?.Name ?? "-");

        Assert.Equal(expected, string.Join(" ", found));
    }
}
