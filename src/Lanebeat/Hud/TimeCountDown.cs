using System.Globalization;
using Lanebeat.Characters;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.Hud;

/// <summary>
/// Counts whole seconds down on real time, so it keeps going while the stage is paused or slowed; writes the
/// remaining whole seconds (the ceiling of the time left) into a text, reports each new lower second and the end.
/// </summary>
public sealed class TimeCountDown : Behaviour
{
    public Text? text;
    public bool isTimeFormat;
    public string prefixTxt = "";
    public string endTxt = "";

    /// <summary>Seconds left; a value above 0 when the component starts is an automatic start.</summary>
    public float time;

    public bool isRunning;
    public bool updateTextFlag = true;
    public int lastWholeSecond;
    public Action<bool>? onEnd;
    public Action<int>? onSecond;
    public float updateInterval = 1f;
    public float lastTickTime;

    private bool hasRun;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        // Only the editor's time starts by itself: a run already started (or stopped) by a caller is left alone.
        if (!hasRun && time > 0) StartRun((int)time, onEnd, onSecond);
    }

    protected override void Update()
    {
        if (!isRunning) return;
        if (time < 0)
        {
            isRunning = false;
            onEnd?.Invoke(true);
            if (!isRunning) return;
        }
        float now = Time.RealtimeSinceStartup;
        if (now < lastTickTime + updateInterval) return;
        time -= now - lastTickTime;
        int whole = (int)MathF.Ceiling(time);
        if (whole < lastWholeSecond)
        {
            lastWholeSecond = whole;
            onSecond?.Invoke(whole);
        }
        WriteText();
        lastTickTime = now;
    }

    /// <summary>Starts the countdown from a whole number of seconds, or restarts it; either callback may be null.</summary>
    public void StartRun(int seconds, Action<bool>? onEnd, Action<int>? onSecond)
    {
        hasRun = true;
        time = seconds;
        lastTickTime = Time.RealtimeSinceStartup;
        isRunning = true;
        updateTextFlag = true;
        WriteText();
        lastWholeSecond = seconds;
        this.onEnd = onEnd;
        this.onSecond = onSecond;
    }

    /// <summary>Stops without calling the end callback; the text keeps its last value.</summary>
    public void Stop() => isRunning = false;

    /// <summary>Writes a text as it is, without prefix or suffix; the next tick overwrites it while text writing is on.</summary>
    public void setText(string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>Turns the ticks' text writing on or off; the count and its callbacks go on either way.</summary>
    public void setUpdateTextFlag(bool on) => updateTextFlag = on;

    /// <summary>The time left, truncated toward zero.</summary>
    public int GetTime() => (int)time;

    private void WriteText()
    {
        if (!updateTextFlag || text is null) return;
        int whole = (int)MathF.Ceiling(time);
        if (isTimeFormat)
        {
            text.Value = prefixTxt + AnimatorAndTextHelpers.FormatTimeUnits(whole) + endTxt;
            return;
        }
        // A count shown during play ticks every second: written as characters the text copies, it makes no string.
        int room = prefixTxt.Length + endTxt.Length + 11;
        if (written.Length < room) written = new char[room];
        var line = new CharWriter(written);
        line.Append(prefixTxt);
        line.Append(whole, default, CultureInfo.InvariantCulture);
        line.Append(endTxt);
        text.SetCharacters(line.Written);
    }

    private char[] written = new char[32];
}
