namespace Lanebeat.Engine.Services.Console;

/// <summary>A registered console command: its word, the description shown for it, and the operation it runs.</summary>
public sealed record DebugCommand(string Word, string Description, Delegate Operation)
{
    /// <summary>The types of the operation's arguments, in order.</summary>
    public IReadOnlyList<Type> ArgumentTypes { get; } = Operation.Method.GetParameters().Select(p => p.ParameterType).ToArray();
}
