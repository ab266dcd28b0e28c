namespace Lanebeat.Stage;

/// <summary>
/// How long a box of the stage lives: it is spawned <see cref="LeadSeconds"/> before its moment (one look-ahead) and
/// leaves once it has travelled <see cref="TravelSeconds"/> (from its spawn point to the exit line) and then
/// <see cref="LengthsTravelled"/> of its own lengths further at <see cref="Speed"/>.
/// </summary>
public readonly record struct BoxLife(float Speed, float LeadSeconds, float TravelSeconds, int LengthsTravelled);
