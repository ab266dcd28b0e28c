using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>The e-mail the support service holds for this device (empty when none) and whether it is subscribed.</summary>
public sealed class GetUserInformationResponse : IJsonData
{
    public string email = "";
    public bool subscribed;

    public string Email => email;

    public bool Subscribed => subscribed;
}
