namespace Lanebeat.Core.Stores;

/// <summary>Whole-file reads and writes by path, exactly as given.</summary>
public interface IFileStore
{
    bool Exists(string path);
    void Delete(string path);
    string Get(string path);
    byte[] GetBytes(string path);

    /// <summary>Writes the text (UTF-8, no byte-order mark), making missing folders; the path, or "" on failure.</summary>
    string Set(string path, string text);

    /// <summary>Writes the bytes, making missing folders; the path, or "" on failure.</summary>
    string Set(string path, byte[] bytes);
}
