/*
 * Checks the high score, gun and experience values that UserStats keeps in the stored settings.
 * Each test creates its own host, and the defaults test depends on that host starting without
 * earlier writes.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class UserStatsTests
{
    [Fact]
    public void A_score_equal_to_the_best_is_not_stored()
    {
        using var host = new HeadlessHost();
        Assert.True(UserStats.SetHighScoreIfHigher("s", 10));
        Assert.False(UserStats.SetHighScoreIfHigher("s", 10));
        Assert.Equal(10, UserStats.GetHighScore("s"));
    }

    [Fact]
    public void Before_any_write_the_gun_and_experience_have_their_defaults()
    {
        using var host = new HeadlessHost();
        Assert.Equal("gun-1", UserStats.GetCurrentGunId());
        Assert.Equal("gun-1", UserStats.currentGunId);
        Assert.Equal(0, UserStats.GetPlayerExp());
        Assert.True(UserStats.isLaunchNotCounted);
    }

    [Fact]
    public void A_gun_taken_after_an_advert_is_saved_at_once()
    {
        using var host = new HeadlessHost();
        // The cast needs the headless host to use the in-memory backend, whose save counter shows
        // when settings are written out.
        var backend = (MemorySettingsBackend)StoredSettings.Backend;
        // Taken beforehand, so the check measures one further save whatever was saved earlier.
        int saves = backend.SaveCount;
        UserStats.SetCurrentGunId("gun-2");
        Assert.Equal(saves + 1, backend.SaveCount);
        Assert.Equal("gun-2", UserStats.GetCurrentGunId());
    }
}
