/*
 * Watch puts a counting sink in front of the current log sink, Update waits a few frames and then
 * shows the total, and Restore puts the earlier sink back. Errors logged before Watch are not
 * counted.
 */
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.DevTools;

/// <summary>Counts the errors the data checks write while they run in the first frames, and shows the count.</summary>
public sealed class DataChecksReport : Behaviour
{
    private const int FramesToWait = 3;

    private Text? label;
    private CountingSink? counting;
    private string counted = "";
    private int frames;

    public void Watch(Text text, int characters, int maps, int songs)
    {
        label = text;
        counted = $"{characters} characters, {maps} stages, {songs} songs";
        text.Value = "Checking " + counted + "…";
        counting = new CountingSink(Log.Sink);
        Log.Sink = counting;
    }

    protected override void Update()
    {
        // Frames count only once Watch has run: the first two updates return here and the third
        // reports. Clearing the counter afterwards makes later updates return at once.
        if (counting is null || label is null || ++frames < FramesToWait) return;
        Restore();
        label.Value = $"Checked {counted}.\n\n" + (counting.Errors == 0 ? "No faults found." : $"{counting.Errors} faults: see the log.");
        counting = null;
    }

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        // The sink is put back only while this one is still installed, so a sink set later by
        // other code is not thrown away.
        if (counting is not null && Log.Sink == counting) Log.Sink = counting.Inner;
    }

    private sealed class CountingSink(ILogSink inner) : ILogSink
    {
        public ILogSink Inner => inner;

        public int Errors { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Errors++;
            inner.Write(level, message);
        }
    }
}
