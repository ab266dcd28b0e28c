using System.Collections;
using Lanebeat.Backend;
using Lanebeat.Core.Stores;
using Lanebeat.Progression;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Ads;

/// <summary>
/// Fills one image view with a picture from the web and shows or hides its own object by the outcome. Only https
/// (or http to this machine) is fetched, and a picture larger than <see cref="MaxBytes"/> is abandoned while it
/// arrives; a failed transfer hides the object and keeps the previous texture. What arrives is shown whatever it
/// holds (bytes that do not decode show a blank texture), but only a picture that decodes is kept as a copy. Every
/// load starts on the shown object, so one that failed does not stop the next.
/// </summary>
public class ImageLoader : Behaviour
{
    /// <summary>The largest picture accepted.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public RawImage? rawImage;

    private IFileStore? fileStore;

    /// <summary>Loads from the local copy when one is there, else downloads and keeps a copy at the path.</summary>
    public void LoadFromUrl(string? url, string localPath)
    {
        fileStore = DataStores.Instance.GetFileStore();
        if (string.IsNullOrEmpty(url))
        {
            GameObject.SetActive(false);
            return;
        }
        Begin(fileStore.Exists(localPath) ? LoadFromLocalFile(localPath) : DownloadImage(url, localPath));
    }

    public void LoadFromUrlWithoutCache(string? url) => Begin(DownloadImage(url, ""));

    public void SetBackgroundColor(Color color)
    {
        if (rawImage is not null) rawImage.Color = color;
    }

    // A routine does not start on a hidden object, and a failed load hides this one.
    private void Begin(IEnumerator load)
    {
        GameObject.SetActive(true);
        StartRoutine(load);
    }

    private IEnumerator DownloadImage(string? imageUrl, string localFilePath)
    {
        if (!SecureAddress.Is(imageUrl))
        {
            Log.Info("Picture not fetched: not an https address.");
            GameObject.SetActive(false);
            yield break;
        }
        var request = WebRequest.Get(imageUrl!);
        request.MaxResponseBytes = MaxBytes;
        yield return request.Send();
        if (request.Error is not null || request.StatusCode is < 200 or >= 300)
        {
            Log.Info(request.Error ?? "HTTP status " + request.StatusCode);
            GameObject.SetActive(false);
            yield break;
        }
        Log.Info("Download " + imageUrl + " succes");
        var bytes = request.Data;
        bool decoded = Apply(bytes, new Uri(imageUrl!).AbsolutePath);
        if (decoded && !string.IsNullOrEmpty(localFilePath)) (fileStore ?? DataStores.Instance.GetFileStore()).Set(localFilePath, bytes);
    }

    private IEnumerator LoadFromLocalFile(string localImageUrl)
    {
        Log.Info("LOAD FROM LOCAL: " + localImageUrl);
        byte[] bytes;
        try
        {
            bytes = fileStore!.GetBytes(localImageUrl);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Local picture could not be read: " + e.Message);
            GameObject.SetActive(false);
            yield break;
        }
        Apply(bytes, localImageUrl);
        yield return null;
    }

    // The loader shows what arrived whatever it holds; bytes that are no picture give a blank 1 x 1 texture.
    private bool Apply(byte[] bytes, string name)
    {
        bool jpeg = bytes.Length > 2 && bytes[0] == 0xFF && bytes[1] == 0xD8;
        var texture = Texture2D.FromEncoded(bytes, jpeg ? ".jpg" : ".png", name);
        if (texture is null) Log.Info("Picture could not be decoded.");
        GameObject.SetActive(true);
        if (rawImage is not null) rawImage.Texture = texture ?? new Texture2D(1, 1, name: name);
        return texture is not null;
    }

}
