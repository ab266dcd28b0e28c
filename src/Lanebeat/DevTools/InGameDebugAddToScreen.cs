using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>A marker the debug set-up places on screen; it does nothing.</summary>
public sealed class InGameDebugAddToScreen : Behaviour;
