namespace Lanebeat.Stage;

/// <summary>One countdown before play: how long it waits, and whether it resumes (music at once) or starts fresh (notes first, music one travel time later).</summary>
public readonly record struct Countdown(int id, float delay, bool resume);
