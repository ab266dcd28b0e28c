namespace Lanebeat.Backend;

/// <summary>The base of the backend client interfaces.</summary>
public interface IApiClient;
