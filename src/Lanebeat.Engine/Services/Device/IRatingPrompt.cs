namespace Lanebeat.Engine.Services.Device;

/// <summary>The store's prompt asking the player to rate the game.</summary>
public interface IRatingPrompt
{
    /// <summary>Asks for the prompt; the store decides whether it appears.</summary>
    void Request();
}
