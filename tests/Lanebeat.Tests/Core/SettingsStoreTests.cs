/*
 * Checks which kinds of value the settings store accepts, how they come back and what it refuses.
 * Set logs the value's type code before it decides, then writes to the static StoredSettings or
 * throws; Get picks its reader by the type argument and falls back to the caller's default. A
 * refused value leaves the stored one as it was. Each test starts its own host, and the collection
 * keeps tests that share the stored settings apart.
 */
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class SettingsStoreTests
{
    // The base is only ever met as a domain store; one that adds nothing shows the base alone.
    private sealed class PlainStore : SettingsStore;

    private readonly SettingsStore store = new PlainStore();

    /// <summary>
    /// The numbers in the log lines are those of System.TypeCode. Short and long values come back
    /// as int, hence the expected 5 and 7.
    /// </summary>
    public static TheoryData<object, string, object> Supported => new()
    {
        { (short)5, "typecode: Int16, 7", 5 },
        { 1, "typecode: Int32, 9", 1 },
        { 7L, "typecode: Int64, 11", 7 },
        { 0.25f, "typecode: Single, 13", 0.25f },
        { "hi", "typecode: String, 18", "hi" },
    };

    [Theory]
    [MemberData(nameof(Supported))]
    public void Supported_kinds_are_logged_and_read_back(object value, string logLine, object expected)
    {
        using var host = new HeadlessHost();
        store.Set("k", value);
        // The type argument must be known at compile time, so the expected value's runtime type
        // selects the call.
        object? read = expected switch
        {
            int => store.Get<int>("k", 0),
            float => store.Get<float>("k", 0f),
            _ => store.Get<string>("k", ""),
        };
        Assert.Equal(expected, read);
        Assert.Contains(logLine, host.LogSink.At(LogLevel.Info));
    }

    [Theory]
    [InlineData(true, "Boolean", "typecode: Boolean, 3")]
    [InlineData(2.5d, "Double", "typecode: Double, 14")]
    public void Other_kinds_are_refused_after_the_log_line_and_keep_the_old_value(object value, string typeName, string logLine)
    {
        using var host = new HeadlessHost();
        store.Set("k", 3);
        var error = Assert.Throws<NotSupportedException>(() => store.Set("k", value));
        Assert.Equal("Unsupport type: " + typeName, error.Message);
        Assert.Contains(logLine, host.LogSink.At(LogLevel.Info));
        // The 3 set beforehand survives the refused write.
        Assert.Equal(3, store.Get<int>("k", 0));
    }

    [Fact]
    public void A_null_value_is_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<NotSupportedException>(() => store.Set("k", null));
        Assert.False(StoredSettings.HasKey("k"));
    }

    [Fact]
    public void Get_of_a_boolean_names_the_type_twice()
    {
        using var host = new HeadlessHost();
        var error = Assert.Throws<NotSupportedException>(() => store.Get<bool>("k", false));
        Assert.Equal("Unsupport type: Boolean, Boolean", error.Message);
    }

    [Fact]
    public void An_absent_key_gives_the_default_and_stays_absent()
    {
        using var host = new HeadlessHost();
        Assert.Equal(4, store.Get<int>("missing", 4));
        Assert.Null(store.Get<string>("missing", null));
        // Reading with a default does not store that default.
        Assert.False(StoredSettings.HasKey("missing"));
    }

    [Fact]
    public void A_default_of_another_kind_is_an_invalid_cast()
    {
        using var host = new HeadlessHost();
        Assert.Throws<InvalidCastException>(() => store.Get<int>("k", "zero"));
        // The boxed int 1 is not converted to float: the default must have exactly the type asked
        // for, even though the two kinds convert in ordinary code.
        Assert.Throws<InvalidCastException>(() => store.Get<float>("k", 1));
    }

    [Fact]
    public void A_long_beyond_32_bits_is_refused()
    {
        using var host = new HeadlessHost();
        // The 7L above fits in an int and is accepted; this value does not, and it throws before
        // anything is stored.
        Assert.Throws<OverflowException>(() => store.Set("k", long.MaxValue));
        Assert.False(StoredSettings.HasKey("k"));
    }

    [Fact]
    public void Delete_brings_back_the_default()
    {
        using var host = new HeadlessHost();
        store.Set("k", 9);
        store.Delete("k");
        // Deleting a key that was never set does nothing.
        store.Delete("never-set");
        Assert.Equal(0, store.Get<int>("k", 0));
    }
}
