using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Story;

namespace Lanebeat.Tests.Story;

/// <summary>Reads a dialogue box the way a player does: taps its hit area a few times a second until it closes.</summary>
internal static class DialogueWalk
{
    private const int TapFrames = 12;

    /// <summary>The dialogue box on show, or null.</summary>
    internal static Dialog? OpenBox() => EngineObject.FindObjectOfType<Dialog>();

    internal static void Tap(HeadlessHost host, Dialog box) => Tap(host.Input, box);

    private static void Tap(ScriptedInputSource input, Dialog box) =>
        input.Tap(9, ((RectTransform)box.Transform.Find("HitArea")!).ScreenRect.Center);

    /// <summary>On every few frames counted by the caller, taps the box on show, if any.</summary>
    internal static void ReadOn(ScriptedInputSource input, int frame)
    {
        if (frame % TapFrames == 0 && OpenBox() is { } box) Tap(input, box);
    }

    /// <summary>Steps until the condition holds or the seconds run out, tapping on any conversation on the way.</summary>
    internal static bool RunUntil(HeadlessHost host, Func<bool> done, float seconds)
    {
        int frame = 0;
        for (float t = 0; t < seconds; t += HeadlessHost.DefaultDelta)
        {
            if (done()) return true;
            ReadOn(host.Input, ++frame);
            host.Step();
        }
        return done();
    }
}
