namespace Lanebeat.Engine.Services.Console;

/// <summary>The in-game debug console: commands registered by word, run from typed lines.</summary>
public interface IDebugConsole
{
    /// <summary>The registered commands, in registration order.</summary>
    IReadOnlyList<DebugCommand> Commands { get; }

    /// <summary>Registers an operation under a word; its parameters (int, float, double, bool, string) are the typed arguments.</summary>
    void Register(string word, string description, Delegate operation);

    /// <summary>Runs a typed line: the word, then the arguments separated by spaces.</summary>
    DebugCommandResult Execute(string line);
}
