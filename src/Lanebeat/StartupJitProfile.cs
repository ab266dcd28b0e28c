using System.Runtime;

namespace Lanebeat;

/// <summary>
/// Records which methods the start compiles and, on later starts, compiles them ahead on other cores while the
/// window opens and the first screen is built. The record is a cache: it lives in the user's cache folder, and a
/// folder that cannot be written only costs the speed-up.
/// </summary>
internal static class StartupJitProfile
{
    private const string ProfileName = "start.jitprofile";

    internal static void Start()
    {
        try
        {
            string folder = UserFolder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }

    /// <summary>The user's cache folder for the game (see <see cref="Folder"/>).</summary>
    internal static string UserFolder() => Folder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>$XDG_CACHE_HOME/lanebeat when that is an absolute path, else ~/.cache/lanebeat.</summary>
    internal static string Folder(Func<string, string?> env, string home)
    {
        string? xdg = env("XDG_CACHE_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? Path.Combine(xdg, "lanebeat") : Path.Combine(home, ".cache", "lanebeat");
    }
}
