using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// Opens files the game reads only when they are plain files. A pipe or a device in a file's place could hold the
/// open call until something writes to it, and no frame would ever come: so the kind is looked at before opening, the
/// file is opened without waiting, and the kind is looked at again on what was opened.
/// </summary>
public static partial class PlainFile
{
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint TypeField = 0x1;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const int ReadOnlyNoWait = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int NoSuchFile = 2, NotAFolder = 20, NoAccess = 13, NotPermitted = 1;

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Status(int folder, string path, int flags, uint mask, out FileStatus status);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    /// <summary>
    /// True when nothing is at the path or a plain file is (a link is followed); false for a pipe, device, socket or folder.
    /// </summary>
    public static bool IsPlainOrMissing(string path)
    {
        if (!OperatingSystem.IsLinux()) return !Directory.Exists(path);
        if (Status(AtCurrentFolder, path, 0, TypeField, out var status) != 0) return true;
        return IsRegular(status);
    }

    /// <summary>True when a symbolic link stands at the path, whether or not what it names exists.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Throws <see cref="LinkedFileException"/> when a symbolic link stands at the path, where the game would write.</summary>
    public static void RefuseLink(string path)
    {
        if (IsLink(path)) throw new LinkedFileException(path);
    }

    /// <summary>
    /// Opens a plain file for reading. Throws <see cref="NotAPlainFileException"/> for anything else, and the usual
    /// file exceptions when it is missing or out of reach.
    /// </summary>
    public static FileStream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (Status(AtCurrentFolder, path, 0, TypeField, out var before) != 0) throw Failure(path, Marshal.GetLastPInvokeError());
        if (!IsRegular(before)) throw new NotAPlainFileException(path);
        int descriptor = Open(path, ReadOnlyNoWait);
        if (descriptor < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // The path may have been given to something else between the look and the open.
        if (Status(descriptor, "", AtEmptyPath, TypeField, out var after) != 0 || !IsRegular(after))
        {
            handle.Dispose();
            throw new NotAPlainFileException(path);
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }

    /// <summary>The whole of a plain file (see <see cref="OpenRead"/>).</summary>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = OpenRead(path);
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>The whole of a plain file as text: UTF-8 unless a byte-order mark names another encoding.</summary>
    public static string ReadAllText(string path)
    {
        using var reader = new StreamReader(OpenRead(path), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Makes a new, empty file to write at the path, removing first whatever stands there: a temporary file left by a
    /// crash, or a pipe, whose open to write would wait until something read from it.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Writes the bytes into a new file at the path (see <see cref="CreateNew"/>).</summary>
    public static void WriteNew(string path, byte[] bytes)
    {
        using var stream = CreateNew(path);
        stream.Write(bytes);
    }

    /// <summary>
    /// Replaces the file at the path as one step: the content goes to a temporary file beside it, which is then
    /// renamed over the old one, so a write that fails part way (a full disk, a crash) leaves the old file whole.
    /// A failure removes the temporary file and reaches the caller.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = CreateNew(temporary)) write(stream);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Replaces the file at the path with the bytes as one step (see <see cref="Replace(string, Action{Stream})"/>).</summary>
    public static void Replace(string path, byte[] bytes) => Replace(path, stream => stream.Write(bytes));

    private static bool IsRegular(FileStatus status) => (status.Mode & TypeMask) == RegularType;

    private static Exception Failure(string path, int error) => error switch
    {
        NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
        NotAFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        NoAccess or NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'"),
    };
}
