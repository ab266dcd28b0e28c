using System.Globalization;
using System.Text;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// Reads whole files with a size limit counted while reading, so a huge file (or an endless one such as a device)
/// is refused before it fills memory. The limit is checked on the bytes read, not on the size the file claims.
/// Only plain files are opened (see <see cref="PlainFile"/>).
/// </summary>
public static class CappedFile
{
    /// <summary>The limit for settings and configuration files.</summary>
    public const int ConfigurationLimit = 4 * 1024 * 1024;

    /// <summary>
    /// The whole file's bytes; throws <see cref="FileTooLargeException"/> when it holds more than the limit and
    /// <see cref="NotAPlainFileException"/> when it is no plain file.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        using var stream = PlainFile.OpenRead(path);
        if (stream.CanSeek && stream.Length > limit) throw new FileTooLargeException(path, limit);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit) throw new FileTooLargeException(path, limit);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The whole file as text (UTF-8 unless a byte-order mark names another encoding), within the limit in bytes.</summary>
    public static string ReadAllText(string path, int limit) => Decode(ReadAllBytes(path, limit));

    /// <summary>A file's bytes as text: UTF-8 unless a byte-order mark names another encoding.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>A limit in words, such as "4 MB".</summary>
    public static string Describe(int limit) =>
        limit >= 1024 * 1024 && limit % (1024 * 1024) == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{limit / (1024 * 1024)} MB")
            : string.Create(CultureInfo.InvariantCulture, $"{limit} bytes");
}
