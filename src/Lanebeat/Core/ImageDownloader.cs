using System.Collections;
using System.Numerics;
using System.Text;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core;

/// <summary>
/// Keeps downloaded pictures and charts directly in the data folder and reads them back. Names are plain file
/// names (a leading "/" is allowed): one with a path separator or ".." is refused. Only https addresses (or http on
/// this machine) are fetched, and an answer past the engine's body cap (4 MB) is abandoned while it arrives. Every
/// write goes to a temporary file renamed over the old one, and every failure calls back false. Logs name the method
/// and path of a download, never its host.
/// </summary>
public static class ImageDownloader
{
    public const string ImageType = "image";
    public const string JsonType = "json";

    /// <summary>Downloads and saves the file, replacing one of the same name, then calls back whether that worked.</summary>
    public static WebRequest? download(string url, string imagePath, string type, Action<bool>? callback, bool flag = false)
    {
        Log.Info("Downloading...");
        return Start(url, imagePath, type, callback, keepExisting: false);
    }

    /// <summary>Downloads and saves the file unless one of that name is there already.</summary>
    public static WebRequest? download(string url, string imagePath, string type)
    {
        Log.Info("Downloading...");
        return Start(url, imagePath, type, null, keepExisting: true);
    }

    /// <summary>Downloads a picture and hands it over without saving it; the callback runs only on success.</summary>
    public static void LoadImgFromURL(string imgURL, Action<Texture2D> callback)
    {
        if (!IsSecureUrl(imgURL)) return;
        CoroutinerHost.StartRoutine(Fetch(WebRequest.Get(imgURL).Send(), callback));
    }

    /// <summary>The saved picture as a sprite covering it whole, pivot at the centre; null when missing, empty or undecodable.</summary>
    public static Sprite? loadSprite(string name)
    {
        var texture = LoadTexture(name);
        return texture is null ? null : new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>Shows the saved picture on the element; false when it is missing, empty or undecodable.</summary>
    public static bool loadImage(RawImage image, string name)
    {
        var texture = LoadTexture(name);
        if (texture is null) return false;
        image.Texture = texture;
        return true;
    }

    /// <summary>The saved text, or the empty text when it cannot be read.</summary>
    public static string loadText(string name)
    {
        var path = PathOf(name);
        if (path is null) return "";
        try
        {
            return PlainFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(e.Message);
            return "";
        }
    }

    public static bool isFileExist(string name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>Saves a chart text after checking that it is JSON; false when the name, the text or the write fails.</summary>
    public static bool writeText(string name, string text)
    {
        var path = PathOf(name);
        if (path is null) return false;
        if (!JsonTree.TryParse(text, out _))
        {
            Log.Error("Refusing to save " + name + ": the text is not JSON.");
            return false;
        }
        return WriteAtomically(path, new UTF8Encoding(false).GetBytes(text));
    }

    private static WebRequest? Start(string url, string imagePath, string type, Action<bool>? callback, bool keepExisting)
    {
        var path = PathOf(imagePath);
        if (path is null || !IsSecureUrl(url))
        {
            callback?.Invoke(false);
            return null;
        }
        var request = WebRequest.Get(url);
        Log.Info("URL :: " + request.Summary);
        CoroutinerHost.StartRoutine(Save(request.Send(), path, type, callback, keepExisting));
        return request;
    }

    private static IEnumerator Save(WebRequest request, string path, string type, Action<bool>? callback, bool keepExisting)
    {
        yield return request;
        if (request.Error is not null)
        {
            Log.Error("Download " + request.Summary + " failed: " + request.Error);
            callback?.Invoke(false);
            yield break;
        }
        if (keepExisting && File.Exists(path))
        {
            Log.Info("File exists :: " + path);
            yield break;
        }
        Log.Info("Download 100%, save image to disc ...");
        var content = Content(request, type);
        if (content is null || !WriteAtomically(path, content))
        {
            callback?.Invoke(false);
            yield break;
        }
        callback?.Invoke(true);
        Log.Info("Downloaded finish" + path);
    }

    private static byte[]? Content(WebRequest request, string type)
    {
        switch (type)
        {
            case ImageType:
                var texture = Decode(request.Data, request.Summary);
                if (texture is not null) return texture.EncodePng();
                Log.Error("Downloaded picture " + request.Summary + " could not be decoded.");
                return null;
            case JsonType:
                if (JsonTree.TryParse(request.Text, out _)) return request.Data;
                Log.Error("Downloaded chart " + request.Summary + " is not JSON.");
                return null;
            default:
                Log.Error("Unknown download type: " + type);
                return null;
        }
    }

    private static IEnumerator Fetch(WebRequest request, Action<Texture2D> callback)
    {
        yield return request;
        if (request.Error is not null)
        {
            Log.Error("Picture " + request.Summary + " failed: " + request.Error);
            yield break;
        }
        var texture = Decode(request.Data, request.Summary);
        if (texture is not null) callback(texture);
        else Log.Error("Picture " + request.Summary + " could not be decoded.");
    }

    private static Texture2D? LoadTexture(string name)
    {
        var path = PathOf(name);
        if (path is null) return null;
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(e.Message);
            return null;
        }
        return bytes.Length == 0 ? null : Decode(bytes, name);
    }

    private static Texture2D? Decode(byte[] bytes, string name)
    {
        bool jpeg = bytes.Length > 2 && bytes[0] == 0xFF && bytes[1] == 0xD8;
        return Texture2D.FromEncoded(bytes, jpeg ? ".jpg" : ".png", name);
    }

    private static bool WriteAtomically(string path, byte[] content)
    {
        try
        {
            PlainFile.Replace(path, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Saving " + path + " failed");
            return false;
        }
    }

    /// <summary>The file's full path in the data folder, or null (with an error) for a name that would leave it.</summary>
    private static string? PathOf(string name)
    {
        var bare = name.StartsWith('/') ? name[1..] : name;
        if (!PlainFileName.Is(bare))
        {
            Log.Error("Refused file name: " + name);
            return null;
        }
        return Path.Combine(DataPaths.PersistentDataPath, bare);
    }

    private static bool IsSecureUrl(string url)
    {
        if (SecureAddress.Is(url)) return true;
        Log.Error("Only https addresses, or http on this machine, are fetched.");
        return false;
    }
}
