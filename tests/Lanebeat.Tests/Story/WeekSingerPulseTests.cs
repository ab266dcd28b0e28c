/*
 * Watches the scale of the shown week's singer for three seconds and counts how often it swells
 * and comes back to rest. The picker is reached by a real click from the mode menu, and its
 * loading must finish before the singer is looked up.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Scenes;
using Lanebeat.Story;
using Lanebeat.UI;

namespace Lanebeat.Tests.Story;

[Collection("Engine")]
public sealed class WeekSingerPulseTests
{
    [Fact]
    public void The_shown_weeks_singer_swells_on_every_beat_of_the_picker_and_settles_between()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        var menu = EngineObject.FindObjectOfType<ModeSelectController>()!.Transform;
        PlayerWalk.Click(host, menu.Find("StoryMode")!.GameObject);
        var picker = WeekSelect.ins!;
        Assert.True(host.RunUntil(() => picker.IsLoaded, 3f));
        var singer = picker.listWeekItems.First(i => i is not null && i.GameObject.ActiveInHierarchy)!
            .GetComponentInChildren<ImageScaleTick>()!.Transform;
        float rest = singer.LocalScale.X;

        // Both counters react to a change of state, not to each frame, so a swell lasting many
        // frames counts once. Starting at rest keeps the first frames from counting as a settle.
        int swells = 0, settles = 0;
        bool high = false, atRest = true;
        // 100 beats a minute: a beat every 0.6 s.
        for (float t = 0; t < 3f; t += HeadlessHost.DefaultDelta)
        {
            host.Step();
            bool now = singer.LocalScale.X > rest * 1.03f;
            if (now && !high) swells++;
            high = now;
            bool rested = Math.Abs(singer.LocalScale.X - rest) < 0.002f;
            if (rested && !atRest) settles++;
            atRest = rested;
        }

        // 3 s / 0.6 s gives 5 beats, with one either way for where the window starts. The last
        // swell may still be settling when the loop ends.
        Assert.InRange(swells, 4, 6);
        Assert.InRange(settles, swells - 1, swells);
    }
}
