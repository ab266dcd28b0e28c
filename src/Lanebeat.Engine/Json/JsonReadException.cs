namespace Lanebeat.Engine.Json;

/// <summary>Raised when JSON text is malformed or a value is not of the kind the reader wants.</summary>
public sealed class JsonReadException : Exception
{
    /// <summary>Makes the exception with a message that says what was wanted and what was found.</summary>
    public JsonReadException(string message, Exception? inner = null) : base(message, inner) { }
}
