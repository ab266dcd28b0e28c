namespace Lanebeat.WindowTests;

/// <summary>
/// Tests that start a host share the engine's static state, so they run one at a time; on a display of their own,
/// so they do not wait for the windows of the other test assemblies.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection : ICollectionFixture<Lanebeat.Tests.OwnDisplay>;
