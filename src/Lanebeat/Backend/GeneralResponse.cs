using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>An answer that says itself whether the backend accepted the request.</summary>
public class GeneralResponse : IJsonData
{
    public bool success;
}
