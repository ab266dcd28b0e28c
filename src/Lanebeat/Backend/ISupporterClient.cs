namespace Lanebeat.Backend;

/// <summary>The support service: feedback, the news e-mail, subscriptions and what it knows of this device's player.</summary>
public interface ISupporterClient : IApiClient
{
    void SendFeedback(SendFeedbackRequest request, Action<SendFeedbackResponse>? onSuccess, Action? onFailed);

    void FollowUs(FollowUsRequest request, Action<FollowUsResponse>? onSuccess, Action? onFailed);

    void Subscribe(Action<GeneralResponse>? onSuccess, Action? onFailed);

    void Unsubscribe(Action<GeneralResponse>? onSuccess, Action? onFailed);

    void GetUserInformation(Action<GetUserInformationResponse>? onSuccess, Action? onFailed);
}
