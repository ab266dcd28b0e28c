namespace Lanebeat.Stage;

/// <summary>One countdown before play: how long it waits, and whether it resumes (three seconds) or starts fresh; the music then waits for whatever travel the notes still owe.</summary>
public readonly record struct Countdown(int id, float delay, bool resume);
