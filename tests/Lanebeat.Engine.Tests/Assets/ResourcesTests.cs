/*
 * Exercises Resources against real files in a throwaway folder: what a path finds, how loads are
 * cached, listed and done in the background, and how pictures decoded ahead are used. xUnit builds
 * a new instance for each test case, so the constructor writes the folder afresh and Dispose
 * deletes it. Resources is static, so a test first starts a HeadlessHost whose AssetsRoot points
 * it at that folder. Refusals and failed decodes show up as null results and as warnings in the
 * host's log sink.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Assets;

[Collection("Engine")]
public sealed class ResourcesTests : IDisposable
{
    // 2 × 2: red, green on the top row; blue, white below.
    private const string DotPng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEklEQVR4nGP4z8DwHwyBNBgAAEnICff5q7YNAAAAAElFTkSuQmCC";

    private readonly string folder = Directory.CreateTempSubdirectory("lanebeat-resources-").FullName;
    private readonly string root;

    public ResourcesTests()
    {
        // The root is a subfolder, so a file beside it lies outside the assets yet within reach of
        // "..".
        root = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "Level"));
        Directory.CreateDirectory(Path.Combine(root, "Images"));
        File.WriteAllText(Path.Combine(root, "Level", "tutorial.json"), "{\"notes\":[]}");
        File.WriteAllBytes(Path.Combine(root, "Images", "dot.png"), Convert.FromBase64String(DotPng));
        // The name fits a picture but the content does not, so the file is found and only its
        // decoding fails.
        File.WriteAllText(Path.Combine(root, "Images", "broken.png"), "not an image");
        // The file must really exist: without it "../secret" would give null merely because
        // nothing is there.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside the assets");
    }

    public void Dispose() => Directory.Delete(folder, true);

    private HeadlessHost StartHost(PicturesAhead? ahead = null) => new(new HostOptions { RandomSeed = 1, AssetsRoot = root, PicturesAhead = ahead });

    /// <summary>
    /// Returns object so that one theory can cover loads with different type arguments. An unknown
    /// kind throws, because a null would pass for a load that found nothing.
    /// </summary>
    private object? Load(string kind, string path) => kind switch
    {
        "text" => Resources.Load<TextAsset>(path),
        "texture" => Resources.Load<Texture2D>(path),
        "sprite" => Resources.Load<Sprite>(path),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Paths carry no extension; the asked type decides which files count. "Images/dot" is thus a
    /// texture and a sprite but no text, and "Level/tutorial.json" finds nothing although that very
    /// file exists.
    /// </summary>
    [Theory]
    [InlineData("text", "Level/tutorial", true)]
    [InlineData("texture", "Images/dot", true)]
    [InlineData("sprite", "Images/dot", true)]
    [InlineData("text", "Level/missing", false)]
    [InlineData("texture", "Level/tutorial", false)]
    [InlineData("text", "Images/dot", false)]
    [InlineData("texture", "Images/broken", false)]
    [InlineData("text", "Level/tutorial.json", false)]
    public void A_path_loads_only_a_file_of_the_asked_kind(string kind, string path, bool found)
    {
        using var host = StartHost();

        Assert.Equal(found, Load(kind, path) is not null);
    }

    /// <summary>
    /// "Level/../../secret" steps back to the root and then out of it. "./Level/tutorial" and
    /// "Level\tutorial" stay inside but are refused too, so the form of the path counts and not
    /// only where it ends.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Level/../../secret")]
    [InlineData("./Level/tutorial")]
    [InlineData("Level\\tutorial")]
    [InlineData("")]
    [InlineData("ROOTED")]
    public void A_path_leaving_the_assets_folder_is_refused(string path)
    {
        using var host = StartHost();
        // Attribute arguments must be constants, so the marker stands in for an absolute path
        // known only at run time.
        if (path == "ROOTED") path = Path.Combine(folder, "secret");

        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.False(Resources.Exists<TextAsset>(path));
        // Null alone could also mean a missing file; the warning shows that the path itself was
        // turned down.
        Assert.True(host.LogSink.Contains(LogLevel.Warning, "is not allowed"));
    }

    [Fact]
    public void A_second_load_gives_the_same_instance_until_unloaded()
    {
        using var host = StartHost();

        var first = Resources.Load<TextAsset>("Level/tutorial");
        Assert.Same(first, Resources.Load<TextAsset>("Level/tutorial"));
        // A sprite wraps the cached texture of the same path instead of decoding a second one.
        Assert.Same(Resources.Load<Texture2D>("Images/dot"), Resources.Load<Sprite>("Images/dot")!.Texture);

        // Unload drops the cached entry, so the next load reads the file again and gives a new
        // instance with equal content.
        Resources.Unload("Level/tutorial");
        var again = Resources.Load<TextAsset>("Level/tutorial");
        Assert.NotSame(first, again);
        Assert.Equal("{\"notes\":[]}", again!.Text);
        Assert.Equal("tutorial", again.Name);
    }

    [Fact]
    public void A_texture_decodes_with_rows_from_the_top()
    {
        using var host = StartHost();

        var texture = Resources.Load<Texture2D>("Images/dot")!;

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // The second argument of GetPixel counts rows downwards: (1, 0) is the green right of red,
        // (0, 1) the blue below it. A bottom-up decode would put blue first.
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.White },
            new[] { texture.GetPixel(0, 0), texture.GetPixel(1, 0), texture.GetPixel(0, 1), texture.GetPixel(1, 1) });
    }

    [Fact]
    public void Paths_are_listed_and_checked_without_loading()
    {
        using var host = StartHost();

        // The listed paths are relative to the root, without extension and in this order. The
        // broken picture is among them because listing does not decode.
        Assert.Equal(new[] { "Images/broken", "Images/dot" }, Resources.List<Texture2D>("Images"));
        Assert.True(Resources.Exists<TextAsset>("Level/tutorial"));
        Assert.False(Resources.Exists<TextAsset>("Level/missing"));
    }

    [Fact]
    public void A_background_load_is_done_on_a_later_frame()
    {
        using var host = StartHost();

        var found = Resources.LoadAsync<TextAsset>("Level/tutorial");
        var missing = Resources.LoadAsync<TextAsset>("Level/missing");
        // Even a small file must not be finished within the call itself; callers may count on at
        // least one frame in between.
        Assert.False(found.IsDone);

        host.Step();

        Assert.True(found.IsDone);
        Assert.Equal("tutorial", found.Asset?.Name);
        // A load that finds nothing still ends as done, with a null asset, so code waiting on
        // IsDone does not wait forever.
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    /// <summary>
    /// Decoding ahead must not change what a caller sees. The broken picture warns exactly once,
    /// not once for each attempt, and the missing one does not warn.
    /// </summary>
    [Theory]
    [InlineData("Images/dot", true, false)]
    [InlineData("Images/broken", false, true)]
    [InlineData("Images/missing", false, false)]
    public void A_picture_decoded_ahead_loads_and_warns_as_it_would_without(string path, bool found, bool warned)
    {
        using var host = StartHost(PicturesAhead.Start(root, [path]));

        var texture = Resources.Load<Texture2D>(path);

        Assert.Equal(found, texture is not null);
        if (texture is not null) Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(warned ? 1 : 0, host.LogSink.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_first_load_takes_the_picture_decoded_ahead_and_a_set_let_go_holds_none()
    {
        var file = Path.Combine(root, "Images", "dot.png");
        var taken = PicturesAhead.Start(root, ["Images/dot"]);
        using (StartHost(taken)) Assert.NotNull(Resources.Load<Texture2D>("Images/dot"));
        // Start is given resource paths, but Take asks by the full file name with its extension.
        // Null here means the set no longer holds the picture once the host has loaded it.
        Assert.Null(taken.Take(file));

        // The set is also given a path outside the root, which must not make Start throw.
        var letGo = PicturesAhead.Start(root, ["Images/dot", "../secret"]);
        letGo.LetGo();
        Assert.Null(letGo.Take(file));
        // An emptied set can still be handed to a host; the load then decodes the file itself.
        using (StartHost(letGo)) Assert.NotNull(Resources.Load<Texture2D>("Images/dot"));
    }
}
