namespace Lanebeat.Engine.Hosting;

/// <summary>The windowing library could not open a window, most often because there is no display to open it on.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
