namespace Lanebeat.Backend;

/// <summary>Asks what the support service knows of this device's player.</summary>
public sealed class GetUserInformationRequest : ExtendedRequest
{
    public OrderedDictionary<string, string?> ToQuery() => new()
    {
        ["os"] = os,
        ["deviceId"] = deviceId,
        ["gamePackageId"] = gamePackageId,
    };
}
