/*
 * Checks that the record's folder sits under XDG_CACHE_HOME when that is an absolute path, and
 * under the home folder's .cache when it is relative, empty or unset.
 */
namespace Lanebeat.Tests;

public sealed class StartupJitProfileTests
{
    [Theory]
    [InlineData("/var/cache/me", "/var/cache/me/lanebeat")]
    [InlineData("relative/cache", "/home/me/.cache/lanebeat")]
    [InlineData("", "/home/me/.cache/lanebeat")]
    [InlineData(null, "/home/me/.cache/lanebeat")]
    public void The_start_record_is_kept_in_the_users_cache_folder(string? xdgCache, string expected)
    {
        string folder = StartupJitProfile.Folder(name => name == "XDG_CACHE_HOME" ? xdgCache : null, "/home/me");
        Assert.Equal(expected, folder);
    }
}
