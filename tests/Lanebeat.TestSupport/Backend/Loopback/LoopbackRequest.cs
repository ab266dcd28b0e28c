using System.Text;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>One request as the loopback server read it off the wire.</summary>
public sealed record LoopbackRequest(string Method, string Path, string Query, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body)
{
    /// <summary>The body decoded as UTF-8.</summary>
    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The value of a header, name case ignored; null when absent.</summary>
    public string? Header(string name) =>
        Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>The query's entries in wire order, values decoded.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> QueryEntries =>
        Query.Length == 0 ? [] : Query.Split('&').Select(part =>
        {
            int eq = part.IndexOf('=');
            return eq < 0 ? new KeyValuePair<string, string>(part, "") : new(part[..eq], Uri.UnescapeDataString(part[(eq + 1)..]));
        }).ToArray();
}
