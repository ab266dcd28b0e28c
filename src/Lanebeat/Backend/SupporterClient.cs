/*
 * Maps each support action to one HTTP call: a method pairs a path with a request object and hands
 * both, with the caller's optional callbacks, to the inherited Post or Get.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>The support service under "/supporter", with its own token.</summary>
public sealed class SupporterClient : ApiClientBase, ISupporterClient
{
    public SupporterClient(Behaviour host) : base(host) { }

    protected override string BasePath => "/supporter";

    /// <summary>
    /// Read from the settings on each access, not stored at construction.
    /// </summary>
    protected override string AccessToken => PlatformServices.Settings.SupportToken;

    public void SendFeedback(SendFeedbackRequest request, Action<SendFeedbackResponse>? onSuccess, Action? onFailed) =>
        Post("/feedback", request, onSuccess, onFailed);

    public void FollowUs(FollowUsRequest request, Action<FollowUsResponse>? onSuccess, Action? onFailed) =>
        Post("/follow-us", request, onSuccess, onFailed);

    public void Subscribe(Action<GeneralResponse>? onSuccess, Action? onFailed) =>
        Post("/subscribe", new SubscribeRequest(), onSuccess, onFailed);

    public void Unsubscribe(Action<GeneralResponse>? onSuccess, Action? onFailed) =>
        Post("/unsubscribe", new UnsubscribeRequest(), onSuccess, onFailed);

    /// <summary>
    /// Unlike the posts, this sends its request's fields as query values, so they become part of
    /// the address.
    /// </summary>
    public void GetUserInformation(Action<GetUserInformationResponse>? onSuccess, Action? onFailed) =>
        Get("/user-information", new GetUserInformationRequest().ToQuery(), onSuccess, onFailed);
}
