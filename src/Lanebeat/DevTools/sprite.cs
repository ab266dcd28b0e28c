using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

#pragma warning disable CS8981 // the template names this marker in lower case
/// <summary>A marker of the template's effects; it does nothing.</summary>
public sealed class sprite : Behaviour;
#pragma warning restore CS8981
