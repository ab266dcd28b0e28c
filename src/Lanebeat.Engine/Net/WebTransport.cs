namespace Lanebeat.Engine.Net;

/// <summary>The transport that new web requests go through.</summary>
public static class WebTransport
{
    private static readonly IWebTransport network = new HttpClientTransport();
    private static IWebTransport current = network;

    /// <summary>The transport in use: the network unless a host or test sets another.</summary>
    public static IWebTransport Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Goes back to the network transport; hosts call it when they start.</summary>
    internal static void Reset() => current = network;
}
