namespace Lanebeat.Backend;

/// <summary>Registers an e-mail address for the game's news.</summary>
public sealed class FollowUsRequest : ExtendedRequest
{
    public string email = "";
}
