/*
 * Checks that the hard mode unlock store keeps its flag in StoredSettings as an integer under the
 * caller's key plus a fixed suffix, where 1 alone means unlocked.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Progression;

[Collection("Engine")]
public sealed class HardModeUnlockStoreTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_unlocked(int stored, bool unlocked)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("Song-A-hard-mode-unlock", stored);
        Assert.Equal(unlocked, DataStores.Instance.GetHardModeUnlockStore().IsUnlocked("Song-A"));
    }

    [Fact]
    public void Setting_appends_the_suffix_to_the_key_as_given_and_false_locks_again()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetHardModeUnlockStore();
        Assert.False(store.IsUnlocked("week-2"));
        store.SetUnlocked("week-2", true);
        Assert.Equal(1, StoredSettings.GetInt("week-2-hard-mode-unlock"));
        // Neither a prefixed key nor one in other case finds the flag, so callers must pass
        // exactly the same key to read as to write.
        Assert.False(store.IsUnlocked("noteup-week-2"));
        Assert.False(store.IsUnlocked("Week-2"));
        store.SetUnlocked("week-2", false);
        // Locking again leaves a 0 under the key, which reads the same as a key that was never
        // set.
        Assert.Equal(0, StoredSettings.GetInt("week-2-hard-mode-unlock"));
        Assert.False(store.IsUnlocked("week-2"));
    }
}
