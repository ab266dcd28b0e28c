namespace Lanebeat.Stage;

/// <summary>
/// How long a box of the stage lives around its moment: it is spawned <see cref="LeadSeconds"/> before it (one
/// look-ahead) and leaves <see cref="SecondsPastLine"/> after it plus its length at <see cref="Speed"/>.
/// </summary>
public readonly record struct BoxLife(float Speed, float LeadSeconds, float SecondsPastLine);
