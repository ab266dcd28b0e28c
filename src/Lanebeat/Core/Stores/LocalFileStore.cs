using System.Text;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Core.Stores;

/// <summary>The file store on the device's file system. Reads report failures to the caller; writes never do.</summary>
public sealed class LocalFileStore : IFileStore
{
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    public bool Exists(string path) => File.Exists(path);

    public void Delete(string path) => File.Delete(path);

    // Only plain files are opened: a pipe in a file's place would hold the game until something wrote to it or read it.
    public string Get(string path) => PlainFile.ReadAllText(path);

    public byte[] GetBytes(string path) => PlainFile.ReadAllBytes(path);

    public string Set(string path, string text) => Write(path, full => PlainFile.Replace(full, Utf8NoMark.GetBytes(text)));

    public string Set(string path, byte[] bytes) => Write(path, full => PlainFile.Replace(full, bytes));

    private static string Write(string path, Action<string> write)
    {
        Log.Info(path);
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder is not null && !Directory.Exists(folder))
            {
                Log.Info("Create directory: " + full);
                Directory.CreateDirectory(folder);
            }
            write(full);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Exception(e, "Writing " + path + " failed");
            return "";
        }
    }
}
