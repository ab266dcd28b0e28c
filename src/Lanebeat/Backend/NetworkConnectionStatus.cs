using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>
/// Tells whether the network can be reached by downloading one address: a one-shot check with a yes-or-no answer,
/// and a periodic ping that keeps <see cref="isConnected"/> and stops itself after a run of failures. A download fails
/// on no connection or a status of 400 or more; while the platform reports the network unreachable, nothing is
/// downloaded and every check fails.
/// </summary>
public class NetworkConnectionStatus : Behaviour
{
    public static NetworkConnectionStatus? ins;

    static NetworkConnectionStatus()
    {
        StaticState.OnReset(() => ins = null);
    }

    private bool isActive;
    public bool isConnected = true;
    public string checkNetworkURL = "";
    public float currentTime;
    public float checkNetworkTime = 10f;
    public int numberError;
    public int checkNetworkCount = 3;
    public bool activeOnEnable;

    /// <summary>True while the periodic ping runs.</summary>
    public bool IsActive => isActive;

    protected override void OnEnable()
    {
        if (activeOnEnable) isActive = true;
    }

    protected override void Start() => ins = this;

    protected override void Update()
    {
        if (!isActive) return;
        currentTime += Engine.Timing.Time.DeltaTime;
        if (currentTime <= checkNetworkTime) return;
        StartRoutine(PingRoutine());
        currentTime = 0;
    }

    /// <summary>Downloads the address once and answers, later, whether it came.</summary>
    public void checkNetwork(Action<bool> callback) => StartRoutine(CheckNetworkRoutine(callback));

    public void SetActive(bool active) => isActive = active;

    private IEnumerator CheckNetworkRoutine(Action<bool> callback)
    {
        if (NetworkState.IsInternetUnavailable())
        {
            // Answered on the next frame, as a download would be: callers count on the answer coming later.
            yield return Wait.NextFrame;
            callback(false);
            yield break;
        }
        var download = Download();
        yield return download;
        callback(download.Error is null);
    }

    private IEnumerator PingRoutine()
    {
        bool reached = false;
        if (!NetworkState.IsInternetUnavailable())
        {
            var download = Download();
            yield return download;
            reached = download.Error is null;
        }
        numberError = reached ? 0 : numberError + 1;
        if (numberError < checkNetworkCount)
        {
            isConnected = true;
            yield break;
        }
        isConnected = false;
        Log.Info("CHECKED NETWORK ERROR :: PING URL " + checkNetworkURL);
        isActive = false;
    }

    private WebRequest Download() => WebRequest.Get(checkNetworkURL).Send();
}
