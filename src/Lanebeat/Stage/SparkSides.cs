namespace Lanebeat.Stage;

/// <summary>Which notes spark when hit: the opponent's too or not, and how many sparks a hit shows.</summary>
public readonly record struct SparkSides(bool Opponents, int PerHit);
