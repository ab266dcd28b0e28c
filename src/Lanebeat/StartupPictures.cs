using System.Text;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;

namespace Lanebeat;

/// <summary>
/// Records which pictures a start decodes before its first frame is drawn and, on later starts, decodes them ahead on
/// other cores while the window opens, so the first screen finds them decoded. The record is a cache beside the compile
/// profile: a list that cannot be read or written, or names pictures no longer there, only costs the speed-up.
/// </summary>
internal sealed class StartupPictures
{
    internal const string ListName = "start.pictures";

    // More than a start decodes; a longer list is not one this game wrote.
    private const int MostPictures = 256;

    private readonly string folder;
    private readonly IReadOnlyList<string> listed;

    private StartupPictures(string folder, IReadOnlyList<string> listed, PicturesAhead ahead) => (this.folder, this.listed, Ahead) = (folder, listed, ahead);

    /// <summary>The pictures being decoded ahead, for the host's options.</summary>
    internal PicturesAhead Ahead { get; }

    /// <summary>Starts decoding the pictures the list in <paramref name="folder"/> names, under the assets folder given.</summary>
    internal static StartupPictures Start(string folder, string assetsRoot)
    {
        var listed = Read(folder);
        return new StartupPictures(folder, listed, PicturesAhead.Start(assetsRoot, listed));
    }

    /// <summary>
    /// Once the first frame is laid out, before it is drawn: lets go of what was decoded ahead and not asked for, and
    /// writes the pictures loaded by then as the next start's list when they differ from this one's.
    /// </summary>
    internal void RecordAtFirstFrame()
    {
        bool done = false;
        FrameHooks.Add(FramePhase.BeforeDraw, nameof(StartupPictures), () =>
        {
            if (done) return;
            done = true;
            Ahead.LetGo();
            var loaded = Resources.LoadedPaths<Texture2D>().Order(StringComparer.Ordinal).ToList();
            if (!loaded.SequenceEqual(listed)) Write(loaded);
        });
    }

    private static IReadOnlyList<string> Read(string folder)
    {
        try
        {
            // Only a plain file is read: opening a pipe would hold the start until something wrote to it.
            using var reader = new StreamReader(PlainFile.OpenRead(Path.Combine(folder, ListName)));
            var lines = new List<string>();
            while (lines.Count <= MostPictures && reader.ReadLine() is { } line) lines.Add(line);
            return lines.Count > MostPictures ? [] : lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return [];
        }
    }

    private void Write(IReadOnlyList<string> paths)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A new file renamed over the old one: never written through a link or into a pipe in its place.
            PlainFile.Replace(Path.Combine(folder, ListName), Encoding.UTF8.GetBytes(string.Concat(paths.Take(MostPictures).Select(path => path + "\n"))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }
}
