using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Backend;

/// <summary>The transport of the song-data web service; a surviving component, the one created last is <see cref="Instance"/>.</summary>
public sealed class GSRestAPI : Behaviour
{
    static GSRestAPI()
    {
        StaticState.OnReset(() => Instance = null);
    }

    public static GSRestAPI? Instance { get; private set; }

    /// <summary>The settings this transport sends with.</summary>
    public GameBackendCall settings = new();

    /// <summary>When true, a request that names a backup object reads it from the backup store instead.</summary>
    public bool isUseBackupServer;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Instance = this;
    }

    /// <summary>Sends one function request; at most one callback runs, on a later frame, with the body of any status.</summary>
    public void GetRequest(string json, Action<string>? successCallback, Action? failCallback, string backupObject) =>
        Send(json, successCallback is null ? null : answer => successCallback(answer.Text), failCallback, backupObject);

    /// <summary>As <see cref="GetRequest"/>, handing on the status with the body.</summary>
    public void Send(string json, Action<GameBackendAnswer>? onAnswer, Action? onFailed, string backupObject) =>
        settings.Send(this, json, onAnswer, onFailed, backupObject, isUseBackupServer);
}
