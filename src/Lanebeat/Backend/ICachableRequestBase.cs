namespace Lanebeat.Backend;

/// <summary>The base of requests that can keep an answer.</summary>
public interface ICachableRequestBase;
