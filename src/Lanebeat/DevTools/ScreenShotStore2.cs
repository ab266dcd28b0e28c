using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>A marker of the store screenshot set-up; it does nothing.</summary>
public sealed class ScreenShotStore2 : Behaviour;
