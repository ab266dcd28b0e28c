namespace Lanebeat.WindowTests;

/// <summary>Tests that start a host share the engine's static state, so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
