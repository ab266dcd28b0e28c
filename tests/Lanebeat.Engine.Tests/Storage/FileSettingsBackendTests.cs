/*
 * Checks how FileSettingsBackend loads, keeps and writes the settings file, using real files in a
 * temporary folder. Constructing a backend loads the file, changes stay in memory, and Save writes
 * them out, so tests open another backend on the same path to see what reached the disk. Trouble
 * is reported in two places: the log, captured here by a memory sink, and a notice for the player
 * that TakeNotice hands out once. Several tests pass their own write delegate to make a save fail
 * or to count writes.
 */
using System.Text;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

[Collection("Engine")]
public sealed class FileSettingsBackendTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the sink that was in
    /// place before the test's own replaces it.
    /// </summary>
    private readonly ILogSink previousSink = Log.Sink;
    private readonly ISettingsBackend previousBackend = StoredSettings.Backend;

    public FileSettingsBackendTests() => Log.Sink = log;

    private string SettingsPath => folder.File(DataPaths.SettingsFileName);

    public void Dispose()
    {
        Log.Sink = previousSink;
        // The static store gets its earlier backend back before the folder is deleted, so later
        // tests do not work on a path that is gone.
        StoredSettings.Reset(previousBackend);
        folder.Dispose();
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Each_kind_reads_back_exactly_from_a_new_backend_on_the_same_file(float ratio)
    {
        // Quotes, a non-ASCII letter and a line break force the key through JSON escaping both
        // ways.
        const string oddKey = "key \"with\" quotes, ü and\nnewline";
        StoredSettings.Reset(new FileSettingsBackend(SettingsPath));
        StoredSettings.SetInt("coins", int.MinValue);
        StoredSettings.SetFloat("ratio", ratio);
        StoredSettings.SetString("name", "Tiếng Việt \"q\" \\ <b>");
        StoredSettings.SetInt(oddKey, 7);
        StoredSettings.SetString("", "empty key");
        StoredSettings.Save();

        // A new backend has nothing but the file to go by, so the values below come from disk and
        // not from memory.
        StoredSettings.Reset(new FileSettingsBackend(SettingsPath));

        Assert.Equal(int.MinValue, StoredSettings.GetInt("coins"));
        // Comparing bits tells -0 from 0, which compare equal as floats, and checks that NaN comes
        // back with the same bits.
        Assert.Equal(BitConverter.SingleToInt32Bits(ratio), BitConverter.SingleToInt32Bits(StoredSettings.GetFloat("ratio")));
        Assert.Equal("Tiếng Việt \"q\" \\ <b>", StoredSettings.GetString("name"));
        Assert.Equal(7, StoredSettings.GetInt(oddKey));
        Assert.Equal("empty key", StoredSettings.GetString(""));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases fail at different points: no content, JSON cut off, no JSON, an array at the root,
    /// the version missing, unknown or given as text, and entries that are not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"entries\":{\"k\":{\"t\":\"i\",\"v\":5")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("{\"version\":2,\"entries\":{}}")]
    [InlineData("{\"version\":\"1\",\"entries\":{}}")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    public void A_file_that_is_not_a_settings_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var backend = new FileSettingsBackend(SettingsPath);

        Assert.False(backend.TryGet("k", out _));
        Assert.False(File.Exists(SettingsPath));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".corrupt-*"));
        // The old content must survive byte for byte in the file set aside, since it may be the
        // player's only progress.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains(SettingsPath) && m.Contains(aside));
        // The player hears once that the progress could not be read, and where the old file is.
        Assert.Equal(FileSettingsBackend.CorruptNotice(aside), backend.TakeNotice());
        Assert.Null(backend.TakeNotice());

        // With the bad file moved away its name is free, so this run can save as usual.
        backend.Set("fresh", SettingValue.Of(1));
        backend.Save();
        Assert.True(new FileSettingsBackend(SettingsPath).TryGet("fresh", out _));
    }

    /// <summary>
    /// The bad entries are an unknown type, a fraction and 5000000000 as int (the largest is
    /// 2147483647), a number as string, half a surrogate pair in a value, an entry that is no
    /// object, the same half pair in a key, and a key given twice.
    /// </summary>
    [Theory]
    [InlineData("""{"k":{"t":"x","v":1}}""", "\"k\"")]
    [InlineData("""{"k":{"t":"i","v":2.5}}""", "\"k\"")]
    [InlineData("""{"k":{"t":"i","v":5000000000}}""", "\"k\"")]
    [InlineData("""{"k":{"t":"s","v":3}}""", "\"k\"")]
    [InlineData("""{"k":{"t":"s","v":"a\ud800"}}""", "\"k\"")]
    [InlineData("""{"k":5}""", "\"k\"")]
    [InlineData("""{"\udc00":{"t":"i","v":1}}""", "its key is not valid text")]
    [InlineData("""{"coins":{"t":"i","v":1}}""", "repeated key")]
    public void An_entry_that_does_not_decode_is_set_aside_in_a_copy_and_every_other_entry_is_kept(string badEntry, string named)
    {
        // The slice [1..^1] strips the outer braces, so the bad entry lands between good ones and
        // the reader must carry on after it. For example {"k":5} becomes "k":5 in front of
        // "ratio".
        string content = """{"version":1,"entries":{"coins":{"t":"i","v":1},"name":{"t":"s","v":"Ana"},""" + badEntry[1..^1] + ""","ratio":{"t":"f","v":"NaN"}}}""";
        File.WriteAllText(SettingsPath, content);

        var backend = new FileSettingsBackend(SettingsPath);

        Assert.Equal(SettingValue.Of("Ana"), Read(backend, "name"));
        Assert.True(float.IsNaN(Read(backend, "ratio")!.Value.FloatValue));
        // In the repeated-key case both entries hold 1, so "coins" still reads as 1 while the
        // repeat is reported.
        Assert.Equal(SettingValue.Of(1), Read(backend, "coins"));
        Assert.False(backend.TryGet("k", out _));
        string copy = Assert.Single(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".unread-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        // One warning covers the whole load and names both the entry and the copy, so the log does
        // not grow with the number of bad entries.
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(named, warning);
        Assert.Contains(copy, warning);
        Assert.Equal(FileSettingsBackend.UnreadEntriesNotice(1, copy), backend.TakeNotice());

        // The next save drops what did not read, so the copy is made only once.
        backend.Save();
        // Opening the saved file again must find nothing unread; a second copy here would mean the
        // save had kept the bad entry.
        var reopened = new FileSettingsBackend(SettingsPath);
        Assert.Equal(SettingValue.Of("Ana"), Read(reopened, "name"));
        Assert.Single(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".unread-*"));
    }

    [Fact]
    public void A_file_whose_every_entry_has_the_wrong_shape_starts_empty_and_tells_the_player_the_folder_and_the_copy()
    {
        // Three ways to have the wrong shape: text where an int belongs, a bare number instead of
        // an object, and an entry without its type. The notice below therefore counts 3.
        string content = """{"version":1,"entries":{"coins":{"t":"i","v":"many"},"name":5,"ratio":{"v":1}}}""";
        File.WriteAllText(SettingsPath, content);

        var backend = new FileSettingsBackend(SettingsPath);

        Assert.False(backend.TryGet("coins", out _) || backend.TryGet("name", out _) || backend.TryGet("ratio", out _));
        string copy = Assert.Single(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".unread-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        string notice = backend.TakeNotice()!;
        Assert.StartsWith("3 saved settings could not be read and the game goes on without them.", notice);
        Assert.Contains("\n" + folder.Path + "\n", notice);
        Assert.EndsWith("as " + Path.GetFileName(copy), notice);
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value_that_decodes()
    {
        File.WriteAllText(SettingsPath, """{"version":1,"entries":{"k":{"t":"i","v":1},"k":{"t":"i","v":2},"k":{"t":"q","v":3}}}""");
        // The third "k" has an unknown type and is passed over, so the last good value, 2, stands
        // rather than being lost to the bad repeat.
        Assert.Equal(SettingValue.Of(2), Read(new FileSettingsBackend(SettingsPath), "k"));
    }

    [Fact]
    public void A_leading_byte_order_mark_reads_like_any_settings_file()
    {
        File.WriteAllText(SettingsPath, """{"version":1,"entries":{"k":{"t":"i","v":4}}}""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(SettingValue.Of(4), Read(new FileSettingsBackend(SettingsPath), "k"));
        // The mark is ordinary input: had it been taken for corruption, a warning would be in the
        // log.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_in_place_never_saved_over_and_the_player_is_told()
    {
        // Unreadable puts a link to /proc/self/mem under the settings name, as the check below
        // shows. It opens, but a read from offset zero fails because nothing is mapped there, even
        // for a root user whom permission bits would not stop.
        folder.Unreadable(DataPaths.SettingsFileName);

        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("coins", SettingValue.Of(9));
        backend.Save();

        Assert.Equal("/proc/self/mem", new FileInfo(SettingsPath).LinkTarget);
        // The settings name is the only one left, so the refused save has left neither a temporary
        // file nor a copy behind.
        Assert.Equal([SettingsPath], Directory.GetFiles(folder.Path));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains(SettingsPath) && m.Contains("left as it is"));
        Assert.Equal(FileSettingsBackend.UnreadableNotice, backend.TakeNotice());
        Assert.Null(backend.TakeNotice());
    }

    [Theory]
    [InlineData("large", "is larger than 4 MB")]
    [InlineData("fifo", "is not a plain file (a pipe, a device or a folder)")]
    [InlineData("folder", "is not a plain file (a pipe, a device or a folder)")]
    public void A_file_too_large_or_no_plain_file_is_left_in_place_never_saved_over_and_the_player_is_told_why(string kind, string why)
    {
        // One byte over the limit is enough. The blanks are not valid settings either, yet the
        // size must be found first, or the file would be moved aside as corrupt.
        var huge = new byte[FileSettingsBackend.SizeLimit + 1];
        Array.Fill(huge, (byte)' ');
        // The folder case gets a file inside, so that replacing or emptying the folder would show.
        if (kind == "large") File.WriteAllBytes(SettingsPath, huge);
        else if (kind == "fifo") folder.Fifo(DataPaths.SettingsFileName);
        else File.WriteAllText(Path.Combine(Directory.CreateDirectory(SettingsPath).FullName, "inside"), "progress");

        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("coins", SettingValue.Of(9));
        backend.Save();

        if (kind == "large") Assert.Equal(huge.Length, new FileInfo(SettingsPath).Length);
        if (kind == "folder") Assert.Equal("progress", File.ReadAllText(Path.Combine(SettingsPath, "inside")));
        // GetFiles would not list the folder case, so file system entries of every kind are listed
        // here.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Path));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains(SettingsPath) && m.Contains(why) && m.Contains("left as it is"));
        Assert.Equal($"Saved progress was not read: settings.json {why}. It is left as it is in\n{folder.Path}\nand this run is not saved.", backend.TakeNotice());
    }

    [Fact]
    public void A_value_too_large_to_keep_fails_its_save_without_throwing_and_leaves_the_old_file_whole()
    {
        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("coins", SettingValue.Of(1));
        backend.Save();

        // The text alone fills the limit, so the JSON around it takes the encoded file past it.
        backend.Set("banner", SettingValue.Of(new string('x', FileSettingsBackend.SizeLimit)));
        backend.Save();

        Assert.Equal(SettingValue.Of(1), Read(SettingsPath, "coins"));
        Assert.False(new FileSettingsBackend(SettingsPath).TryGet("banner", out _));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("is larger than 4 MB"));
        Assert.Equal($"Progress could not be saved: settings.json is larger than 4 MB. Check the data folder\n{folder.Path}", backend.TakeNotice());
        // The change is still pending after the failed save, so a later save can try again once
        // the value is smaller.
        Assert.True(backend.IsDirty);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_save_up_to_the_size_limit_is_written_and_read_back_and_one_byte_more_is_refused(int over, bool kept)
    {
        static Dictionary<string, SettingValue> Banner(int length) => new() { ["banner"] = SettingValue.Of(new string('x', length)) };
        // An empty banner gives the cost of the JSON around the text, and every 'x' adds one byte.
        // A text of limit - overhead + over therefore encodes to exactly the limit, or to one byte
        // more.
        int overhead = SettingsFileFormat.Encode(Banner(0)).Length;
        int length = FileSettingsBackend.SizeLimit - overhead + over;
        Assert.Equal(FileSettingsBackend.SizeLimit + over, SettingsFileFormat.Encode(Banner(length)).Length);

        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("banner", SettingValue.Of(new string('x', length)));
        backend.Save();

        // No file existed before, so a refused save must leave none at all, not even a shortened
        // one.
        Assert.Equal(kept, File.Exists(SettingsPath));
        Assert.Equal(kept, new FileSettingsBackend(SettingsPath).TryGet("banner", out var read) && read == SettingValue.Of(new string('x', length)));
        Assert.Equal(kept ? null : $"Progress could not be saved: settings.json is larger than 4 MB. Check the data folder\n{folder.Path}", backend.TakeNotice());
    }

    /// <summary>
    /// The exponent form is used just where it is shorter: 1000 becomes 1E3, but 100 stays, since
    /// 1E2 is no shorter. Likewise 0.0125 ties with 125E-4 at six characters and stays plain, while
    /// 0.00125 has seven and becomes 125E-5.
    /// </summary>
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(1000f, "1E3")]
    [InlineData(1.2e6f, "12E5")]
    [InlineData(-5e-7f, "-5E-7")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.0125f, "0.0125")]
    [InlineData(0.00125f, "125E-5")]
    [InlineData(float.MaxValue, "34028235E31")]
    [InlineData(-0f, "-0")]
    public void A_float_is_written_in_its_shortest_form(float value, string written) =>
        Assert.Equal(written, SettingsFileFormat.ShortestNumber(value));

    // Files up to the read limit that the game must be able to write back: text beyond the Basic Multilingual Plane,
    // many tiny entries written without spaces, floats in their shortest exponent forms.
    [Theory]
    [InlineData("\U0001F600", "s")]
    [InlineData("\U0001D11E\u00E9\u4E2D", "s")]
    [InlineData("", "i")]
    [InlineData("", "f")]
    public void A_file_up_to_the_read_limit_is_saved_back_whole_after_a_change(string text, string fill)
    {
        string file = NearTheLimit(text, fill);
        File.WriteAllText(SettingsPath, file, new UTF8Encoding(false));
        var first = new FileSettingsBackend(SettingsPath);
        Assert.Null(first.TakeNotice());
        // The values are taken before the change, so the comparison at the end shows that nothing
        // else was altered or lost in the save.
        var read = Entries(first, file);

        first.Set("changed", SettingValue.Of(2));
        first.Save();

        Assert.Null(first.TakeNotice());
        Assert.False(first.IsDirty);
        // If the writer escaped characters or added spaces that the file did not have, the result
        // would outgrow the limit and the save would be refused.
        Assert.True(new FileInfo(SettingsPath).Length <= FileSettingsBackend.SizeLimit);
        var again = new FileSettingsBackend(SettingsPath);
        Assert.Null(again.TakeNotice());
        read["changed"] = SettingValue.Of(2);
        Assert.Equal(read, Entries(again, file));
    }

    // A file the size of the read limit: a "changed" int, then entries of the given kind until the limit is nearly met.
    private static string NearTheLimit(string text, string fill)
    {
        var file = new StringBuilder("{\"version\":1,\"entries\":{\"changed\":{\"t\":\"i\",\"v\":1}");
        // The 64 bytes held back leave room for the closing quotes and braces, so the file stays
        // just under the limit.
        int budget = FileSettingsBackend.SizeLimit - 64;
        if (fill == "s")
        {
            file.Append(",\"text\":{\"t\":\"s\",\"v\":\"");
            int each = Encoding.UTF8.GetByteCount(text);
            // Bytes are counted apart from the builder's length, which counts UTF-16 units:
            // U+1F600 is two units but four bytes in UTF-8. The count can start from file.Length
            // because the text so far is ASCII.
            for (int bytes = file.Length; bytes + each < budget; bytes += each) file.Append(text);
            file.Append("\"}");
        }
        else
        {
            // These spellings are already short, so a writer that used plain decimals, such as
            // 1200000 for 12e5, would make the file grow.
            string[] floats = ["1e3", "-12e5", "5e-7", "3e38", "1e-45", "0.5"];
            // An entry takes fewer than 40 bytes, so the last one added cannot pass the budget.
            // The keys are hex numbers and cannot clash with "changed", which has letters outside
            // a to f.
            for (int n = 0; file.Length < budget - 40; n++)
                file.Append(fill == "i" ? $",\"{n:x}\":{{\"t\":\"i\",\"v\":{n % 10}}}" : $",\"{n:x}\":{{\"t\":\"f\",\"v\":{floats[n % floats.Length]}}}");
        }
        return file.Append("}}").ToString();
    }

    /// <summary>
    /// Parses the file on its own to learn the keys, then asks the backend for them one by one, so
    /// an entry lost in loading fails here with its name as the message.
    /// </summary>
    private static Dictionary<string, SettingValue> Entries(FileSettingsBackend backend, string file)
    {
        var entries = new Dictionary<string, SettingValue>();
        using var document = System.Text.Json.JsonDocument.Parse(file);
        foreach (var entry in document.RootElement.GetProperty("entries").EnumerateObject())
        {
            Assert.True(backend.TryGet(entry.Name, out var value), entry.Name);
            entries[entry.Name] = value;
        }
        return entries;
    }

    [Theory]
    [InlineData(typeof(InvalidOperationException))]
    [InlineData(typeof(ArgumentException))]
    [InlineData(typeof(OutOfMemoryException))]
    public void Whatever_a_save_meets_stays_inside_it(Type thrown)
    {
        // The delegate stands in for the step that writes the bytes. These exceptions are not the
        // usual file errors, so a Save that caught just those would let them out into the game.
        var backend = new FileSettingsBackend(SettingsPath, (_, _) => throw (Exception)Activator.CreateInstance(thrown)!);
        backend.Set("coins", SettingValue.Of(1));

        backend.Save();

        Assert.False(File.Exists(SettingsPath));
        // The temporary file must be cleared away even when the write fails.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.StartsWith("Progress could not be saved: ", backend.TakeNotice());
    }

    [Fact]
    public void A_read_only_store_reads_the_file_never_writes_it_and_tells_the_player()
    {
        var first = new FileSettingsBackend(SettingsPath);
        first.Set("coins", SettingValue.Of(3));
        first.Save();
        byte[] before = File.ReadAllBytes(SettingsPath);

        // This is the store a second run gets while another holds the folder: changes work in
        // memory, and Save leaves the file alone.
        var second = new FileSettingsBackend(SettingsPath, readOnly: true);
        Assert.Equal(SettingValue.Of(3), Read(second, "coins"));
        second.Set("coins", SettingValue.Of(4));
        second.Save();

        // Bytes are compared instead of values, so a rewrite that changed just the layout would
        // show as well.
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.Equal(FileSettingsBackend.InUseNotice, second.TakeNotice());
    }

    [Fact]
    public void Failing_saves_are_logged_and_told_once_until_a_save_works_again()
    {
        // The delegate captures this variable, so flipping it makes the same backend's later saves
        // work or fail.
        bool fail = true;
        var backend = new FileSettingsBackend(SettingsPath, (stream, bytes) =>
        {
            if (fail) throw new UnauthorizedAccessException("read-only folder");
            stream.Write(bytes);
        });
        for (int i = 0; i < 3; i++)
        {
            backend.Set("score", SettingValue.Of(i));
            backend.Save();
        }
        // Three saves failed but one line was logged; a game that saves often would otherwise fill
        // the log and repeat the notice.
        Assert.Single(log.At(LogLevel.Error));
        Assert.Equal($"Progress could not be saved: the folder is read-only. Check the data folder\n{folder.Path}", backend.TakeNotice());
        Assert.Null(backend.TakeNotice());

        fail = false;
        // Nothing is set before this save. It writes because the failed ones left the last score,
        // 2, pending.
        backend.Save();
        Assert.Equal(SettingValue.Of(2), Read(SettingsPath, "score"));
        fail = true;
        backend.Set("score", SettingValue.Of(5));
        backend.Save();
        // The save that worked ended the silence, so the next failure is logged and told again,
        // making two lines in all.
        Assert.Equal(2, log.At(LogLevel.Error).Count());
        Assert.StartsWith("Progress could not be saved: the folder is read-only.", backend.TakeNotice());
    }

    // How the write fails, and the reason the player reads: the system's own failures, as a full device gives one.
    [Theory]
    [InlineData("full device", "the disk is full")]
    [InlineData("read-only file system", "the folder is read-only")]
    [InlineData("no permission", "the folder is read-only")]
    [InlineData("device error", "Input/output error")]
    public void A_failed_save_tells_the_player_why_and_names_the_data_folder(string failure, string reason)
    {
        var backend = new FileSettingsBackend(SettingsPath, (stream, bytes) =>
        {
            switch (failure)
            {
                case "full device":
                    // Writes to /dev/full fail with the system's own "no space" error. A small
                    // write may wait in the stream's buffer, so the failure can come as late as
                    // the dispose at the end of the using.
                    using (var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) full.Write(bytes);
                    break;
                // The second argument becomes the exception's HResult, where .NET on Linux puts
                // the system's error number; 30 is the one for a read-only file system.
                case "read-only file system": throw new IOException("Read-only file system", 30);
                case "no permission": throw new UnauthorizedAccessException("Access to the path is denied.");
                // An error without a wording of its own reaches the player with the system's
                // message.
                default: throw new IOException("Input/output error", 5);
            }
        });
        backend.Set("coins", SettingValue.Of(1));
        backend.Save();

        Assert.Equal($"Progress could not be saved: {reason}. Check the data folder\n{folder.Path}", backend.TakeNotice());
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_save_cut_off_mid_write_leaves_the_old_file_whole_and_is_retried()
    {
        bool failNext = false;
        var backend = new FileSettingsBackend(SettingsPath, (stream, bytes) =>
        {
            if (!failNext)
            {
                stream.Write(bytes);
                return;
            }
            // The delegate fails once and then turns itself off, so the retry at the end works
            // without further help.
            failNext = false;
            // Half of the bytes are really written before the failure. The old score survives
            // because they go to the ".tmp" file and not into the settings file.
            stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("disk full");
        });
        backend.Set("score", SettingValue.Of(1));
        backend.Save();

        failNext = true;
        backend.Set("score", SettingValue.Of(2));
        backend.Save();

        Assert.Equal(SettingValue.Of(1), Read(SettingsPath, "score"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.True(log.Contains(LogLevel.Error, "disk full"));
        Assert.True(backend.IsDirty);

        // No new Set is needed: the failed save left its change pending, and this one writes the
        // 2.
        backend.Save();
        Assert.Equal(SettingValue.Of(2), Read(SettingsPath, "score"));
    }

    [Fact]
    public async Task A_pipe_where_the_temporary_file_goes_is_replaced_and_the_save_does_not_wait_on_it()
    {
        // Opening a pipe for writing blocks until a reader comes, so a save that simply opened
        // this name would hang the game.
        folder.Fifo(DataPaths.SettingsFileName + ".tmp");
        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("coins", SettingValue.Of(3));

        var saving = Task.Run(backend.Save);

        // If the save is stuck, the five-second delay ends first and this check fails instead of
        // the test run hanging.
        Assert.Same(saving, await Task.WhenAny(saving, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Equal(SettingValue.Of(3), Read(SettingsPath, "coins"));
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crashed_save_does_not_disturb_loading_or_saving()
    {
        var first = new FileSettingsBackend(SettingsPath);
        first.Set("score", SettingValue.Of(1));
        first.Save();
        // This is what a crash in mid-write leaves: the start of a JSON document next to a
        // settings file that is still whole.
        File.WriteAllBytes(SettingsPath + ".tmp", Encoding.UTF8.GetBytes("{\"version\":1,\"entr"));

        var second = new FileSettingsBackend(SettingsPath);
        Assert.Equal(SettingValue.Of(1), Read(SettingsPath, "score"));
        second.Set("score", SettingValue.Of(3));
        second.Save();

        Assert.Equal(SettingValue.Of(3), Read(SettingsPath, "score"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        // A leftover temporary file is normal after a crash, so it is overwritten without a
        // warning.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Only_a_change_makes_a_save_write_the_file()
    {
        int writes = 0;
        var backend = new FileSettingsBackend(SettingsPath, (stream, bytes) =>
        {
            writes++;
            stream.Write(bytes);
        });

        // A new store with no file has nothing pending, so saving it must not create an empty
        // file.
        backend.Save();
        Assert.Equal(0, writes);
        Assert.False(File.Exists(SettingsPath));

        backend.Set("a", SettingValue.Of(1));
        backend.Save();
        backend.Save();
        // Setting the value already held and deleting a key that is not there change nothing, so
        // the save after them writes nothing.
        backend.Set("a", SettingValue.Of(1));
        backend.Delete("missing");
        backend.Save();
        Assert.Equal(1, writes);

        // 1f has the same number as the stored 1 but another kind, so it counts as a change. With
        // DeleteAll that makes three writes.
        backend.Set("a", SettingValue.Of(1f));
        backend.Save();
        backend.DeleteAll();
        backend.Save();
        Assert.Equal(3, writes);
        Assert.False(new FileSettingsBackend(SettingsPath).TryGet("a", out _));
    }

    // Each step: "set KEY", "delete KEY", "clear" or "save"; the store starts with "kept" = 1 already saved.
    [Theory]
    [InlineData("set a|delete missing", true)]
    [InlineData("set a|delete missing|delete other", true)]
    [InlineData("set kept|delete missing", false)]
    [InlineData("delete kept|delete missing", true)]
    [InlineData("delete missing", false)]
    [InlineData("set a|save|delete missing", false)]
    [InlineData("set a|save|delete a", true)]
    [InlineData("clear|delete missing", true)]
    [InlineData("set a|delete kept", true)]
    [InlineData("set a|delete a", true)]
    [InlineData("clear|save|clear", false)]
    [InlineData("set a|clear", true)]
    [InlineData("delete kept|clear", true)]
    public void A_pending_change_stays_pending_whatever_follows_until_it_is_saved(string steps, bool pending)
    {
        var seeded = new FileSettingsBackend(SettingsPath);
        seeded.Set("kept", SettingValue.Of(1));
        seeded.Save();
        var backend = new FileSettingsBackend(SettingsPath);
        // The memory backend takes the same steps, since both must agree on what counts as a
        // pending change.
        var memory = new MemorySettingsBackend();
        memory.Set("kept", SettingValue.Of(1));
        memory.Save();
        // A plain dictionary follows the same steps and says what the file should hold at the end.
        var expected = new Dictionary<string, SettingValue> { ["kept"] = SettingValue.Of(1) };

        foreach (var step in steps.Split('|'))
        {
            var words = step.Split(' ');
            foreach (var store in new ISettingsBackend[] { backend, memory })
            {
                switch (words[0])
                {
                    case "set": store.Set(words[1], SettingValue.Of(1)); break;
                    case "delete": store.Delete(words[1]); break;
                    case "clear": store.DeleteAll(); break;
                    default: store.Save(); break;
                }
            }
            switch (words[0])
            {
                case "set": expected[words[1]] = SettingValue.Of(1); break;
                case "delete": expected.Remove(words[1]); break;
                case "clear": expected.Clear(); break;
            }
        }

        // Pending means that some step changed the store since the last save, not that its content
        // differs from the file: "set a|delete a" ends where it began and is still pending. "set
        // kept" stores the value already there and is not.
        Assert.Equal(pending, backend.IsDirty);
        Assert.Equal(pending, memory.IsDirty);
        // A change wrongly forgotten would not be written here, and the reopened file would then
        // differ from the expected entries.
        backend.Save();
        var reopened = new FileSettingsBackend(SettingsPath);
        foreach (var key in new[] { "kept", "a", "missing", "other" })
            Assert.Equal(expected.TryGetValue(key, out var value) ? value : null, Read(reopened, key));
    }

    [Fact]
    public void A_file_with_unread_entries_stays_in_place_untouched_until_the_next_save()
    {
        string content = """{"version":1,"entries":{"coins":{"t":"i","v":4},"k":{"t":"x","v":1}}}""";
        File.WriteAllText(SettingsPath, content);

        var backend = new FileSettingsBackend(SettingsPath);

        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.Single(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".unread-*"));
        // Dropping the bad entry counts as a change, so the next save rewrites the file without it
        // even if the game sets nothing.
        Assert.True(backend.IsDirty);
        Assert.Equal(SettingValue.Of(4), Read(backend, "coins"));
    }

    // Names the game will try for the copy or move aside during the next few seconds, made into folders so that it fails.
    private void BlockAsideNames(string why)
    {
        // The names carry the UTC time to the second, so a span from one second before to five
        // after covers the moment the backend picks its own.
        var now = DateTime.UtcNow;
        for (int s = -1; s <= 5; s++)
            Directory.CreateDirectory($"{SettingsPath}.{why}-{now.AddSeconds(s):yyyyMMdd'T'HHmmss'Z'}");
    }

    [Fact]
    public void Unread_entries_that_cannot_be_copied_aside_keep_the_file_as_it_is_for_this_run()
    {
        string content = """{"version":1,"entries":{"coins":{"t":"i","v":4},"k":{"t":"x","v":1}}}""";
        File.WriteAllText(SettingsPath, content);
        BlockAsideNames("unread");

        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("coins", SettingValue.Of(9));
        backend.Save();

        // The run goes on with its own value in memory even though that value will not reach the
        // disk.
        Assert.Equal(SettingValue.Of(9), Read(backend, "coins"));
        // Without a copy, saving would destroy the entry that did not read, so the file must stay
        // exactly as it was.
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("Could not copy the settings file"));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("no copy of it could be made; nothing will be saved this run"));
        Assert.Equal(FileSettingsBackend.UnreadableNotice, backend.TakeNotice());
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_moved_aside_is_left_in_place_and_never_saved_over()
    {
        File.WriteAllText(SettingsPath, "not json at all");
        BlockAsideNames("corrupt");

        var backend = new FileSettingsBackend(SettingsPath);
        backend.Set("coins", SettingValue.Of(9));
        backend.Save();

        // This file is the last trace of the old progress, so a store that could not move it must
        // not write over it.
        Assert.Equal("not json at all", File.ReadAllText(SettingsPath));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("Could not move the settings file"));
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("could not be set aside; nothing will be saved this run"));
        Assert.Equal(FileSettingsBackend.UnreadableNotice, backend.TakeNotice());
    }

    [Fact]
    public void A_name_taken_twice_already_gets_the_next_number()
    {
        File.WriteAllText(SettingsPath, "not json at all");
        var now = DateTime.UtcNow;
        for (int s = -1; s <= 5; s++)
        {
            string stamp = $"{SettingsPath}.corrupt-{now.AddSeconds(s):yyyyMMdd'T'HHmmss'Z'}";
            // For every second the backend may use, both the plain name and the one ending in "-2"
            // are taken, so the third try, "-3", is the first free one.
            File.WriteAllText(stamp, "older");
            File.WriteAllText(stamp + "-2", "older");
        }

        var backend = new FileSettingsBackend(SettingsPath);

        string aside = Assert.Single(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".corrupt-*-3"));
        Assert.Equal("not json at all", File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), backend.TakeNotice());
    }

    [Fact]
    public void The_warning_about_unread_entries_counts_the_entries_kept()
    {
        File.WriteAllText(SettingsPath, """{"version":1,"entries":{"a":{"t":"i","v":1},"b":{"t":"i","v":2},"k":{"t":"x","v":1}}}""");
        _ = new FileSettingsBackend(SettingsPath);
        // Three entries less the one with the unknown type leave the 2 named in the message.
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("the other 2 are kept and the whole file is copied to"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json at all")]
    public void A_read_only_store_over_a_missing_or_corrupt_file_starts_empty_and_writes_nothing(string? content)
    {
        // Null stands for no file at all, and the content check below then expects that there is
        // still none.
        if (content is not null) File.WriteAllText(SettingsPath, content);

        var backend = new FileSettingsBackend(SettingsPath, readOnly: true);
        backend.Set("coins", SettingValue.Of(9));
        backend.Save();

        // The second store is read-only as well, because a writing one would move the corrupt file
        // aside and spoil the checks that follow.
        Assert.False(new FileSettingsBackend(SettingsPath, readOnly: true).TryGet("coins", out _));
        Assert.Equal(content, File.Exists(SettingsPath) ? File.ReadAllText(SettingsPath) : null);
        Assert.Empty(Directory.GetFiles(folder.Path, DataPaths.SettingsFileName + ".corrupt-*"));
        // A missing file is an ordinary first start and brings no warning; a corrupt one does.
        Assert.Equal(content is not null, log.At(LogLevel.Warning).Any(m => m.Contains("could not be read") && m.Contains("it is left as it is")));
    }

    [Fact]
    public void The_same_settings_always_give_the_same_file_in_key_order()
    {
        byte[] Saved(string[] order)
        {
            // The file is removed first so that each order of keys starts from an empty store.
            File.Delete(SettingsPath);
            var backend = new FileSettingsBackend(SettingsPath);
            foreach (var key in order) backend.Set(key, SettingValue.Of(key));
            backend.Save();
            return File.ReadAllBytes(SettingsPath);
        }

        byte[] file = Saved(["b", "a", "C", "ab"]);

        Assert.Equal(file, Saved(["ab", "C", "b", "a"]));
        using var document = System.Text.Json.JsonDocument.Parse(file);
        // The order goes by character code, not by alphabet: "C" (67) comes before "a" (97), and
        // "ab" falls between "a" and "b".
        Assert.Equal(["C", "a", "ab", "b"], document.RootElement.GetProperty("entries").EnumerateObject().Select(e => e.Name));
    }

    [Theory]
    [InlineData("[1]", "the file is not a JSON object")]
    [InlineData("{\"entries\":{}}", "the version is missing or unknown")]
    [InlineData("{\"version\":1}", "the entries are missing")]
    public void The_warning_about_a_file_that_is_no_settings_file_says_why(string content, string why)
    {
        File.WriteAllText(SettingsPath, content);
        // Constructing the backend is enough, since the file is read and the warning logged there.
        _ = new FileSettingsBackend(SettingsPath);
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains($"is not a settings file ({why})"));
    }

    [Fact]
    public void An_entry_whose_key_is_not_text_is_named_by_its_place_and_the_entries_after_it_still_read()
    {
        File.WriteAllText(SettingsPath, """{"version":1,"entries":{"a":{"t":"i","v":1},"\udc00":{"t":"i","v":2},"b":{"t":"i","v":3}}}""");
        var backend = new FileSettingsBackend(SettingsPath);
        Assert.Equal(SettingValue.Of(3), Read(backend, "b"));
        // Places count from 1, so the middle entry of the three is entry 2.
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("entry 2 (its key is not valid text)"));
    }

    [Fact]
    public void Saving_makes_the_missing_folder()
    {
        // Both "a" and "b" are missing, so the save has to create more than one level.
        string path = Path.Combine(folder.Path, "a", "b", DataPaths.SettingsFileName);
        var backend = new FileSettingsBackend(path);
        backend.Set("k", SettingValue.Of("v"));
        backend.Save();
        Assert.Equal(SettingValue.Of("v"), Read(path, "k"));
    }

    /// <summary>
    /// Null marks a missing key, so a single Assert.Equal can check both that a key is there and
    /// what it holds.
    /// </summary>
    private static SettingValue? Read(FileSettingsBackend backend, string key) => backend.TryGet(key, out var value) ? value : null;

    /// <summary>
    /// Opens a new backend on each call, so it tells what is on disk now. That backend is not
    /// read-only: on a corrupt file this call would itself move the file aside.
    /// </summary>
    private static SettingValue? Read(string path, string key) =>
        new FileSettingsBackend(path).TryGet(key, out var value) ? value : null;
}
