using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;

namespace Lanebeat.Engine.Tests.Hosting;

/// <summary>
/// The virtual display resets itself each time its last client leaves, as after every window, and turns away a client
/// that connects at the wrong moment of it. The window library goes on past a refused connection into a crash, so the
/// check before it must get through the reset and keep the display up until the library is connected.
/// </summary>
[Collection("Engine")]
public sealed class DisplayCheckWindowTests
{
    private const int Windows = 60;

    [WindowFact]
    public void A_display_that_resets_after_every_window_lets_each_check_and_the_window_library_after_it_in()
    {
        // Alone on the display, so that its last client leaves at the end of every round.
        using var alone = DisplayLock.Take();
        for (int round = 1; round <= Windows; round++)
        {
            using var check = DisplayCheck.Ask();
            Assert.Null(check.Problem);
            nint library = Xlib.XOpenDisplay(null);
            Assert.True(library != 0, $"the display turned the window library away after the check of window {round}");
            Xlib.XCloseDisplay(library);
        }
    }
}
