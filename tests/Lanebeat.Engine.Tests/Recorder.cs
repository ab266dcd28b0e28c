using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests;

/// <summary>Writes each lifecycle callback it receives to one log, as "Name.Callback"; a new host clears the log.</summary>
public sealed class Recorder : Behaviour
{
    static Recorder() => StaticState.OnReset(() => Log = new List<string>());

    /// <summary>The callbacks of every recorder since the host started, in order.</summary>
    public static List<string> Log { get; private set; } = new();

    /// <summary>Writes a marker line (a frame boundary, say) between callbacks.</summary>
    public static void Mark(string text) => Log.Add(text);

    protected internal override void Awake() => Write(nameof(Awake));
    protected internal override void OnEnable() => Write(nameof(OnEnable));
    protected internal override void Start() => Write(nameof(Start));
    protected internal override void Update() => Write(nameof(Update));
    protected internal override void OnDisable() => Write(nameof(OnDisable));
    protected internal override void OnDestroy() => Write(nameof(OnDestroy));

    private void Write(string callback) => Log.Add($"{Name}.{callback}");
}
