using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.Device;

/// <summary>No game services on a desktop: the player is never signed in. With a name set it is the tests' signed-in double.</summary>
public sealed class LocalGameServicesUser : IGameServicesUser
{
    /// <summary>Not signed in, unless a name is given.</summary>
    public LocalGameServicesUser(string? signedInAs = null)
    {
        UserName = signedInAs ?? "";
    }

    /// <inheritdoc/>
    public bool IsSignedIn => UserName.Length > 0;

    /// <inheritdoc/>
    public string UserName { get; }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> onDone) => MainThread.Post(() => onDone(IsSignedIn));
}
