namespace Lanebeat.Engine.Services.Console;

/// <summary>What running a typed line gave: success, and a line to show.</summary>
public sealed record DebugCommandResult(bool Succeeded, string Message);
