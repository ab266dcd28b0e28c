namespace Lanebeat.Core.Activities;

/// <summary>Declares the activity kinds a handler class takes; a subclass does not inherit the declaration.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ActivityHandlerAttribute(params Type[] activityTypes) : Attribute
{
    public IReadOnlyList<Type> ActivityTypes { get; } = activityTypes;

    /// <summary>Kinds are told apart by class name only.</summary>
    public bool CanHandle(Type activityType) => ActivityTypes.Any(t => t.Name == activityType.Name);
}
