/*
 * Opens a player's window and checks that multisampling is already off in it and stored as off for
 * later starts.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Hosting;

/// <summary>The player's window on the virtual display, whose renderer is a software one.</summary>
[Collection("Engine")]
public sealed class MultisamplingWindowTests
{
    [WindowFact]
    public void On_a_software_renderer_the_players_window_opens_single_sampled_and_the_next_start_knows()
    {
        var data = Directory.CreateTempSubdirectory("lanebeat-msaa").FullName;
        try
        {
            // The rest holds only on a software renderer, so this is checked first.
            Assert.True(Multisampling.IsSoftware(Multisampling.RendererBeforeWindow()), "the virtual display renders in software");
            // Disposal runs in reverse order: the window closes before the display is let go.
            using var display = DisplayLock.Take();
            using var window = new WindowHost(new HostOptions { DataFolder = data, Silent = true });
            Assert.Equal(0, Multisampling.CurrentSamples());
            Assert.Equal(1, StoredSettings.GetInt(Multisampling.OffKey));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
