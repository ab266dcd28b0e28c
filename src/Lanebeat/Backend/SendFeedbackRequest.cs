using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>The body of a feedback post: the message alone, which identifies its sender itself.</summary>
public sealed class SendFeedbackRequest : IJsonData
{
    public Feedback feedback = new();
}
