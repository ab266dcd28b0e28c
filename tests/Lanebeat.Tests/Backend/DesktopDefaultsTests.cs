/*
 * Checks the two advertising constants a desktop build ends up with, once with no remote values
 * file and once with a file that overrides both. The value source, the constants and the engine
 * host are static state, so the class belongs to the "Engine" collection, whose tests xUnit runs
 * one after another.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Backend;

[Collection("Engine")]
public sealed class DesktopDefaultsTests
{
    /// <summary>
    /// The file case writes one value as a JSON number and the other as the string "4"; both must
    /// arrive as integers.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData("{\"NATUSONG\": 2, \"TIMEWLAOA\": \"4\"}", 2, 4)]
    public void The_desktop_serves_no_app_open_wait_and_free_songs_unless_a_remote_values_file_says_otherwise(string? file, int ads, int wait)
    {
        using var host = new HeadlessHost();
        string? path = null;
        if (file is not null)
        {
            path = Path.GetTempFileName();
            File.WriteAllText(path, file);
        }
        try
        {
            var values = new LocalRemoteValues(path);
            PlatformServices.RemoteValues = values;
            DesktopDefaults.Apply();
            new GameObject("Remote config").AddComponent<RemoteConfig>();
            // Before the values are ready the constants already hold the desktop's.
            Assert.Equal((0, 0), (GameConstants.NUMBER_ADS_TO_UNLOCK_SONG, GameConstants.WAIT_APP_OPEN_AD_SECONDS));

            // Starting the source comes last so the assertion above can still see the defaults
            // alone.
            values.Start();
            host.StepFrames(3);

            Assert.Equal((ads, wait), (GameConstants.NUMBER_ADS_TO_UNLOCK_SONG, GameConstants.WAIT_APP_OPEN_AD_SECONDS));
            Assert.Equal(ads == 0, GameStatic.isSongUnlock("sunrise-steps"));
        }
        finally
        {
            if (path is not null) File.Delete(path);
        }
    }
}
