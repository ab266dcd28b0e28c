/*
 * Exercises the static StoredSettings through an in-memory backend. The constructor swaps that
 * backend in before each test and Dispose puts the earlier one back, so values set here do not
 * reach other tests. The tests then cover typed reads, overwriting, deletion and saving.
 */
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

[Collection("Engine")]
public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the backend that was in
    /// place before Reset replaces it.
    /// </summary>
    private readonly ISettingsBackend previous = StoredSettings.Backend;
    private readonly MemorySettingsBackend backend = new();

    public StoredSettingsTests() => StoredSettings.Reset(backend);

    public void Dispose() => StoredSettings.Reset(previous);

    [Fact]
    public void A_get_of_another_kind_reads_as_the_default()
    {
        StoredSettings.SetInt("i", 5);
        StoredSettings.SetFloat("f", 2.5f);
        StoredSettings.SetString("s", "text");

        Assert.Equal((5, 2.5f, "text"), (StoredSettings.GetInt("i"), StoredSettings.GetFloat("f"), StoredSettings.GetString("s")));
        // A stored int 5 is not converted to 5.0; the kinds differ, so the caller's default comes
        // back.
        Assert.Equal(1.5f, StoredSettings.GetFloat("i", 1.5f));
        Assert.Equal("d", StoredSettings.GetString("i", "d"));
        Assert.Equal(-1, StoredSettings.GetInt("f", -1));
        Assert.Equal(-1, StoredSettings.GetInt("s", -1));
        Assert.Equal(0f, StoredSettings.GetFloat("s"));
    }

    [Fact]
    public void A_set_of_another_kind_replaces_the_value()
    {
        StoredSettings.SetInt("k", 5);
        StoredSettings.SetString("k", "now text");
        Assert.Equal(9, StoredSettings.GetInt("k", 9));
        Assert.Equal("now text", StoredSettings.GetString("k"));
    }

    [Fact]
    public void Deleted_keys_read_as_absent()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetInt("b", 2);
        StoredSettings.DeleteKey("a");
        Assert.False(StoredSettings.HasKey("a"));
        Assert.Equal(4, StoredSettings.GetInt("a", 4));
        Assert.True(StoredSettings.HasKey("b"));

        StoredSettings.DeleteAll();
        Assert.False(StoredSettings.HasKey("b"));
    }

    [Fact]
    public void Save_reaches_the_backend()
    {
        // A null string is stored as an empty one: the key exists, so the read below gives "" and
        // not "default".
        StoredSettings.SetString("name", null);
        Assert.True(backend.IsDirty);
        StoredSettings.Save();
        Assert.Equal(1, backend.SaveCount);
        Assert.False(backend.IsDirty);
        Assert.Equal("", StoredSettings.GetString("name", "default"));
    }
}
