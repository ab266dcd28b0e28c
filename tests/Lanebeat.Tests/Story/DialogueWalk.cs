using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Story;

namespace Lanebeat.Tests.Story;

/// <summary>Reads a dialogue box the way a player does: taps its hit area.</summary>
internal static class DialogueWalk
{
    /// <summary>The dialogue box on show, or null.</summary>
    internal static Dialog? OpenBox() => EngineObject.FindObjectOfType<Dialog>();

    internal static void Tap(HeadlessHost host, Dialog box) =>
        host.Input.Tap(9, ((RectTransform)box.Transform.Find("HitArea")!).ScreenRect.Center);
}
