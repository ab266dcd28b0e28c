namespace Lanebeat.Backend;

public sealed class SendFeedbackResponse : GeneralResponse
{
    public string id = "";
    public string message = "";

    public bool Success => success;

    public string FeedbackId => id;

    /// <summary>The backend's text for the player when the feedback was not taken.</summary>
    public string Message => message;
}
