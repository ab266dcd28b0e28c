namespace Lanebeat.Engine.Services.Device;

/// <summary>The player's account at the platform's game services.</summary>
public interface IGameServicesUser
{
    /// <summary>True when signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's name; empty when not signed in.</summary>
    string UserName { get; }

    /// <summary>Tries to sign in; the callback gets the result once, on the main thread on a later frame.</summary>
    void Authenticate(Action<bool> onDone);
}
