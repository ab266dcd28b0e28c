using System.Collections;
using System.Text;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>
/// One function request to the hosted game backend's callback address, or a read of a backup object. The address,
/// key, credential and secret come from the services settings; without them, or with an address that is not https
/// (http only to this machine), nothing is sent and the failure comes on a later frame. An answer past the backend's
/// body cap counts as no answer. The log never names the address, the error's own text or a body.
/// </summary>
public sealed class GameBackendCall
{
    public const string ContentType = "application/json;charset=utf-8";

    public Stage stage = Stage.LIVE;
    public string baseUrl = PlatformServices.Settings.GameBackendUrl;
    public string api_key = PlatformServices.Settings.GameBackendKey;
    public string credential = PlatformServices.Settings.GameBackendCredential;
    public string credential_secret = PlatformServices.Settings.GameBackendSecret;
    public string backupServerUrl = PlatformServices.Settings.GameBackendBackupUrl;

    /// <summary>The callback address, or null when a setting is missing or the base is not a safe address.</summary>
    public string? CallbackUrl()
    {
        if (api_key.Length == 0 || credential.Length == 0 || credential_secret.Length == 0) return null;
        var root = SafeBase(baseUrl.Replace("{stage}", stage.ToString(), StringComparison.Ordinal));
        return root is null ? null : root + "/callback/" + api_key + "/" + credential + "/" + credential_secret;
    }

    /// <summary>Starts the request on the host: a POST of the body, or with the backup on and an object named, a GET of that object.</summary>
    public void Send(Behaviour host, string json, Action<GameBackendAnswer>? onAnswer, Action? onFailed, string backupObject, bool useBackup)
    {
        var request = Build(json, backupObject, useBackup);
        if (request is null || !host.IsAlive())
        {
            Log.Warning("Game backend request not sent: its address, key, credential or secret is not set in the services settings.");
            if (onFailed is not null) MainThread.Post(onFailed);
            return;
        }
        request.SetHeader("Content-Type", ContentType);
        request.MaxResponseBytes = WebRequestTransport.MaxAnswerBytes;
        host.StartRoutine(Run(request.Send(), onAnswer, onFailed));
    }

    private WebRequest? Build(string json, string backupObject, bool useBackup)
    {
        if (useBackup && backupObject.Length > 0)
        {
            var backup = SafeBase(backupServerUrl);
            return backup is null || !PlainFileName.Is(backupObject) ? null : WebRequest.Get(backup + "/" + backupObject);
        }
        var url = CallbackUrl();
        return url is null ? null : WebRequest.Post(url, new UTF8Encoding(false).GetBytes(json), ContentType);
    }

    private static IEnumerator Run(WebRequest request, Action<GameBackendAnswer>? onAnswer, Action? onFailed)
    {
        try
        {
            yield return request;
            if (request.StatusCode == 0 && request.Error is not null)
            {
                Log.Warning("Error While Sending: the game backend could not be reached.");
                onFailed?.Invoke();
                yield break;
            }
            onAnswer?.Invoke(new GameBackendAnswer(request.StatusCode, request.Text));
        }
        finally
        {
            request.Abort();
        }
    }

    private static string? SafeBase(string address) => BackendEndpoint.IsSafeBase(address) ? address.TrimEnd('/') : null;
}
