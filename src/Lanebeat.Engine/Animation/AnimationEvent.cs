namespace Lanebeat.Engine.Animation;

/// <summary>A call made when a clip's playback passes a time: the named method on the animated object's components, with an optional argument.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
