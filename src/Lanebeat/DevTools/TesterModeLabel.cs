/*
 * Rewrites a text every frame from the watched controller's current mode, so a key press needs no
 * event; until Watch supplies both, nothing is written.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.DevTools;

/// <summary>Shows the character tester's mode.</summary>
public sealed class TesterModeLabel : Behaviour
{
    private TestCharacterController? tester;
    private Text? label;

    public void Watch(TestCharacterController controller, Text text) => (tester, label) = (controller, text);

    protected override void Update()
    {
        if (tester is not null && label is not null) label.Value = "Mode: " + tester.ModeName;
    }
}
