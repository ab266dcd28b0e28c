using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// The state machine an animator runs: parameters with defaults, states named as their clips, transitions,
/// and the default state entered first. Built in code or read from JSON (<see cref="AnimatorControllerJson"/>).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name = "") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; set; }

    /// <summary>The declared parameters, in order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states, in order.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The transitions, in the order they are tried (from-any ones are tried before a state's own).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state entered first; the first state unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The clips of the states, in order.</summary>
    public IReadOnlyList<AnimationClip> Clips => states.Select(s => s.Clip).ToList();

    /// <summary>Declares a parameter (a second declaration of a name replaces the first).</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }

    /// <summary>Adds a state for a clip and returns it.</summary>
    public AnimatorState AddState(AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        if (FindState(clip.Name) is not null) Log.Warning($"Animator controller '{Name}' has two states named '{clip.Name}'; the first is used.");
        var state = new AnimatorState(clip) { Speed = speed, SpeedParameter = speedParameter };
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition; one with neither trigger nor exit time would fire at once forever and is refused.</summary>
    public AnimatorController AddTransition(string? from, string to, string? trigger = null, float? exitTime = null)
    {
        if (trigger is null && exitTime is null)
        {
            Log.Warning($"Animator controller '{Name}': a transition to '{to}' needs a trigger or an exit time; it is left out.");
            return this;
        }
        transitions.Add(new AnimatorTransition(from, to, trigger, exitTime));
        return this;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        // Looked up by every transition taken in play: a plain loop, with no closure made.
        foreach (var state in states)
            if (state.Name == name) return state;
        return null;
    }

    /// <summary>The state entered first, or null for a controller without states.</summary>
    public AnimatorState? EntryState => (DefaultState is null ? null : FindState(DefaultState)) ?? states.FirstOrDefault();
}
