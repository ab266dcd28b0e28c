namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>A fetched remote configuration value: its key, its JSON text (empty when none) and where it came from.</summary>
public sealed record RemoteConfigValue(string Key, string Json, RemoteValueOrigin Origin);
