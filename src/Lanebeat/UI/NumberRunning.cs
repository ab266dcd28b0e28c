using System.Globalization;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Counts a number label from one value to another by a whole step each frame, then reports once.</summary>
public sealed class NumberRunning : Behaviour
{
    /// <summary>The label; the text on this object when left empty.</summary>
    public Text? text;

    /// <summary>Written before the number.</summary>
    public string prefix = "";

    /// <summary>Written after the number.</summary>
    public string suffix = "";

    /// <summary>A run time kept for the scene set-up; runs take theirs from <see cref="startRun"/>.</summary>
    public float timeRun;

    /// <summary>Group the digits by the current culture.</summary>
    public bool isDotFormat;

    private readonly NumberRun run = new();
    private Action? onRunDone;

    /// <summary>The value on show.</summary>
    public double numFrom => run.Current;

    /// <summary>The target of the run.</summary>
    public double numTo => run.Target;

    /// <summary>The amount added each frame.</summary>
    public int stepPerFrame => run.StepPerFrame;

    /// <summary>Whether a run is under way.</summary>
    public bool isRunning => run.IsRunning;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!text.IsAlive()) text = GetComponent<Text>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!run.IsRunning) return;
        if (run.Advance()) onRunDone?.Invoke();
        if (text.IsAlive()) text.Value = prefix + FormatNumber(run.Current) + suffix;
    }

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> over about <paramref name="time"/> seconds; <paramref name="onDone"/> runs once at the end, a run to the same value included.</summary>
    public void startRun(double from, double to, float time, Action? onDone)
    {
        // A replaced run never reports.
        onRunDone = onDone;
        run.Start(from, to, time, Time.DeltaTime);
    }

    /// <summary>Sets the label's text as given.</summary>
    public void setText(string value)
    {
        if (text.IsAlive()) text.Value = value;
    }

    /// <summary>Sets the prefix used from the next counted frame.</summary>
    public void setPrefix(string value) => prefix = value ?? "";

    /// <summary>Sets the suffix used from the next counted frame.</summary>
    public void setSuffic(string value) => suffix = value ?? "";

    internal string FormatNumber(double value) =>
        isDotFormat ? StringUtils.getNumberDot(value) : value.ToString("G15", CultureInfo.CurrentCulture);
}
