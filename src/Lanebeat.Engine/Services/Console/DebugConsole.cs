/*
 * Keeps a list of commands and runs them from typed lines. Register admits a command only when its
 * word has no whitespace and its parameter types are supported, and Execute relies on both when it
 * splits the line and converts the pieces. Execute finds the command by exact, case-sensitive
 * word, checks the argument count, converts each argument and then invokes the delegate.
 */
using System.Globalization;
using System.Reflection;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Services.Console;

/// <summary>The console's registry: typed arguments are converted in the invariant culture; bad lines get a message, never a crash.</summary>
public sealed class DebugConsole : IDebugConsole
{
    /// <summary>
    /// Keep in step with TryConvert and TypeName, whose last case treats a type as text: a type
    /// added only here would hand the delegate a string, and the ArgumentException from
    /// DynamicInvoke is not caught in Execute.
    /// </summary>
    private static readonly Type[] supported = { typeof(int), typeof(float), typeof(double), typeof(bool), typeof(string) };
    private readonly List<DebugCommand> commands = new();

    /// <inheritdoc/>
    public IReadOnlyList<DebugCommand> Commands => commands;

    /// <inheritdoc/>
    public void Register(string word, string description, Delegate operation)
    {
        var command = new DebugCommand(word, description, operation);
        if (string.IsNullOrWhiteSpace(word) || word.Any(char.IsWhiteSpace) || command.ArgumentTypes.Any(t => !supported.Contains(t)))
        {
            Log.Warning($"Console command '{word}' was not registered: its word or argument types are not supported.");
            return;
        }
        // Removing before adding keeps words unique; a replaced command moves to the end of the
        // list.
        if (commands.RemoveAll(c => c.Word == word) > 0) Log.Warning($"Console command '{word}' was registered again; the new one replaces it.");
        commands.Add(command);
    }

    /// <inheritdoc/>
    public DebugCommandResult Execute(string line)
    {
        // Runs of spaces collapse and quotes have no meaning, so a text argument cannot contain a
        // space.
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) return new DebugCommandResult(false, "Type a command.");
        var command = commands.FirstOrDefault(c => c.Word == parts[0]);
        if (command is null) return new DebugCommandResult(false, $"Unknown command '{parts[0]}'.");
        var types = command.ArgumentTypes;
        string usage = $"{command.Word} {string.Join(" ", types.Select(t => "<" + TypeName(t) + ">"))}".TrimEnd();
        if (parts.Length - 1 != types.Count) return new DebugCommandResult(false, "Usage: " + usage);
        var arguments = new object[types.Count];
        for (int i = 0; i < types.Count; i++)
        {
            if (!TryConvert(parts[i + 1], types[i], out var value)) return new DebugCommandResult(false, $"'{parts[i + 1]}' is not a{(TypeName(types[i]) == "int" ? "n" : "")} {TypeName(types[i])}. Usage: {usage}");
            arguments[i] = value;
        }
        try
        {
            // An exception thrown inside the operation arrives wrapped in
            // TargetInvocationException, hence the unwrapping below; a return value is dropped.
            command.Operation.DynamicInvoke(arguments);
            return new DebugCommandResult(true, command.Description);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"Console command '{command.Word}' failed");
            return new DebugCommandResult(false, $"'{command.Word}' failed: {(e.InnerException ?? e).Message}");
        }
    }

    private static string TypeName(Type type) =>
        type == typeof(int) ? "int" : type == typeof(float) ? "float" : type == typeof(double) ? "double" : type == typeof(bool) ? "bool" : "text";

    /// <summary>
    /// The invariant culture reads 1.5 alike on every machine. As an int, 1.5 or an out-of-range
    /// number fails, leaving a default value the caller must ignore.
    /// </summary>
    private static bool TryConvert(string text, Type type, out object value)
    {
        var culture = CultureInfo.InvariantCulture;
        bool ok;
        (ok, value) = type switch
        {
            _ when type == typeof(int) => (int.TryParse(text, NumberStyles.Integer, culture, out var i), (object)i),
            _ when type == typeof(float) => (float.TryParse(text, NumberStyles.Float, culture, out var f), f),
            _ when type == typeof(double) => (double.TryParse(text, NumberStyles.Float, culture, out var d), d),
            _ when type == typeof(bool) => (bool.TryParse(text, out var b), b),
            _ => (true, text),
        };
        return ok;
    }
}
