using System.Text.Json.Nodes;
using Lanebeat.Core;
using Lanebeat.Progression;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Backend;

/// <summary>
/// The song-data web service's function requests: the cross-promotion list, the song catalogue update and one song's
/// chart. Nothing is sent while the backend switch is off, and then no callback runs. A chart is kept only when it
/// came with a 2xx status and reads as a chart; it is written atomically under a plain file name.
/// </summary>
public sealed class GSHelper : Singleton<GSHelper>
{
    public const string NoFunction = "No have function";
    public const string BannerBackupObject = "ads_master.json";

    public static JsonObject GetRequestBaseData() => new();

    /// <summary>The cross-promotion list request of a game and slot.</summary>
    public static JsonObject BannerRequestBody(string gameId, string adsId)
    {
        var body = GetRequestBaseData();
        body["get_banner_ads"] = true;
        body["gameId"] = gameId;
        body["adsId"] = adsId;
        return body;
    }

    /// <summary>An answer that carries no list: empty, the backend's "no function" notice, or "{}".</summary>
    public static bool IsNoBannerData(string? answer) => IsEmptyAnswer(answer) || answer == "{}";

    public void RQGetAdsData(string gameId, string adsId, Action<BannerDataList?>? callback)
    {
        var body = BannerRequestBody(gameId, adsId);
        if (Transport(callback is null ? null : () => callback(null)) is not { } transport) return;
        transport.isUseBackupServer = GameConstants.IS_USE_BACKUP_SERVER > 0;
        transport.GetRequest(body.ToJsonString(), answer =>
        {
            Log.Info("Banner + " + gameId + " - " + adsId + " : " + answer);
            callback?.Invoke(ReadBannerList(answer));
        }, () => callback?.Invoke(null), BannerBackupObject);
    }

    public void RQGetAllSongData(int version, int id, Action<bool>? callback)
    {
        var body = GetRequestBaseData();
        body["get_all_song_data"] = true;
        body["version"] = version;
        body["id"] = id;
        if (Transport(callback is null ? null : () => callback(false)) is not { } transport) return;
        string sent = body.ToJsonString();
        transport.Send(sent, answer => callback?.Invoke(StoreSongCatalogue(sent, answer)), () => callback?.Invoke(false), "");
    }

    public void RQGetSongData(string songID, Action<bool>? callback)
    {
        var body = GetRequestBaseData();
        body["get_song_data"] = true;
        body["song_id"] = songID;
        if (Transport(callback is null ? null : () => callback(false)) is not { } transport) return;
        transport.Send(body.ToJsonString(), answer => callback?.Invoke(StoreSongData(songID, answer)), () => callback?.Invoke(false), "");
    }

    /// <summary>The list of an answer, or null for an answer without data or one that is not the list's JSON.</summary>
    public static BannerDataList? ReadBannerList(string? answer)
    {
        if (IsNoBannerData(answer)) return null;
        try
        {
            return JsonRecord.Read<BannerDataList>(answer!);
        }
        catch (JsonReadException)
        {
            Log.Warning("Cross-promotion answer is not a banner list.");
            return null;
        }
    }

    private static bool IsEmptyAnswer(string? answer) => string.IsNullOrEmpty(answer) || answer.Contains(NoFunction, StringComparison.Ordinal);

    // Off: silent. No transport yet: one is made, and this request is answered empty at once.
    private static GSRestAPI? Transport(Action? answerEmpty)
    {
        if (GameConstants.IS_CALL_API < 1) return null;
        if (GSRestAPI.Instance.IsAlive()) return GSRestAPI.Instance;
        new GameObject(nameof(GSRestAPI)).AddComponent<GSRestAPI>();
        answerEmpty?.Invoke();
        return null;
    }

    private static bool StoreSongCatalogue(string sent, GameBackendAnswer answer)
    {
        Log.Info("ALL SONG DATA DOWNLOAD parrams : " + sent);
        Log.Info("ALL SONG DATA DOWNLOAD respons : " + answer.Text);
        if (!answer.IsSuccessStatus || IsEmptyAnswer(answer.Text)) return false;
        if (!JsonTree.TryParse(answer.Text, out var root) || root is not JsonObject catalogue) return false;
        int version = catalogue["new_version"] is JsonValue v && v.TryGetValue(out int n) ? n : 0;
        var songs = catalogue["list_songs"] as JsonArray ?? [];
        Log.Info("ALL SONG DATA DOWNLOAD new song count  : " + songs.Count + " new version " + version);
        foreach (var song in songs)
        {
            if (song is not JsonObject entry || entry["song_id"] is not JsonValue idValue) continue;
            var songId = idValue.ToString();
            if (!PlainFileName.Is(songId)) continue;
            GameStatic.setSongInfo(songId, entry.ToJsonString());
        }
        return true;
    }

    private static bool StoreSongData(string songID, GameBackendAnswer answer)
    {
        if (!answer.IsSuccessStatus || IsEmptyAnswer(answer.Text) || !PlainFileName.Is(songID)) return false;
        try
        {
            ChartParser.Parse(songID, answer.Text);
        }
        catch (JsonReadException)
        {
            Log.Warning("Song data for " + songID + " is not a chart; it is not kept.");
            return false;
        }
        return Music.DownloadedCharts.Write(songID, answer.Text);
    }
}
