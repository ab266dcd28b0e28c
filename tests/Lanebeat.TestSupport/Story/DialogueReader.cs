using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Story;

namespace Lanebeat.Tests.Story;

/// <summary>For window runs, which take no input: moves an open conversation on a few times a second, as a reader would.</summary>
internal sealed class DialogueReader : Behaviour
{
    private const float SecondsPerTap = 0.25f;
    private float waited;

    protected override void Update()
    {
        if (FindObjectOfType<Dialog>() is not { } box) return;
        waited += Time.DeltaTime;
        if (waited < SecondsPerTap) return;
        waited = 0;
        box.OnSkip();
    }
}
