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
/// One function request to the hosted game backend's callback address, or a read of a backup object with the same
/// body and content type. The callback address is https, its host the key, the stage and the domain joined by dots,
/// its path the key, credential and secret; they come from the services settings. Without them nothing is sent and
/// the failure comes on a later frame. An answer past the backend's body cap counts as no answer. The address holds
/// the key and secret, so the log never names it, nor the error's own text, which can quote the host.
/// </summary>
public sealed class GameBackendCall
{
    public const string ContentType = "application/json;charset=utf-8";

    public Stage stage = Stage.LIVE;
    public string domain = PlatformServices.Settings.GameBackendDomain;
    public string api_key = PlatformServices.Settings.GameBackendKey;
    public string credential = PlatformServices.Settings.GameBackendCredential;
    public string credential_secret = PlatformServices.Settings.GameBackendSecret;
    public string backupServerUrl = PlatformServices.Settings.GameBackendBackupUrl;

    /// <summary>The callback address, or null when a setting is missing or would not make a plain host and path.</summary>
    public string? CallbackUrl()
    {
        if (api_key.Length == 0 || credential.Length == 0 || credential_secret.Length == 0 || domain.Length == 0) return null;
        var root = "https://" + api_key + "." + stage + "." + domain;
        if (!Uri.TryCreate(root, UriKind.Absolute, out var uri) || uri.Host.Length == 0 || uri.UserInfo.Length > 0
            || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        return root + "/callback/" + api_key + "/" + credential + "/" + credential_secret;
    }

    /// <summary>Starts the request on the host: a POST of the body, or with the backup on and an object named, a GET of that object.</summary>
    public void Send(Behaviour host, string json, Action<GameBackendAnswer>? onAnswer, Action? onFailed, string backupObject, bool useBackup)
    {
        var request = Build(json, backupObject, useBackup);
        if (request is null || !host.IsAlive())
        {
            Log.Warning("Game backend request not sent: its domain, key, credential or secret is not set in the services settings.");
            if (onFailed is not null) MainThread.Post(onFailed);
            return;
        }
        request.SetHeader("Content-Type", ContentType);
        request.MaxResponseBytes = WebRequestTransport.MaxAnswerBytes;
        host.StartRoutine(Run(request.Send(), onAnswer, onFailed));
    }

    private WebRequest? Build(string json, string backupObject, bool useBackup)
    {
        var body = new UTF8Encoding(false).GetBytes(json);
        if (useBackup && backupObject.Length > 0)
        {
            var backup = SafeBase(backupServerUrl);
            return backup is null || !PlainFileName.Is(backupObject) ? null : WebRequest.Get(backup + "/" + backupObject, body, ContentType);
        }
        var url = CallbackUrl();
        return url is null ? null : WebRequest.Post(url, body, ContentType);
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
