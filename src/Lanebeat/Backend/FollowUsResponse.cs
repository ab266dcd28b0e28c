/*
 * Adds a subscription flag to the inherited success flag; both start false.
 */
namespace Lanebeat.Backend;

public sealed class FollowUsResponse : GeneralResponse
{
    public bool subscribed;

    public bool Subscribed => subscribed;
}
