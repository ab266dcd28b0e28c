namespace Lanebeat.Social;

/// <summary>Told the new player name after a save.</summary>
public delegate void PlayerNameChangedHandler(string newName);
