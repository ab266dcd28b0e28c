using Lanebeat.Engine.Rendering;
using Raylib_cs;
using Texture2D = Lanebeat.Engine.Rendering.Texture2D;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// Pictures decoded on other threads before anything asks for them, so that the first screens of a start find them
/// decoded. The first load of each picture takes it from here, waiting for it when it is still being decoded; a picture
/// that cannot be decoded is left to that load, which decodes it and warns as without. What is never asked for is let go
/// with <see cref="LetGo"/>.
/// </summary>
public sealed class PicturesAhead
{
    private readonly Dictionary<string, Entry> pictures = new();

    private PicturesAhead() { }

    /// <summary>A set that decodes nothing.</summary>
    public static PicturesAhead None { get; } = new();

    // A few cores at most: more decoding at once slows the start's own thread (which opens the window meanwhile) more
    // than it speeds the pictures.
    private static int Workers => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    /// <summary>
    /// Starts decoding the pictures at the resource paths given (as <see cref="Resources.Load{T}"/> names them) under the
    /// assets folder given, in the order given; returns at once. Paths that are not safe or name no picture file are passed over.
    /// </summary>
    public static PicturesAhead Start(string assetsRoot, IEnumerable<string> paths)
    {
        // The image library tells only what goes wrong, as in the window, which is not yet open: its note of each
        // picture decoded would fill the player's console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ahead = new PicturesAhead();
        var queue = new Queue<Entry>();
        foreach (var path in paths.Distinct())
        {
            if (!Resources.IsSafePath(path) || Resources.PictureFile(assetsRoot, path) is not { } file) continue;
            var entry = new Entry(file, path);
            ahead.pictures[file] = entry;
            queue.Enqueue(entry);
        }
        int workers = Math.Min(Workers, queue.Count);
        for (int i = 0; i < workers; i++)
            Task.Run(() =>
            {
                while (true)
                {
                    Entry? next;
                    lock (queue)
                        if (!queue.TryDequeue(out next)) return;
                    if (!next.LetGo) ahead.Finish(next, Decode(next));
                }
            });
        return ahead;
    }

    /// <summary>The picture decoded ahead from this file, once; null when none was, or it could not be decoded.</summary>
    internal Texture2D? Take(string file)
    {
        Entry? entry;
        lock (pictures)
            if (!pictures.Remove(file, out entry)) return null;
        return entry.Decoded.Task.Result?.ToTexture();
    }

    /// <summary>Lets go of the pictures nobody asked for; later loads decode as without the set.</summary>
    public void LetGo()
    {
        lock (pictures)
        {
            foreach (var entry in pictures.Values)
            {
                entry.LetGo = true;
                if (entry.Decoded.Task.IsCompleted) entry.Decoded.Task.Result?.Free();
            }
            pictures.Clear();
        }
    }

    // A picture decoded after its set was let go is freed at once.
    private void Finish(Entry entry, DecodedImage? picture)
    {
        lock (pictures)
        {
            if (entry.LetGo) picture?.Free();
            else entry.Decoded.SetResult(picture);
        }
    }

    // Whatever goes wrong here is left to the load, which decodes the file again and says so.
    private static DecodedImage? Decode(Entry entry)
    {
        try
        {
            return DecodedImage.Decode(File.ReadAllBytes(entry.File), Path.GetExtension(entry.File), entry.Path, out _);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private sealed class Entry(string file, string path)
    {
        public string File { get; } = file;
        public string Path { get; } = path;
        public TaskCompletionSource<DecodedImage?> Decoded { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public bool LetGo { get; set; }
    }
}
