/*
 * Draws the recorder's state by polling it each frame. Watch must run first, since it stores the
 * recorder and label and creates one bar per analyser band; until then Update returns early.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.DevTools;

/// <summary>The beat recorder's read-out: the count of beats noted and bars of the last spectrum.</summary>
public sealed class RecorderView : Behaviour
{
    private RivoGenerateDataController? recorder;
    private Text? count;
    private readonly List<Image> bars = new();
    private float barHeight;

    public void Watch(RivoGenerateDataController watched, Text countLabel, RectTransform area)
    {
        (recorder, count, barHeight) = (watched, countLabel, area.SizeDelta.Y);
        Color[] lanes = [Palette.LaneLeft, Palette.LaneDown, Palette.LaneUp, Palette.LaneRight];
        float width = area.SizeDelta.X / AudioProcessor.Bands;
        for (int i = 0; i < AudioProcessor.Bands; i++)
        {
            // Bars are centred in equal slots across the area. The pivot set next is at the bar's
            // bottom edge, so a bar grows upward from the area's floor.
            var bar = UiFactory.Image(area, "Band" + i, "UI/white", new Vector2(-area.SizeDelta.X / 2 + width * (i + 0.5f), -barHeight / 2), new Vector2(width - 6, 4), lanes[i % 4]);
            bar.RectTransform.Pivot = new Vector2(0.5f, 0);
            bars.Add(bar);
        }
    }

    protected override void Update()
    {
        if (recorder is null || count is null) return;
        count.Value = (recorder.isPlaying ? "Recording: " : "Idle: ") + recorder.listNotes.Count + " beats noted";
        var spectrum = recorder.LastSpectrum;
        for (int i = 0; i < bars.Count; i++)
        {
            // The spectrum is empty until the first one arrives, so missing bands count as 0. With
            // a height of 360, values 0, 0.5 and 1 give 4, 182 and 360.
            float value = i < spectrum.Length ? spectrum[i] : 0;
            bars[i].RectTransform.SizeDelta = new Vector2(bars[i].RectTransform.SizeDelta.X, 4 + value * (barHeight - 4));
        }
    }
}
