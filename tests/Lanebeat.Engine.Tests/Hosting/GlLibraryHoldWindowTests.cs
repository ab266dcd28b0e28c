using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting;

/// <summary>
/// Windows opened one after another in one process, as a test run opens some hundreds: the GL driver loaded for the
/// first stays loaded, since loading it anew for each window wears out the loader's reserve and then no window opens.
/// </summary>
[Collection("Engine")]
public sealed class GlLibraryHoldWindowTests
{
    [WindowFact]
    public void The_gl_driver_of_a_closed_window_stays_loaded_for_the_next()
    {
        var data = Directory.CreateTempSubdirectory("lanebeat-gl-hold").FullName;
        try
        {
            for (int window = 0; window < 2; window++)
                using (var host = WindowHost.ForTests(new HostOptions { Width = 64, Height = 64, DataFolder = data })) { }

            // The driver's own GL library is named after its vendor.
            Assert.Contains(File.ReadLines("/proc/self/maps"), line => line.Contains("/libGLX_", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
