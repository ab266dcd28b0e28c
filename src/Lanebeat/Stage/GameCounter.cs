using System.Globalization;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>
/// A number kept by a stage asset, shown with a prefix and suffix, that fires the trigger of the first range a
/// count lands in. Stage assets' events call its two operations; it does nothing per frame.
/// </summary>
public sealed class GameCounter : Behaviour
{
    public string? counterID;
    public TextRenderer? counterText;
    public float currentCount;
    public string? prefixCounterText;
    public string? afterFixCounterText;
    public float offsetCountDisplay;
    public List<GameCounterEvent> listEvents = new();

    /// <summary>Sets the count and refreshes the label; fires nothing.</summary>
    public void SetCount(float value)
    {
        currentCount = value;
        if (counterText.IsAlive()) counterText.Text = LabelText();
    }

    /// <summary>Adds to the count, refreshes the label and fires the first range that holds the new count, every time it does.</summary>
    public void Count(float delta)
    {
        float newCount = currentCount + delta;
        SetCount(newCount);
        var hit = FindEvent(newCount);
        if (hit?.trigger.IsAlive() == true) hit.trigger!.Trigger();
    }

    /// <summary>The label: prefix, the shown number (count plus display offset) and suffix.</summary>
    public string LabelText() =>
        (prefixCounterText ?? "") + (currentCount + offsetCountDisplay).ToString("G7", CultureInfo.CurrentCulture)
        + (afterFixCounterText ?? "");

    /// <summary>The first range in list order that holds the count, or null.</summary>
    public GameCounterEvent? FindEvent(float count)
    {
        foreach (var e in listEvents)
            if (e.Holds(count)) return e;
        return null;
    }
}
