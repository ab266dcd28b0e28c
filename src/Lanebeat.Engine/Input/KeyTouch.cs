using System.Numerics;

namespace Lanebeat.Engine.Input;

/// <summary>The synthetic touch a held key makes: its finger id and its screen position.</summary>
public readonly record struct KeyTouch(int FingerId, Vector2 Position);
