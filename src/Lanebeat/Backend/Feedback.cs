/*
 * Holds one feedback message in plain fields, with properties that read and write those same
 * fields.
 */
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>One feedback message with the device and game that sent it.</summary>
public sealed class Feedback
{
    public string userId;
    /// <summary>
    /// Kept as the enum's number: setting Type to Bug stores 1, and an undefined number casts back
    /// without an error.
    /// </summary>
    public int type;
    public string gamePackageId;
    public string email = "";
    public string content = "";

    public Feedback()
    {
        userId = PlatformServices.Device.DeviceId;
        gamePackageId = PlatformServices.Device.ApplicationId;
    }

    public FeedbackType Type
    {
        get => (FeedbackType)type;
        set => type = (int)value;
    }

    public string Email
    {
        get => email;
        set => email = value;
    }

    public string Content
    {
        get => content;
        set => content = value;
    }
}
