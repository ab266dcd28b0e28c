using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services;
using Lanebeat.Progression;

namespace Lanebeat.Social;

/// <summary>
/// A player towards the leaderboards: display name, player id (the device's id) and the game's package id.
/// The record whose id is this device's shows the name stored now.
/// </summary>
public class GamePlayer
{
    private static GamePlayer? currentPlayer;

    static GamePlayer()
    {
        StaticState.OnReset(() => currentPlayer = null);
    }

    public string name;
    public string playerId;
    public string gamePackageId;

    public GamePlayer()
    {
        name = DataStores.Instance.GetPlayerProfileStore().GetPlayerName();
        playerId = PlatformServices.Device.DeviceId;
        gamePackageId = PlatformServices.Device.ApplicationId;
    }

    /// <summary>The run's local player, made on first read with the name stored then; score posts of the run all send it.</summary>
    public static GamePlayer CurrentPlayer
    {
        get => currentPlayer ??= new GamePlayer();
        set => currentPlayer = value;
    }

    /// <summary>The stored name for this device's record, the carried name for anyone else's.</summary>
    public string Name
    {
        get => IsMainPlayer ? DataStores.Instance.GetPlayerProfileStore().GetPlayerName() : name;
        set => name = value;
    }

    public string PlayerId => playerId;

    /// <summary>True when the id is exactly this device's id.</summary>
    public bool IsMainPlayer => string.Equals(playerId, PlatformServices.Device.DeviceId, StringComparison.Ordinal);
}
