using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// Pictures decoded on other threads before anything asks for them, so that the first screens of a start find them
/// decoded. The first load of each picture takes it from here, waiting for it when it is still being decoded; a picture
/// that cannot be decoded is left to that load, which decodes it and warns as without. What is never asked for is let go
/// with <see cref="LetGo"/>.
/// </summary>
public sealed class PicturesAhead
{
    private readonly Dictionary<string, TaskCompletionSource<Texture2D?>> pictures = new();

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
        var ahead = new PicturesAhead();
        var queue = new Queue<(string File, string Path, TaskCompletionSource<Texture2D?> Picture)>();
        foreach (var path in paths.Distinct())
        {
            if (!Resources.IsSafePath(path) || Resources.PictureFile(assetsRoot, path) is not { } file) continue;
            var picture = new TaskCompletionSource<Texture2D?>(TaskCreationOptions.RunContinuationsAsynchronously);
            ahead.pictures[file] = picture;
            queue.Enqueue((file, path, picture));
        }
        int workers = Math.Min(Workers, queue.Count);
        for (int i = 0; i < workers; i++)
            Task.Run(() =>
            {
                while (true)
                {
                    (string File, string Path, TaskCompletionSource<Texture2D?> Picture) next;
                    lock (queue)
                        if (!queue.TryDequeue(out next)) return;
                    next.Picture.SetResult(Decode(next.File, next.Path));
                }
            });
        return ahead;
    }

    /// <summary>The picture decoded ahead from this file, once; null when none was, or it could not be decoded.</summary>
    internal Texture2D? Take(string file)
    {
        TaskCompletionSource<Texture2D?>? picture;
        lock (pictures)
            if (!pictures.Remove(file, out picture)) return null;
        return picture.Task.Result;
    }

    /// <summary>Lets go of the pictures nobody asked for; later loads decode as without the set.</summary>
    public void LetGo()
    {
        lock (pictures) pictures.Clear();
    }

    // Whatever goes wrong here is left to the load, which decodes the file again and says so.
    private static Texture2D? Decode(string file, string path)
    {
        try
        {
            return Texture2D.Decode(File.ReadAllBytes(file), Path.GetExtension(file), path, out _);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
