using System.Collections;
using System.Text.Json.Nodes;
using Lanebeat.Core;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>
/// Finds the player's country from the public address of the device, by one GET of "/json" on the geolocation
/// service (<see cref="ServicesSettings.GeoCountryHost"/>). Runs only while the backend switch is on.
/// </summary>
public static class GeoCountry
{
    /// <summary>The path asked for on the service's host.</summary>
    public const string Path = "/json";

    /// <summary>
    /// A routine that asks for the country and calls <paramref name="cb"/> once: with whether the service reported
    /// "success" and the country code it gave (null when it gave none). A failed request or an answer that is no JSON
    /// object is logged and calls back false with an empty code. With the switch off nothing is sent and nothing called.
    /// </summary>
    public static IEnumerator GetCurrentGeoCountry(Action<bool, string?> cb)
    {
        if (GameConstants.IS_CALL_API < 1) yield break;
        string? url = Address(PlatformServices.Settings.GeoCountryHost);
        if (url is null)
        {
            Log.Warning("Country lookup skipped: the geolocation host must be an https address.");
            cb(false, "");
            yield break;
        }
        var request = WebRequest.Get(url).Send();
        yield return request;
        if (request.Error is not null)
        {
            Log.Info("Country lookup failed: " + request.Error);
            cb(false, "");
            yield break;
        }
        if (!JsonTree.TryParse(request.Text, out var node) || node is not JsonObject answer)
        {
            Log.Warning("Country lookup answer is not a JSON object; no country is known.");
            cb(false, "");
            yield break;
        }
        string? code = answer.GetStringOrNull("countryCode");
        if (code is null && answer.Has("countryCode")) Log.Warning("Country lookup answer's country code is not readable text; no country is known.");
        cb(answer.GetStringOrNull("status") == "success", code);
    }

    /// <summary>The lookup address of an https host, or null for any other kind of address.</summary>
    public static string? Address(string? host)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri.GetLeftPart(UriPartial.Authority) + Path;
    }
}
